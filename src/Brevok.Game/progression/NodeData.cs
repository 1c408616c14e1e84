/*
 * Keeps whether a map node is unlocked and its bonus claimed, and finds what the node leads to.
 * Its missionId is looked up in the campaign of the node's mode, either as a main mission or as a
 * free mission. The reward methods use only the free mission, and the unlock checks are handed to
 * the campaign.
 */
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>One node of an area map with its saved state.</summary>
public class NodeData : DataGroup
{
    private readonly BoolData mUnlocked;
    private readonly BoolData mClaimedBonusReward;
    private readonly NodeDefinition mBaseData;
    private readonly bool mInHardMode;

    public NodeData(int pId, NodeDefinition pDefinition, bool pInHardMode) : base(pId)
    {
        mBaseData = pDefinition;
        mInHardMode = pInHardMode;
        mUnlocked = addData(new BoolData(0, false));
        mClaimedBonusReward = addData(new BoolData(1, false));
    }

    public bool Unlocked => mUnlocked.getValue();
    public bool ClaimedBonusReward => mClaimedBonusReward.getValue();
    public bool InHardMode => mInHardMode;
    public NodeDefinition baseData => mBaseData;

    private CampaignGroup? Campaign => CampaignGroup.Of(mInHardMode);

    /// <summary>
    /// Does not test the unlock conditions; the two Check methods below answer that.
    /// </summary>
    public void Unlock()
    {
        mUnlocked.setValue(true);
        QGame.RaiseEvent(new MissionUnlockedEvent(getId()));
    }

    public MissionData? GetMissionData() => Campaign?.GetMainMissionById(mBaseData.missionId);

    public FreeMissionDefinition? GetFreeMissionDefinition() => Campaign?.GetFreeMission(mBaseData.missionId);

    public List<RewardInfo> GetMainRewards()
    {
        var fm = GetFreeMissionDefinition();
        // A node without a free mission gives an empty list, not null.
        if (fm == null) return new List<RewardInfo>();
        return RewardLists.Build(fm.rewardTypes, fm.rewardIds, fm.rewardValues, null, "free mission " + fm.id);
    }

    public List<RewardInfo> GetBonusRewards()
    {
        var fm = GetFreeMissionDefinition();
        if (fm == null || fm.bonusRewardTypes == null) return new List<RewardInfo>();
        // No ratios are passed and no draw follows, so unlike in MissionData each listed bonus is
        // paid.
        return RewardLists.Build(fm.bonusRewardTypes, fm.bonusRewardIds, fm.bonusRewardValues, null, "free mission " + fm.id);
    }

    public List<RewardInfo> ClaimRewards(List<RewardInfo>? pPrePicked)
    {
        // A null or empty pre-picked list means the node's own rewards.
        var list = pPrePicked != null && pPrePicked.Count > 0 ? pPrePicked : GetMainRewards();
        return LogicAPI.ClaimRewards(list, false);
    }

    public List<RewardInfo> ClaimBonusRewards(List<RewardInfo>? pPrePicked)
    {
        var list = pPrePicked != null && pPrePicked.Count > 0 ? pPrePicked : GetBonusRewards();
        // Set before the payout, so code run by the grant already sees the bonus as claimed.
        mClaimedBonusReward.setValue(true);
        return LogicAPI.ClaimRewards(list, false);
    }

    /// <summary>
    /// Without a campaign both checks answer false, which keeps the node locked.
    /// </summary>
    public bool CheckNodeCanUnlockByNearBy() => Campaign?.CheckNodeCanUnlockByNearBy(this) ?? false;
    public bool CheckNodeCanUnlockByClick() => Campaign?.CheckNodeCanUnlockByClick(this) ?? false;
}
