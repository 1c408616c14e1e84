namespace Brevok.Game.progression;

/// <summary>One record of "Data/SpecialPacks": a bundle sold through the store for a limited time.</summary>
public class SpecialPackDefinition : IComparable<SpecialPackDefinition>
{
    public int id;
    public string name = "";
    public string sku = "";
    public float cost;
    public int sale;
    public int timeExist;
    public int[]? rewardTypes;
    public int[]? rewardIds;
    public int[]? rewardValues;
    public int unlockByMission;

    public int CompareTo(SpecialPackDefinition? other) => other == null ? 1 : id.CompareTo(other.id);
}
