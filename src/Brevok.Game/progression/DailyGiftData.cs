/*
 * Runs one gift through its cycle: Active marks it as in its slot and starts the countdown,
 * IsClaimable tells when it is due, and Claim pays the reward, resets the gift and has
 * DailyGiftsGroup refill the slot. Gifts of the final slot take another path: they depend on the
 * group's progress count, which each claim of a normal gift raises by one.
 */
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>One gift with its countdown; it sits in its slot while active.</summary>
public class DailyGiftData : DataGroup
{
    public Action? onFinishCooldown;
    private readonly TimerTask mCooldownTimer;
    private readonly BoolData mIsActive;

    public DailyGiftData(int pId, DailyGiftDefinition pDefinition) : base(pId)
    {
        baseData = pDefinition;
        mCooldownTimer = addData(new TimerTask(0, QGame.Instance.TimerTaskManager, false));
        mIsActive = addData(new BoolData(1, false));
    }

    public DailyGiftDefinition baseData { get; set; }

    /// <summary>Seconds left, never below 0 (an overdue countdown reads as done).</summary>
    public long CountdownSeconds => Math.Max(0, mCooldownTimer.getRemainSeconds());
    public bool IsActive => mIsActive.getValue();

    public override void postLoad()
    {
        base.postLoad();
        // A countdown already running after load has not passed through Active in this session, so
        // its finish listener is attached here; otherwise its end would go unannounced.
        if (mCooldownTimer.isRunning()) mCooldownTimer.setTaskFinishListener(OnCooldownFinished);
    }

    public void Active(long pSeconds)
    {
        mIsActive.setValue(true);
        mCooldownTimer.start(pSeconds);
        mCooldownTimer.setTaskFinishListener(OnCooldownFinished);
    }

    private void OnCooldownFinished(TimerTask pTask, long pOffset)
    {
        onFinishCooldown?.Invoke();
        QGame.RaiseEvent(new DailyGiftReadyEvent());
    }

    public void Reset()
    {
        mIsActive.setValue(false);
        mCooldownTimer.stop();
    }

    public void MinusSeconds(long pSeconds)
    {
        if (mCooldownTimer.isRunning()) mCooldownTimer.addTimeSeconds(-pSeconds);
    }

    public bool IsClaimable()
    {
        // A final gift ignores its own flag and timer; missing game data counts as no progress.
        if (baseData.slot == DailyGiftsGroup.FINAL_SLOT)
            return (LogicAPI.GameData?.DailyGiftsGroup.FinalGiftProgress ?? 0) >= data.Constants.GIFT_TOTAL_PROGRESS;
        return IsActive && mCooldownTimer.getRemainSeconds() <= 0;
    }

    /// <summary>
    /// Shows id -1 unless exactly one id is listed, since a choice among several is drawn only in
    /// Claim.
    /// </summary>
    public RewardInfo GetRewardInfosToDisplay() =>
        new(baseData.rewardType, baseData.randomRewardIds?.Count == 1 ? baseData.randomRewardIds[0] : -1, baseData.rewardValue, 100);

    public RewardInfo? Claim()
    {
        if (!IsClaimable()) return null;
        // A gift written with no id list (null in the file) is read as an empty one rather than failing the claim.
        var ids = baseData.randomRewardIds ?? new List<int>();
        int id = ids.Count == 0 ? -1 : ids.Count == 1 ? ids[0] : ids[GameRandom.Range(0, ids.Count)];
        var reward = LogicAPI.ClaimReward(new RewardInfo(baseData.rewardType, id, baseData.rewardValue, 100), false);
        // Must come before ActiveNewDailyGifts: while this gift is still active its slot counts as
        // filled and would get no successor. Once reset, this same gift can be drawn again.
        Reset();
        var group = LogicAPI.GameData?.DailyGiftsGroup;
        if (baseData.slot == DailyGiftsGroup.FINAL_SLOT) group?.ResetFinalGift();
        else
        {
            group?.ActiveNewDailyGifts(false);
            group?.AddFinalGiftProgress();
        }
        return reward;
    }
}
