namespace Brevok.Game.progression;

/// <summary>One record of "Data/FreeMissions": the rewards of a map node that is opened by a tap.</summary>
public class FreeMissionDefinition : IComparable<FreeMissionDefinition>
{
    public int id;
    public int[]? rewardTypes;
    public int[]? rewardIds;
    public int[]? rewardValues;
    public int[]? bonusRewardTypes;
    public int[]? bonusRewardIds;
    public int[]? bonusRewardValues;
    public int fuelCost;

    public int CompareTo(FreeMissionDefinition? other) => other == null ? 1 : id.CompareTo(other.id);
}
