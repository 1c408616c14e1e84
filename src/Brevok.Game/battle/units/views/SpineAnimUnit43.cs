namespace Brevok.Game.battle.units.views;

/// <summary>A dog handler: a lightning dog's bite and a stunning one, each with its sound, and two falls.</summary>
public class SpineAnimUnit43 : SpineAnimUnit17
{
    // The same figure and animations as unit 17's; only the record differs.
}
