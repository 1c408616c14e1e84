namespace Brevok.Game.progression;

/// <summary>One record of "Data/LootBoxes"; its reward table is filled from "Data/LootBoxRewards" at load.</summary>
public class LootBoxDefinition : IComparable<LootBoxDefinition>
{
    public int id;
    public string name = "";
    public List<LootBoxRewardDefinition> rewards = new();

    public int CompareTo(LootBoxDefinition? other) => other == null ? 1 : id.CompareTo(other.id);
}
