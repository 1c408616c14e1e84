namespace Brevok.Game.progression;

/// <summary>One login day ("Data/DailyLoginRewards") or one gold-for-video step ("Data/DailyGoldByAdsRewards").</summary>
public class DailyLoginDefinition : IComparable<DailyLoginDefinition>
{
    public int id;
    public string name = "";
    public List<int> rewardTypes = new();
    public List<int> rewardIds = new();
    public List<int> rewardValues = new();

    public int CompareTo(DailyLoginDefinition? other) => other == null ? 1 : id.CompareTo(other.id);

    public List<RewardInfo> GetRewards() =>
        RewardLists.Build(rewardTypes?.ToArray(), rewardIds?.ToArray(), rewardValues?.ToArray(), null, "daily reward " + id);

    public List<RewardInfo> ClaimRewards(List<RewardInfo>? pPrePicked)
    {
        var list = pPrePicked != null && pPrePicked.Count > 0 ? pPrePicked : GetRewards();
        return LogicAPI.ClaimRewards(list, false);
    }
}
