/*
 * Adds an active flag and an item reward to a challenge. Active starts or stops the quest with a
 * clean counter, postLoad resumes an active one after loading, and Claim grants the rewards and
 * marks it finished.
 */
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>One of the day's quests: a challenge with an active flag, redrawn each game day.</summary>
public class DailyQuestData : ChallengeData
{
    private readonly BoolData mActive;
    private readonly DailyQuestDefinition mDefinition;

    public DailyQuestData(int pId, DailyQuestDefinition pDefinition) : base(pId, pDefinition)
    {
        mDefinition = pDefinition;
        mActive = addData(new BoolData(10, false));
    }

    public bool IsActive => mActive.getValue();

    public void Active(bool pValue)
    {
        // Switching in either direction wipes the finished mark and the progress, so a redrawn
        // quest starts from nothing.
        mFinished.setValue(false);
        mActive.setValue(pValue);
        mCounter.SetActive(pValue);
        mCounter.ResetCounter();
    }

    public override void postLoad()
    {
        base.postLoad();
        // Switches the counter on without ResetCounter, which would lose the loaded progress.
        if (IsActive) mCounter.SetActive(true);
    }

    public override List<RewardInfo> GetRewardInfos() =>
        RewardLists.Build(mDefinition.rewardTypes?.ToArray(), mDefinition.rewardIds?.ToArray(), mDefinition.rewardValues?.ToArray(), null, "daily quest " + getId());

    public override List<RewardInfo>? Claim()
    {
        if (!CanClaim()) return null;
        var granted = LogicAPI.ClaimRewards(GetRewardInfos(), false);
        // Must come before the check of the active quests below, or this quest would still count
        // as unfinished there.
        mFinished.setValue(true);
        onFinished?.Invoke();
        ProgressionAnalytics.LogBackend("complete_daily_quest", ProgressionAnalytics.Param("name", mBaseData.name));
        var active = LogicAPI.GameData?.ChallengesGroup.GetActiveDailyQuests();
        if (active != null && active.All(q => q.Finished)) ProgressionAnalytics.LogBackend("complete_all_daily_quests");
        return granted;
    }
}
