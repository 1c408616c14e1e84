/*
 * Pairs one level's reward record with a flag that lets it be claimed once. MilestonesGroup
 * creates it with the level as its id and calls Claim when the player reaches that level.
 */
using Brevok.Game.framework;

namespace Brevok.Game.progression;

public class MilestoneData : DataGroup
{
    private readonly BoolData mClaimed;
    private readonly MilestoneDefinition mBaseData;

    public MilestoneData(int pLevel, MilestoneDefinition pDefinition) : base(pLevel)
    {
        mBaseData = pDefinition;
        mClaimed = addData(new BoolData(0, false));
    }

    public MilestoneDefinition baseData => mBaseData;
    public bool Claimed => mClaimed.getValue();

    public int GetRequiredExp() => LogicAPI.CalcRequiredExpForPlayerLevelUp(mBaseData.level);

    /// <summary>
    /// With no game data loaded, experience counts as 0.
    /// </summary>
    public bool CanClaim() => !Claimed && (LogicAPI.GameData?.MilestonesGroup.PlayerEXP ?? 0) >= GetRequiredExp();

    public List<RewardInfo>? Claim()
    {
        if (!CanClaim()) return null;
        var rewards = RewardLists.Build(mBaseData.rewardTypes, mBaseData.rewardIds, mBaseData.rewardValues, null, "milestone " + mBaseData.level);
        // Set before the payout, so a level-up started by the rewards cannot claim this milestone
        // again.
        mClaimed.setValue(true);
        return LogicAPI.ClaimRewards(rewards, false);
    }
}
