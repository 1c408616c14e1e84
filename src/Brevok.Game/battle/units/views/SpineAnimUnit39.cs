namespace Brevok.Game.battle.units.views;

/// <summary>The red army soldier: shots (also the critical one), a bayonet blow, two falls and a reload.</summary>
public class SpineAnimUnit39 : SpineAnimUnit3
{
    // The same figure and animations as unit 3's; only the record differs.
}
