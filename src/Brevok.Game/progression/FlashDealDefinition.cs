using Brevok.Engine;

namespace Brevok.Game.progression;

/// <summary>One record of "Data/FlashDeals": a reward sold for gold in one of the shop's four deal slots.</summary>
public class FlashDealDefinition
{
    public int id;
    public int rewardType;
    public int rewardId;
    public int rewardValue;
    public int chance;
    public int cost;

    public Sprite? GetIcon() => LogicAPI.GetRewardIcon(rewardType, rewardId);
    public string GetName() => LogicAPI.GetRewardName(rewardType, rewardId);
    public RewardInfo GetReward() => new(rewardType, rewardId, rewardValue, 100);

    public RewardInfo ClaimReward(RewardInfo? pPrePickedReward)
    {
        var reward = pPrePickedReward ?? GetReward();
        LogicAPI.GameData?.WaitForAutoBackup(true);
        ProgressionAnalytics.LogBackend("total_buy_in_shop");
        ProgressionAnalytics.LogBackend(string.Format("buy_flash_pack_{0}", id));
        return LogicAPI.ClaimReward(reward, false);
    }
}
