/*
 * Turns a record's parallel reward lists into RewardInfo objects and grants them, or grants
 * ready-made ones when a non-empty list is passed in.
 */
namespace Brevok.Game.progression;

public partial class DailyLoginDefinition
{
    public List<RewardInfo> GetRewards() =>
        RewardLists.Build(rewardTypes?.ToArray(), rewardIds?.ToArray(), rewardValues?.ToArray(), null, "daily reward " + id);

    public List<RewardInfo> ClaimRewards(List<RewardInfo>? pPrePicked)
    {
        var list = pPrePicked != null && pPrePicked.Count > 0 ? pPrePicked : GetRewards();
        return LogicAPI.ClaimRewards(list, false);
    }
}
