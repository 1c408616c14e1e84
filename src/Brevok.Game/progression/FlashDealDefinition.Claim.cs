/*
 * Gives a flash deal its icon and name and grants its reward, leaving the lookups to LogicAPI.
 */
using Brevok.Engine;

namespace Brevok.Game.progression;

public partial class FlashDealDefinition
{
    public Sprite? GetIcon() => LogicAPI.GetRewardIcon(rewardType, rewardId);
    public string GetName() => LogicAPI.GetRewardName(rewardType, rewardId);
    /// <summary>
    /// Makes a new object per call, because claiming a random reward writes the drawn id into it.
    /// </summary>
    public RewardInfo GetReward() => new(rewardType, rewardId, rewardValue, 100);

    public RewardInfo ClaimReward(RewardInfo? pPrePickedReward)
    {
        // A reward picked earlier wins, so the player gets the one already shown.
        var reward = pPrePickedReward ?? GetReward();
        LogicAPI.GameData?.WaitForAutoBackup(true);
        ProgressionAnalytics.LogBackend("total_buy_in_shop");
        ProgressionAnalytics.LogBackend(string.Format(System.Globalization.CultureInfo.InvariantCulture, "buy_flash_pack_{0}", id));
        return LogicAPI.ClaimReward(reward, false);
    }
}
