namespace Brevok.Game.battle.units.views;

/// <summary>A fighter with two blows and a critical one, who remembers which way it fell.</summary>
public class SpineAnimUnit45 : SpineAnimUnit2
{
    // The same figure and animations as unit 2's; only the record differs.
}
