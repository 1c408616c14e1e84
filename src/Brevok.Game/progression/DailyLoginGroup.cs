/*
 * Keeps the player's daily counters as child values of a DataGroup and grants the login,
 * gold-for-video and loot-box rewards they gate. The constructor registers the children and reads
 * the reward records and boss missions; postLoad then sets a first day stamp and re-attaches the
 * boss timer's listener. CheckNewDay compares the clock with that stamp and resets the counters,
 * so it has to run before the claims and IsDaily checks can answer for today. The boss runs apart
 * from the calendar, on a countdown started by FinishBoss.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.progression;

/// <summary>What resets with the calendar day: the login calendar, the video allowances, hard-mode plays; and the boss mission.</summary>
public class DailyLoginGroup : DataGroup
{
    public const int SECONDS_PER_DAY = 86400;
    /// <summary>
    /// Eight hours, the wait between finishing the boss and its return.
    /// </summary>
    public const int SECONDS_BOSS = 28800;
    private const int HARD_MODE_PLAYS = 5;
    private const int VIDEOS_PER_DAY = 5;
    /// <summary>
    /// Saved stamps count from this moment, so moving it would falsify the elapsed time in
    /// CheckNewDay.
    /// </summary>
    private static readonly DateTime Epoch2019 = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Counts from 1: day n uses the record at index n - 1.
    /// </summary>
    private readonly IntegerData mDailyLoginCount;
    private readonly BoolData mClaimed;
    /// <summary>
    /// Holds 0 until postLoad takes the first stamp.
    /// </summary>
    private readonly LongData mLastUnitTime;
    private readonly IntegerData mLastSecondInDay;
    private readonly IntegerData mClaimGoldCoundInDay;
    private readonly IntegerData mClaimLootBoxCoundInDay;
    private readonly BoolData mFinishedBoss;
    private readonly IntegerData mFinishCountBoss;
    private readonly DataGroup mBossMissionsGroup;
    private readonly IntegerData mHardModeCoundInDay;
    private readonly TimerTask mRefreshBossTimer;
    private List<DailyLoginDefinition> mDailyLoginDefinitions = new();
    private List<DailyLoginDefinition> mDailyGoldByAdsDefinitions = new();

    public DailyLoginGroup(int pId) : base(pId)
    {
        mDailyLoginCount = addData(new IntegerData(0, 1).setRange(0, int.MaxValue));
        mClaimed = addData(new BoolData(1, false));
        mLastUnitTime = addData(new LongData(2, 0));
        mLastSecondInDay = addData(new IntegerData(3, 0));
        mClaimGoldCoundInDay = addData(new IntegerData(4, 0).setRange(0, int.MaxValue));
        mClaimLootBoxCoundInDay = addData(new IntegerData(5, 0).setRange(0, int.MaxValue));
        mFinishedBoss = addData(new BoolData(6, false));
        mFinishCountBoss = addData(new IntegerData(7, 0).setRange(0, int.MaxValue));
        mBossMissionsGroup = addData(new DataGroup(8));
        // Counts down from 5 to 0, while the gold and loot-box counters count up from 0.
        mHardModeCoundInDay = addData(new IntegerData(9, HARD_MODE_PLAYS).setRange(0, int.MaxValue));
        mRefreshBossTimer = addData(new TimerTask(100, QGame.Instance.TimerTaskManager, false));

        mDailyLoginDefinitions = Read<DailyLoginDefinition>("Data/DailyLoginRewards");
        mDailyGoldByAdsDefinitions = Read<DailyLoginDefinition>("Data/DailyGoldByAdsRewards");
        // Claims pick a record by its position, not its id, so both lists must be in id order. Ids
        // 1, 2 and 4 would fill steps 1, 2 and 3.
        mDailyLoginDefinitions.Sort();
        mDailyGoldByAdsDefinitions.Sort();
        quorvel.Debug.LogRecords("Data/DailyLoginRewards", mDailyLoginDefinitions);
        quorvel.Debug.LogRecords("Data/DailyGoldByAdsRewards", mDailyGoldByAdsDefinitions);
        foreach (var d in Read<MissionDefinition>("Data/BossMissions"))
        {
            if (mBossMissionsGroup.containsId(d.id)) { quorvel.Debug.LogError("Boss mission " + d.id + " is defined twice; the second is skipped"); continue; }
            mBossMissionsGroup.addData(new MissionData(d.id, d, false));
        }
    }

    /// <summary>
    /// Missing or unreadable text gives an empty list, so the constructor can loop without null
    /// checks. An empty login calendar then counts as ended at once, since 0 records is less than
    /// day 1.
    /// </summary>
    private static List<T> Read<T>(string pPath)
    {
        string text = DefinitionSource.Read(pPath, GameData.ENCRIPTED);
        var list = string.IsNullOrEmpty(text) ? null : JsonHelper.GetJsonList<T>(text, pPath);
        if (list == null) quorvel.Debug.LogError("Definition file " + pPath + " is missing or does not parse");
        return list ?? new List<T>();
    }

    public override void postLoad()
    {
        base.postLoad();
        // Without a first stamp, CheckNewDay would measure from 2019 and take its first check for
        // a new day.
        if (mLastUnitTime.getValue() == 0)
        {
            mLastUnitTime.setValue(UnitSeconds());
            mLastSecondInDay.setValue(SecondOfDay());
        }
        var gd = LogicAPI.GameData;
        var m8 = gd?.MissionsGroup.GetMainMissionById(8);
        // Only when still locked: unlocking appends to the saved list, which would otherwise grow at every start.
        if (m8 != null && m8.IsCompleted() && m8.baseData.rewardIds1st != null && m8.baseData.rewardIds1st.Contains(7)
            && !gd!.MilestonesGroup.IsFeatureUnlocked(new[] { IDs.FEATURE_BOSS }))
            gd.MilestonesGroup.UnlockFeature(IDs.FEATURE_BOSS);
        // A countdown restored as running did not pass through RunRefreshBossCountDown in this
        // run. Without a listener here its end would not reopen the boss.
        if (mRefreshBossTimer.isRunning()) mRefreshBossTimer.setTaskFinishListener(OnRefreshBossFinished);
    }

    /// <summary>
    /// Elapsed time is taken in UTC so that a time-zone change does not alter it, while the time of
    /// day is local so that the reset follows the player's midnight.
    /// </summary>
    private static long UnitSeconds() => (long)(Clock.UtcNow - Epoch2019).TotalSeconds;
    private static int SecondOfDay() => (int)Clock.LocalNow.TimeOfDay.TotalSeconds;

    public int DailyLoginCount => mDailyLoginCount.getValue();
    public bool Claimed => mClaimed.getValue();
    public List<DailyLoginDefinition> DailyLoginDefinitions => mDailyLoginDefinitions;
    public List<DailyLoginDefinition> DailyGoldByAdsDefinitions => mDailyGoldByAdsDefinitions;
    public int ClaimGoldCoundInDay => mClaimGoldCoundInDay.getValue();
    public int ClaimLootBoxCoundInDay => mClaimLootBoxCoundInDay.getValue();
    public bool FinishedBoss => mFinishedBoss.getValue();
    public int FinishCountBoss => mFinishCountBoss.getValue();
    public int HardModeCoundInDay => mHardModeCoundInDay.getValue();
    public long RefreshBossSeconds => mRefreshBossTimer.isRunning() ? mRefreshBossTimer.getRemainSeconds() : 0;

    /// <summary>A new calendar day: the local time of day went back, or a whole day passed since the last change.</summary>
    public void CheckNewDay()
    {
        // Say the last reset was at 10:00, second 36000. At 09:00 the next day 32400 is lower, so
        // the day is new. At 11:00 the next day 39600 is not lower, but 90000 seconds have passed,
        // more than 86400, so it is new as well. At 20:00 on the same day neither test holds.
        long u = UnitSeconds();
        int d = SecondOfDay();
        if (!(d < mLastSecondInDay.getValue() || u >= mLastUnitTime.getValue() + SECONDS_PER_DAY)) return;
        mLastUnitTime.setValue(u);
        mLastSecondInDay.setValue(d);
        mClaimed.setValue(false);
        mClaimGoldCoundInDay.setValue(0);
        mClaimLootBoxCoundInDay.setValue(0);
        mHardModeCoundInDay.setValue(HARD_MODE_PLAYS);
        // The ad manager restores its daily offer chances; a run without one (tools, tests) has nothing to reset.
        services.AdManager.getInstance()?.onNewDay();
    }

    public List<RewardInfo>? ClaimRewardOfCurrentDay()
    {
        if (Claimed || IsDailyLoginEnd()) return null;
        if (DailyLoginCount < 1)
        {
            // Only a damaged save holds this; the calendar starts over rather than the claim failing.
            quorvel.Debug.LogError("Login day " + DailyLoginCount + " is not a calendar day; the calendar starts again from day 1");
            mDailyLoginCount.setValue(1);
        }
        var rewards = mDailyLoginDefinitions[DailyLoginCount - 1].ClaimRewards(null);
        // The count moves on at once, but Claimed keeps the next day closed until CheckNewDay
        // clears it. After claiming day 3 the count reads 4 and further calls return null.
        mDailyLoginCount.addValue(1);
        mClaimed.setValue(true);
        LogicAPI.GameData?.SaveGame();
        return rewards;
    }

    /// <summary>
    /// With 7 records, day 7 can still be claimed and a count of 8 means the end.
    /// </summary>
    public bool IsDailyLoginEnd() => mDailyLoginDefinitions.Count < DailyLoginCount;

    public List<RewardInfo>? ClaimGoldOfCurrentDay()
    {
        // The number of claims made today is also the index of the next step: after two claims, n
        // is 2 and picks the third record.
        int n = ClaimGoldCoundInDay;
        if (n > VIDEOS_PER_DAY - 1) return null;
        if (n < 0)
        {
            quorvel.Debug.LogError("Gold-for-video count " + n + " is not a count; the day starts again from the first step");
            mClaimGoldCoundInDay.setValue(0);
            n = 0;
        }
        if (n >= mDailyGoldByAdsDefinitions.Count)
        {
            quorvel.Debug.LogError("Gold-for-video step " + (n + 1) + " is not defined; nothing granted");
            return null;
        }
        var rewards = mDailyGoldByAdsDefinitions[n].ClaimRewards(null);
        mClaimGoldCoundInDay.addValue(1);
        LogicAPI.GameData?.SaveGame();
        return rewards;
    }

    public bool IsDailyGoldByAdsEnd() => ClaimGoldCoundInDay > VIDEOS_PER_DAY - 1;

    public List<RewardInfo>? ClaimLootBoxOfCurrentDay()
    {
        // Each call counts one video, and just the call that brings the count to exactly 5 grants
        // the box. Calls 1 to 4, and 6 onwards, return null.
        mClaimLootBoxCoundInDay.addValue(1);
        LogicAPI.GameData?.SaveGame();
        if (ClaimLootBoxCoundInDay != VIDEOS_PER_DAY) return null;
        return new List<RewardInfo> { LogicAPI.ClaimReward(new RewardInfo(IDs.REWARD_TYPE_LOOT_BOX, IDs.KIT_SUPPLY, 1, 100), false) };
    }

    public bool IsDailyLootBoxByAdsEnd() => ClaimLootBoxCoundInDay > VIDEOS_PER_DAY - 1;

    /// <summary>Takes one hard-mode play of the day; saved at once, like the fuel of a normal mission.</summary>
    public void PlayHardMode()
    {
        mHardModeCoundInDay.addValue(-1);
        GameData.Instance?.SaveGame();
    }
    public bool IsDailyHardModeEnd() => HardModeCoundInDay <= 0;
    /// <summary>
    /// The extra play is not capped at five and lasts until the next reset puts the count back to
    /// 5.
    /// </summary>
    public void AddHardModeCountInDay() => mHardModeCoundInDay.addValue(1);

    public MissionData? GetCurrentBossMission() => mBossMissionsGroup.getDataByIndex<MissionData>(0);
    public List<MissionData> GetBossMissions() => mBossMissionsGroup.GetChildren<MissionData>();

    public void FinishBoss()
    {
        mFinishedBoss.setValue(true);
        mFinishCountBoss.addValue(1);
        // Finishing again during the countdown raises the finish count but does not restart the
        // wait.
        if (!mRefreshBossTimer.isRunning()) RunRefreshBossCountDown();
    }

    public void RunRefreshBossCountDown()
    {
        mRefreshBossTimer.start(SECONDS_BOSS);
        mRefreshBossTimer.setTaskFinishListener(OnRefreshBossFinished);
    }

    private void OnRefreshBossFinished(TimerTask pTask, long pOffset) => RefreshBoss();

    public void RefreshBoss()
    {
        // Cleared before the event is raised, so a listener that reads FinishedBoss sees the boss
        // open again.
        mFinishedBoss.setValue(false);
        QGame.RaiseEvent(new ResetTimeBossEvent());
    }
}
