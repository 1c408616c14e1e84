namespace Brevok.Game.battle.units.views;

/// <summary>A fighter with a blow, a critical one, two falls and a skill.</summary>
public class SpineAnimUnit42 : SpineAnimUnit15
{
    // The same figure and animations as unit 15's; only the record differs.
}
