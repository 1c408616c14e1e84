/*
 * Holds the loaded values that MaterialItemData uses for texts and price.
 */
namespace Brevok.Game.progression;

/// <summary>One record of "Data/Materials".</summary>
public class MaterialItemDefinition
{
    public int id;
    public string name = "";
    public int[]? missionIds;
    public int sellCost;
}
