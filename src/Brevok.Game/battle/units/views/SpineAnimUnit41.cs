namespace Brevok.Game.battle.units.views;

/// <summary>A grenadier: shots, a butt blow, two falls, a reload, and a grenade in the hand until its skill throws it.</summary>
public class SpineAnimUnit41 : SpineAnimUnit14
{
    // The same figure and animations as unit 14's; only the record differs.
}
