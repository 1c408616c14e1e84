/*
 * Runs the gift slots, the limit on speed-up videos and the count of game days, all paced by timer
 * tasks. The constructor creates the child values and loads the gifts; postLoad then reattaches
 * the video timer's listener, picks a final gift if none is set and starts listening for unlocked
 * features. FeatureUnlockedEvent opens the routines: daily gifts fill the three slots, daily
 * quests start the day timer. Each finished day restarts that timer and raises NewDayEvent through
 * StartNewDay.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.progression;

/// <summary>The three countdown gifts with the final gift, the speed-up videos, and the game-day check-in.</summary>
public class DailyGiftsGroup : DataGroup
{
    public const int SECONDS_PER_DAY = 86400;
    /// <summary>
    /// A definition with another slot value is still loaded, but ActiveNewDailyGifts picks only
    /// from the first three.
    /// </summary>
    public const int LEFT_SLOT = 1, MID_SLOT = 2, RIGHT_SLOT = 3, FINAL_SLOT = 4;
    private const string COME_BACK_12H = "come_back_after_12h";
    private const string COME_BACK_24H = "come_back_after_24h";

    private readonly DataGroup mDailyGiftsGroup;
    private readonly IntegerData mCountWatchingAds;
    private readonly TimerTask mAdsRegenTimer;
    private readonly IntegerData mFinalGiftProgress;
    private readonly IntegerData mCurrentFinalGiftId;
    private readonly TimerTask mDailyTimerTask;
    private readonly IntegerData mDailyCheckinCount;

    public DailyGiftsGroup(int pId) : base(pId)
    {
        var tasks = QGame.Instance.TimerTaskManager;
        mDailyGiftsGroup = addData(new DataGroup(0));
        mCountWatchingAds = addData(new IntegerData(2, 0).setRange(0, int.MaxValue));
        mAdsRegenTimer = addData(new TimerTask(3, tasks, false));
        mFinalGiftProgress = addData(new IntegerData(4, 0).setRange(0, int.MaxValue));
        mCurrentFinalGiftId = addData(new IntegerData(5, 0));
        mDailyTimerTask = addData(new TimerTask(6, tasks, false));
        mDailyCheckinCount = addData(new IntegerData(7, 0).setRange(0, int.MaxValue));
        InitDailyGifts();
    }

    public void InitDailyGifts()
    {
        string text = DefinitionSource.Read("Data/DailyGifts", GameData.ENCRIPTED);
        var list = string.IsNullOrEmpty(text) ? null : JsonHelper.GetJsonList<DailyGiftDefinition>(text, "Data/DailyGifts");
        if (list == null) { quorvel.Debug.LogError("Definition file Data/DailyGifts is missing or does not parse; there are no daily gifts"); return; }
        foreach (var d in list)
        {
            if (mDailyGiftsGroup.containsId(d.id)) { quorvel.Debug.LogError("Daily gift " + d.id + " is defined twice; the second is skipped"); continue; }
            mDailyGiftsGroup.addData(new DailyGiftData(d.id, d));
        }
        quorvel.Debug.LogRecords("Data/DailyGifts", list);
    }

    public override void postLoad()
    {
        base.postLoad();
        // The regeneration timer starts only once the limit is reached, so when it is not running,
        // a partial count from an earlier session is dropped.
        if (mAdsRegenTimer.isRunning()) mAdsRegenTimer.setTaskFinishListener(OnAdsRegenerated);
        else mCountWatchingAds.setValue(0);
        // 0 means no final gift has been picked; a picked id is kept, so later loads show the same
        // gift.
        if (mCurrentFinalGiftId.getValue() == 0)
        {
            var final = GetRandomFinalDailyGift();
            if (final != null) mCurrentFinalGiftId.setValue(final.getId());
        }
        QGame.AddListener<FeatureUnlockedEvent>(OnFeatureUnlocked);
    }

    private void OnAdsRegenerated(TimerTask pTask, long pOffset) => mCountWatchingAds.setValue(0);

    public List<DailyGiftData> GetDailyGifts() => mDailyGiftsGroup.GetChildren<DailyGiftData>();

    public List<DailyGiftData> GetCurrentDailyGifts()
    {
        var list = new List<DailyGiftData>();
        foreach (var g in GetDailyGifts()) if (g.IsActive && g.baseData.slot != FINAL_SLOT) list.Add(g);
        return list;
    }

    public List<DailyGiftData> GetClaimableDailyGifts()
    {
        var list = new List<DailyGiftData>();
        foreach (var g in GetCurrentDailyGifts()) if (g.CountdownSeconds <= 0) list.Add(g);
        return list;
    }

    public DailyGiftData? GetFinalGift() => mDailyGiftsGroup.getDataById<DailyGiftData>(mCurrentFinalGiftId.getValue());

    public DailyGiftData? GetRandomFinalDailyGift()
    {
        var finals = GetDailyGifts().Where(g => g.baseData.slot == FINAL_SLOT).ToList();
        return finals.Count == 0 ? null : finals[GameRandom.Range(0, finals.Count)];
    }

    public int FinalGiftProgress => mFinalGiftProgress.getValue();
    public void AddFinalGiftProgress() => mFinalGiftProgress.addValue(1);
    public void ResetFinalGift() => mFinalGiftProgress.setValue(0);

    /// <summary>Fills the empty slots with random gifts of their slot; all three anew when asked.</summary>
    public void ActiveNewDailyGifts(bool pReset = false)
    {
        var milestones = LogicAPI.GameData?.MilestonesGroup;
        if (milestones == null || !milestones.IsFeatureUnlocked(new[] { IDs.FEATURE_DAILY_GIFTS })) return;
        var gifts = GetDailyGifts();
        if (pReset) foreach (var g in gifts) g.Reset();
        bool s1 = false, s2 = false, s3 = false;
        foreach (var g in gifts)
        {
            // Slots that already hold an active gift are marked filled, so a call without pReset
            // leaves their countdowns untouched.
            if (!g.IsActive) continue;
            if (g.baseData.slot == LEFT_SLOT) s1 = true;
            else if (g.baseData.slot == MID_SLOT) s2 = true;
            else if (g.baseData.slot == RIGHT_SLOT) s3 = true;
        }
        if (s1 && s2 && s3) return;
        // Through the game's one random source, so a draw can be replayed; a clock-seeded generator would
        // also repeat its shuffle for two draws within the same tick.
        RandomExtension.Shuffle(gifts);
        // With only the middle slot empty, s1 and s3 start true: the first inactive middle gift in
        // shuffled order is activated, s2 turns true and the loop ends. A slot with no inactive
        // gift of its kind stays empty.
        foreach (var g in gifts)
        {
            if (g.IsActive) continue;
            if (!s1 && g.baseData.slot == LEFT_SLOT) { g.Active(Constants.GIFT_SLOT_1_DURATION); s1 = true; }
            else if (!s2 && g.baseData.slot == MID_SLOT) { g.Active(Constants.GIFT_SLOT_2_DURATION); s2 = true; }
            else if (!s3 && g.baseData.slot == RIGHT_SLOT) { g.Active(Constants.GIFT_SLOT_3_DURATION); s3 = true; }
            if (s1 && s2 && s3) break;
        }
    }

    /// <summary>True while another speed-up video may be watched (the name is historical).</summary>
    public bool CantWatchMoreAds() => mCountWatchingAds.getValue() < Constants.GIFT_TOTAL_ADS;

    public int CountWatchingAds => mCountWatchingAds.getValue();
    public long AdsRegenSeconds => mAdsRegenTimer.isRunning() ? mAdsRegenTimer.getRemainSeconds() : 0;

    /// <summary>
    /// Takes off the whole remaining time, so one video ends the countdown. The video that brings
    /// the count to GIFT_TOTAL_ADS starts the timer that later sets it back to 0. The limit is not
    /// checked beforehand here, so ask CantWatchMoreAds first.
    /// </summary>
    public void SpeedUpByAds(DailyGiftData pGift)
    {
        pGift.MinusSeconds(pGift.CountdownSeconds);
        mCountWatchingAds.addValue(1);
        if (mCountWatchingAds.getValue() < Constants.GIFT_TOTAL_ADS) return;
        mAdsRegenTimer.start(Constants.GIFT_ADS_REGEN_TIME);
        mAdsRegenTimer.setTaskFinishListener(OnAdsRegenerated);
    }

    public void ResetAdsImediately()
    {
        mAdsRegenTimer.stop();
        mCountWatchingAds.setValue(0);
    }

    public TimerTask DailyTimerTask => mDailyTimerTask;
    public int DailyCheckinCount => mDailyCheckinCount.getValue();

    /// <summary>
    /// Both routines check MilestonesGroup again, so the feature must already read as unlocked
    /// there when this event is raised, or nothing starts.
    /// </summary>
    public void OnFeatureUnlocked(FeatureUnlockedEvent e)
    {
        if (e.id == IDs.FEATURE_DAILY_QUESTS) StartDailyCheckinRoutine();
        else if (e.id == IDs.FEATURE_DAILY_GIFTS) ActiveNewDailyGifts(true);
    }

    public void StartDailyCheckinRoutine()
    {
        var milestones = LogicAPI.GameData?.MilestonesGroup;
        if (milestones == null || !milestones.IsFeatureUnlocked(new[] { IDs.FEATURE_DAILY_QUESTS })) return;
        // With the timer already running no day is added, so a repeated call only attaches the
        // listener to the running timer.
        if (!mDailyTimerTask.isRunning())
        {
            mDailyTimerTask.start(SECONDS_PER_DAY);
            StartNewDay();
        }
        mDailyTimerTask.setTaskFinishListener(OnDayFinished);
        if (DailyCheckinCount > 1) return;
        // Of 86400 seconds, 43199 left means 43201 have passed, just over 12 hours. A day started
        // just above has its full time left and logs nothing.
        if (mDailyTimerTask.getRemainSeconds() <= 43199) LogComeBackOnce(COME_BACK_12H);
    }

    private void OnDayFinished(TimerTask pTask, long pOffset)
    {
        // The lateness in pOffset is not carried over: the new day lasts a full 86400 seconds from
        // this call, however long the game was closed.
        mDailyTimerTask.start(SECONDS_PER_DAY);
        mDailyTimerTask.setTaskFinishListener(OnDayFinished);
        StartNewDay();
        // The first day set the count to 1, so 2 means the first full day has just ended.
        if (DailyCheckinCount == 2) LogComeBackOnce(COME_BACK_24H);
    }

    /// <summary>
    /// Storing the name in SentEvents after logging keeps it to one log across calls; without game
    /// data nothing is logged or stored.
    /// </summary>
    private static void LogComeBackOnce(string pEvent)
    {
        var config = LogicAPI.GameData?.GameConfigGroup;
        if (config == null || config.SentEvents.Contains(pEvent)) return;
        ProgressionAnalytics.LogBoth(pEvent);
        config.AddSentEvent(pEvent);
    }

    public void StartNewDay()
    {
        // Counted before the event is raised, so that its listeners read the new day's number.
        mDailyCheckinCount.addValue(1);
        QGame.RaiseEvent(new NewDayEvent());
    }
}
