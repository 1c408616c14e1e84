/*
 * Books battle results for one mission and pays its rewards. Complete counts the play, and on a
 * win claims main and bonus rewards, raises the completion count, stores stars, claims finished
 * quests and raises the event; win or loss, it ends by saving. The completion count decides
 * whether the first-win or the repeat reward table applies, so its place in that order matters. A
 * separate daily play count, reset by CheckNewDay, drives the limits on plays per day.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>The saved record of one mission, and where a battle's result is booked.</summary>
public class MissionData : DataGroup
{
    private readonly IntegerData mCompletedCount;
    private readonly IntegerData mStarCount;
    private readonly ListIntegerData mBonusQuestsCompleted;
    private readonly IntegerData mPlayCount;
    private readonly IntegerData mPlayCountInDay;
    /// <summary>
    /// Day of the year of the last reset. It starts at 0, which no real day has, so the first
    /// CheckNewDay always resets.
    /// </summary>
    private readonly IntegerData mLastDay;

    private readonly MissionDefinition mBaseData;
    private readonly bool mInHardMode;
    /// <summary>
    /// These three lists are not registered with addData. Complete replaces the main and bonus
    /// lists on each win and leaves them as they are after a loss.
    /// </summary>
    private List<RewardInfo> mTempMainRewards = new();
    private List<RewardInfo> mTempBonusRewards = new();
    private List<RewardInfo> mTempQuestRewards = new();

    public MissionData(int pId, MissionDefinition pDefinition, bool pInHardMode) : base(pId)
    {
        mBaseData = pDefinition;
        mInHardMode = pInHardMode;
        mCompletedCount = addData(new IntegerData(0, 0).setRange(0, int.MaxValue));
        mStarCount = addData(new IntegerData(1, 0).setRange(0, 3));
        mBonusQuestsCompleted = addData(new ListIntegerData(2, 0));
        mPlayCount = addData(new IntegerData(3, 0).setRange(0, int.MaxValue));
        mPlayCountInDay = addData(new IntegerData(4, 0).setRange(0, int.MaxValue));
        mLastDay = addData(new IntegerData(5, 0));
    }

    /// <summary>A mission with no definition of its own (only its id).</summary>
    public MissionData(int pId) : this(pId, new MissionDefinition { id = pId }, false) { }

    public MissionDefinition baseData => mBaseData;
    public int CompletedCount => mCompletedCount.getValue();
    public int StarCount => mStarCount.getValue();
    public int PlayCount => mPlayCount.getValue();
    public int PlayCountInDay => mPlayCountInDay.getValue();
    public bool InHardMode => mInHardMode;
    public List<RewardInfo> tempMainRewards { get => mTempMainRewards; set => mTempMainRewards = value; }
    public List<RewardInfo> tempBonusRewards { get => mTempBonusRewards; set => mTempBonusRewards = value; }
    public List<RewardInfo> tempQuestRewards { get => mTempQuestRewards; set => mTempQuestRewards = value; }

    /// <summary>
    /// Looked up on each use by mode, and may be null, so callers must handle a missing campaign.
    /// </summary>
    private CampaignGroup? Campaign => CampaignGroup.Of(mInHardMode);

    /// <summary>Books a finished battle: 0 stars is a loss, anything above a win.</summary>
    public void Complete(int pStars, bool pIsBossMission, Dictionary<int, int>? pPowerupIds, Dictionary<int, int>? pTotalKills,
        bool pSpecialWaveActived, bool pUsedFood, bool pUsedRage, List<int>? pCompletedQuests)
    {
        // Both counters rise for losses as well as wins, so a lost battle also uses up a daily
        // play.
        mPlayCount.addValue(1);
        mPlayCountInDay.addValue(1);
        var gd = LogicAPI.GameData;
        var nameParam = ProgressionAnalytics.Param("name", mBaseData.name);
        if (pStars < 1)
        {
            ProgressionAnalytics.LogBoth("lost", nameParam);
            // These are the two missions the world-map tutorial points at; losing one teaches it again.
            if (!mInHardMode && (getId() == 15 || getId() == 116))
                gd?.TutorialsGroup.Reset(TutorialsGroup.WORLD_MAP);
        }
        else
        {
            // Must run before mCompletedCount rises: on the first win the count is still 0 and
            // GetMainRewards picks the 1st table. Raised earlier, the count would be 1 and the
            // repeat table would be paid.
            mTempMainRewards = ClaimRewards(null);
            mTempBonusRewards = ClaimBonusRewards(null);
            mCompletedCount.addValue(1);
            SetStar(pStars);
            if (pCompletedQuests != null)
                foreach (int q in pCompletedQuests) ClaimBonusQuest(q);
            // Raised after stars and quests are booked, so listeners see the mission's new state.
            // Missing dictionaries are sent as empty ones.
            QGame.RaiseEvent(new MissionCompletedEvent(this, pIsBossMission, pPowerupIds ?? new Dictionary<int, int>(), pTotalKills ?? new Dictionary<int, int>(), pSpecialWaveActived, pUsedFood, pUsedRage));
            ProgressionAnalytics.LogBoth("win", nameParam);
            // Dashes become underscores for the event names built below: a mission named "1-5"
            // gives complete_mission_1_5.
            string eventName = mBaseData.name.Replace("-", "_");
            // The count was raised above, so 1 means this was the first win.
            if (CompletedCount == 1)
            {
                ProgressionAnalytics.LogBoth("complete_mission", nameParam);
                ProgressionAnalytics.LogBackend(string.Format(CultureInfo.InvariantCulture, "complete_mission_{0}", eventName));
            }
            // Missing game data or gift group counts as 0 check-ins, which passes the first-day
            // test below.
            int checkins = gd?.DailyGiftsGroup?.DailyCheckinCount ?? 0;
            if (checkins == 0 || checkins == 1)
                ProgressionAnalytics.LogBoth(string.Format(CultureInfo.InvariantCulture, "day_1st_complete_mission_{0}", eventName));
            gd?.WaitForAutoBackup(true);
        }
        gd?.SaveGame();
    }

    public bool IsCompleted() => CompletedCount > 0;

    public List<RewardInfo> GetMainRewards()
    {
        if (CompletedCount <= 0)
            return RewardLists.Build(mBaseData.rewardTypes1st, mBaseData.rewardIds1st, mBaseData.rewardValues1st, null, "mission " + getId());
        return RewardLists.Build(mBaseData.rewardTypes2nd, mBaseData.rewardIds2nd, mBaseData.rewardValues2nd, null, "mission " + getId());
    }

    public List<RewardInfo> GetBonusRewards()
    {
        // No reward types means no bonus. Missing ratios are replaced by zeros, one for each type.
        if (mBaseData.bonusRewardTypes == null) return new List<RewardInfo>();
        return RewardLists.Build(mBaseData.bonusRewardTypes, mBaseData.bonusRewardIds, mBaseData.bonusRewardValues,
            mBaseData.bonusRatios ?? new int[mBaseData.bonusRewardTypes.Length], "mission " + getId() + " bonus");
    }

    public List<RewardInfo> ClaimRewards(List<RewardInfo>? pPrePicked)
    {
        // A filled pre-picked list is paid in place of the mission's own table; null and empty
        // both fall back to that table.
        var list = pPrePicked != null && pPrePicked.Count > 0 ? pPrePicked : GetMainRewards();
        return LogicAPI.ClaimRewards(list, false);
    }

    public List<RewardInfo> ClaimBonusRewards(List<RewardInfo>? pPrePicked)
    {
        // Pre-picked rewards skip the draw and are paid in full; an empty list is treated like
        // null and goes on to the draw.
        if (pPrePicked != null && pPrePicked.Count > 0) return LogicAPI.ClaimRewards(pPrePicked, false);
        var list = GetBonusRewards();
        // Rolled from the last to the first; a reward stays when the draw 0..99 is at most its ratio.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            int r = GameRandom.Range(0, 100);
            if (list[i].Ratio < r) list.RemoveAt(i);
        }
        return LogicAPI.ClaimRewards(list, false);
    }

    public void SetStar(int n)
    {
        // Keeps the best result: after 2 stars, a 1-star win changes nothing and raises no event,
        // while 3 stars does both.
        if (StarCount >= n) return;
        mStarCount.setValue(n);
        QGame.RaiseEvent(new StarsNumberChangedEvent(this));
    }

    public RewardInfo? ClaimBonusQuest(int q)
    {
        // Each quest pays once; null tells the caller that nothing was granted. ResetBonusQuests
        // makes all of them claimable again.
        if (mBonusQuestsCompleted.containValue(q)) return null;
        var def = Campaign?.GetBonusQuest(q);
        // The quest is not marked as done here, so it can still be claimed once a definition
        // exists.
        if (def == null)
        {
            quorvel.Debug.LogError("Mission " + getId() + ": bonus quest " + q + " has no definition; nothing granted");
            return null;
        }
        var reward = LogicAPI.ClaimReward(new RewardInfo(def.rewardType, def.rewardId, def.rewardValue, 100), false);
        mBonusQuestsCompleted.addValue(q);
        return reward;
    }

    public bool IsCompleteBonusQuest(int q) => mBonusQuestsCompleted.containValue(q);
    public void ResetBonusQuests() => mBonusQuestsCompleted.clearValue();
    public bool HasBonusQuests() => mBaseData.bonusQuestIds != null && mBaseData.bonusQuestIds.Length > 0;

    public List<BonusQuestDefinition> GetBonusQuests()
    {
        var list = new List<BonusQuestDefinition>();
        var campaign = Campaign;
        if (mBaseData.bonusQuestIds == null || campaign == null) return list;
        foreach (int id in mBaseData.bonusQuestIds)
        {
            var q = campaign.GetBonusQuest(id);
            // Ids without a definition are left out, so the result can be shorter than
            // bonusQuestIds.
            if (q != null) list.Add(q);
        }
        return list;
    }

    public string GetName() => mBaseData.name;

    /// <summary>
    /// Has to run before the daily count is read, since reading it or adding a play does not look
    /// at the date.
    /// </summary>
    public void CheckNewDay()
    {
        int today = Clock.LocalNow.DayOfYear;
        if (today != mLastDay.getValue())
        {
            mLastDay.setValue(today);
            mPlayCountInDay.setValue(0);
        }
    }

    /// <summary>
    /// True from the third play of the day on.
    /// </summary>
    public bool IsDailyPlayCountEnd() => PlayCountInDay > 2;

    public bool IsDailyCanPlayByAds()
    {
        quorvel.Debug.Log("Mission " + getId() + " plays today: " + PlayCountInDay);
        // Covers the fourth and fifth plays: a count of 3 or 4 allows one through ads, and 5 ends
        // it.
        return PlayCountInDay >= 3 && PlayCountInDay < 5;
    }
}
