/*
 * Decides when a special pack may be offered and for how long, and records its purchase. A pack
 * needs its unlock mission won; a gold-only pack also waits until the player has 300 gold or less.
 * The window's start is saved as seconds since 2019, and its remaining time follows the unscaled
 * game clock through currentStartTime. ClaimRewards gives the content and Buy marks the pack
 * bought; they are separate calls. postLoad starts a first window where one is due and listens for
 * the event that can open one later.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>The saved state of one special pack: bought, and when its current offer window started.</summary>
public class SpecialPackData : DataGroup
{
    public const int GOLD_PACK_HOLD_BACK = 300;
    private static readonly DateTime Epoch2019 = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly SpecialPackDefinition mBaseData;
    private readonly BoolData mBought;
    /// <summary>
    /// Seconds since Epoch2019 at the start of the window; 0 means no window has started yet.
    /// </summary>
    private readonly LongData mFistTimeShow;
    private long currentStartTime;
    private readonly LocalizationGetter mLocalizedName;
    private readonly LocalizationGetter mLocalizedDescription;
    private readonly bool mIsGoldPack;
    private bool mViewed;

    public SpecialPackData(int pId, SpecialPackDefinition pData) : base(pId)
    {
        mBaseData = pData;
        mBought = addData(new BoolData(0, false));
        mFistTimeShow = addData(new LongData(1, 0));
        mLocalizedName = new LocalizationGetter("SPECIAL_PACK_NAME_" + pData.id, pData.name);
        mLocalizedDescription = new LocalizationGetter("SPECIAL_PACK_DESCRIPTION_" + pData.id, pData.name);
        // Exactly one reward, and that reward gold; a pack with gold among other things does not
        // count.
        mIsGoldPack = pData.rewardTypes != null && pData.rewardTypes.Length == 1 && pData.rewardTypes[0] == IDs.REWARD_TYPE_CURRENCY
            && pData.rewardIds != null && pData.rewardIds.Length == 1 && pData.rewardIds[0] == IDs.CURRENCY_GOLD;
    }

    public SpecialPackDefinition baseData => mBaseData;
    public bool IsGoldPack => mIsGoldPack;
    public bool Viewed => mViewed;
    public bool Bought => mBought.getValue();
    public void View() => mViewed = true;
    public string GetName() => mLocalizedName.Get();
    public string GetDescription() => mLocalizedDescription.Get();

    private static long WallSeconds() => (long)(Clock.UtcNow - Epoch2019).TotalSeconds;
    private static long UnscaledWhole() => (long)Time.unscaledTime;
    private static int Gold() => LogicAPI.GameData?.CurrenciesGroup.GetGold() ?? 0;

    private bool MissionWon() => LogicAPI.GameData?.MissionsGroup.GetMainMissionById(mBaseData.unlockByMission)?.IsCompleted() ?? false;

    public List<RewardInfo> GetRewards() =>
        RewardLists.Build(mBaseData.rewardTypes, mBaseData.rewardIds, mBaseData.rewardValues, null, "special pack " + mBaseData.id);

    public List<RewardInfo> ClaimRewards(List<RewardInfo>? pPrePickedRewards)
    {
        // Rewards picked ahead are used as given, so the player receives what was shown; null or
        // empty builds them afresh.
        var list = pPrePickedRewards != null && pPrePickedRewards.Count > 0 ? pPrePickedRewards : GetRewards();
        ProgressionAnalytics.LogBackend("total_buy_in_shop");
        ProgressionAnalytics.LogBackend(mBaseData.id == 1 ? "buy_starter_pack" : "buy_special_pack");
        return LogicAPI.ClaimRewards(list, false);
    }

    public void Buy()
    {
        // Set before the event, so listeners already see the pack as bought.
        mBought.setValue(true);
        QGame.RaiseEvent(new BuySpecialPackEvent(this));
    }

    /// <summary>Seconds left in the offer window; -1 once bought.</summary>
    public float GetTimeExistStarterPack()
    {
        if (Bought) return -1f;
        // Wall time and running time are joined here. A window of 600 started at wall second 1000,
        // after 40 seconds of running, sets currentStartTime to 960; 10 seconds later 1000 + 600 -
        // 960 - 50 leaves 590.
        float left = (float)(mFistTimeShow.getValue() + mBaseData.timeExist - currentStartTime) - Time.unscaledTime;
        // A device clock set back after the window started would otherwise stretch it past its full length.
        return Math.Min(left, (float)mBaseData.timeExist);
    }

    public bool CanActivePack()
    {
        if (!MissionWon()) return false;
        // Gold above the limit only blocks a window that has not started; an open one stays.
        if (mIsGoldPack && Gold() > GOLD_PACK_HOLD_BACK && mFistTimeShow.getValue() == 0) return false;
        return GetTimeExistStarterPack() > 0;
    }

    public bool CanActivePackNotBoughtYet() => MissionWon() && !(mIsGoldPack && Gold() > GOLD_PACK_HOLD_BACK) && !Bought;

    public void ResetTimeShow()
    {
        long now = WallSeconds();
        mFistTimeShow.setValue(now);
        currentStartTime = now - UnscaledWhole();
    }

    public override void postLoad()
    {
        base.postLoad();
        if (MissionWon() && !Bought && (!mIsGoldPack || Gold() <= GOLD_PACK_HOLD_BACK) && mFistTimeShow.getValue() == 0) ResetTimeShow();
        if (mIsGoldPack) QGame.AddListener<CurrencyChangedEvent>(OnCurrencyChanged);
        else QGame.AddListener<MissionCompletedEvent>(OnMissionCompleted);
        // The reference leaves out the time the process had run at load, so a window reads that much shorter.
        currentStartTime = WallSeconds();
    }

    public void OnMissionCompleted(MissionCompletedEvent e)
    {
        if (e.missionData.baseData.id != mBaseData.unlockByMission) return;
        // Winning the unlock mission again reopens a window that ran out; one still open keeps its
        // time.
        if (mFistTimeShow.getValue() == 0 || GetTimeExistStarterPack() < 0) ResetTimeShow();
    }

    public void OnCurrencyChanged(CurrencyChangedEvent e)
    {
        // Opens only the first window, once gold is at 300 or less.
        if (e.id != IDs.CURRENCY_GOLD || !MissionWon() || Bought || Gold() > GOLD_PACK_HOLD_BACK || mFistTimeShow.getValue() != 0) return;
        ResetTimeShow();
        QGame.RaiseEvent(new ResetTimeShowSpecialEvent());
    }
}
