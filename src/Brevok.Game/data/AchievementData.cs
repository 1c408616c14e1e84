using Brevok.Game.progression;
using Brevok.Game.services;

namespace Brevok.Game.data;

/// <summary>
/// An achievement: a challenge with one reward that may wait for an earlier one. Until the earlier achievement is
/// claimed this one's counter stays off, so it neither counts nor is listed.
/// </summary>
public class AchievementData : ChallengeData
{
    private int mBondId;
    private AchievementData? mPreAchievementData;

    public AchievementData(int pId, AchievementDefinition pDefinition) : base(pId, pDefinition) { }

    private AchievementDefinition Definition => (AchievementDefinition)mBaseData;

    /// <summary>The achievement that follows this one in its chain; 0 when none.</summary>
    public int BondId => mBondId;
    public void SetBondId(int pId) => mBondId = pId;
    public bool HasBond() => mBondId > 0;
    public AchievementData? PreAchievement => mPreAchievementData;

    public override List<RewardInfo> GetRewardInfos() => new()
    {
        new RewardInfo(Definition.rewardType, Definition.rewardId, Definition.rewardValue, 100),
    };

    public override List<RewardInfo>? Claim()
    {
        if (!CanClaim()) return null;
        var rewards = LogicAPI.ClaimRewards(GetRewardInfos(), false);
        mFinished.setValue(true);
        onFinished?.Invoke();
        QFirebaseManager.LogEvent(TrackingConstants.EVENT_COMPLETE_ACHIEVEMENT, TrackingConstants.PARAM_NAME, mBaseData.name);
        return rewards;
    }

    public override void postLoad()
    {
        base.postLoad();
        int required = Definition.achievementRequired;
        if (required <= 0 && mPreAchievementData == null)
        {
            mCounter.SetActive(true);
            return;
        }
        if (required > 0 && mPreAchievementData == null)
        {
            mPreAchievementData = GameData.Instance?.ChallengesGroup.GetAchievementById(required);
            if (mPreAchievementData == null || mPreAchievementData == this)
            {
                mPreAchievementData = null;
                mCounter.SetActive(true);
                return;
            }
        }
        var pre = mPreAchievementData!;
        pre.SetBondId(getId());
        mCounter.SetActive(pre.Finished);
        // A restored save loads the same tree again: drop the earlier link before making a new one.
        pre.onFinished -= OnPreFinished;
        if (!pre.Finished) pre.onFinished += OnPreFinished;
    }

    private void OnPreFinished()
    {
        if (mPreAchievementData != null) mCounter.SetActive(mPreAchievementData.Finished);
    }
}
