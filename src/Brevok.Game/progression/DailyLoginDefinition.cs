/*
 * Holds the number and rewards of one step, ordered by id.
 */
namespace Brevok.Game.progression;

/// <summary>One login day ("Data/DailyLoginRewards") or one gold-for-video step ("Data/DailyGoldByAdsRewards").</summary>
public partial class DailyLoginDefinition : IComparable<DailyLoginDefinition>
{
    public int id;
    public string name = "";
    public List<int> rewardTypes = new();
    public List<int> rewardIds = new();
    public List<int> rewardValues = new();

    /// <summary>
    /// A record ranks above null, so sorting puts nulls first.
    /// </summary>
    public int CompareTo(DailyLoginDefinition? other) => other == null ? 1 : id.CompareTo(other.id);
}
