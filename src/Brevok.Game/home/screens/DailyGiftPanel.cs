/*
 * Shows the day's timed gifts and the final gift, and lets the player claim them or shorten a wait
 * by watching an ad. Enabling the panel redraws everything through Refresh and, once the feature
 * is unlocked, starts a coroutine that calls ExtUpdateAll every half second until the panel is
 * disabled. Claims and finished ads change the gift data and then call Refresh again. The claim
 * and speed-up buttons share one spot, so each pass over the data shows at most one of them, and a
 * claimable final gift takes precedence through mCanClaimFinalGift.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>The daily gifts: three timed safes, the final gift after fifteen claims, and a speed-up by ad.</summary>
public class DailyGiftPanel : BrevokBasePanel
{
    /// <summary>
    /// Names this panel to the ad service; the readiness check and the ad request must use the same
    /// value.
    /// </summary>
    public const string PLACEMENT = "daily_gift_panel";

    public ProgressBar? mPointProgressBar;
    public SimpleTMPButton? mBtnSeedpUpTimer;
    public SimpleTMPButton? mBtnClaim;
    public List<DailyGiftView> mDailyGiftViews = new();
    public List<ImageWithText> mIwtFinalGifts = new();
    /// <summary>
    /// Set by RefreshFinalGift, then read by the half-second update and the claim handler, so it is
    /// only as fresh as the last Refresh.
    /// </summary>
    public bool mCanClaimFinalGift;
    private bool mWired;
    /// <summary>
    /// The running half-second update, or null while the panel is disabled or the feature is
    /// locked.
    /// </summary>
    private Coroutine? mRoutine;

    public SimpleTMPButton? BtnClaim => mBtnClaim;

    public override void Awake()
    {
        base.Awake();
        // Guards against a second Awake adding the listeners twice, which would make one press
        // claim twice. Both buttons must be assigned before the first call, because later calls
        // stop here.
        if (mWired) return;
        mWired = true;
        mBtnClaim?.onClick.AddListener(OnBtnClaim_Pressed);
        mBtnSeedpUpTimer?.onClick.AddListener(OnBtnSpeedUp_Pressed);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Refresh();
        // A locked feature, or missing game data, still gets the one Refresh above but no repeated
        // updates.
        if (GameData.Instance?.MilestonesGroup.IsFeatureUnlocked(new[] { IDs.FEATURE_DAILY_GIFTS }) ?? false)
            mRoutine = StartCoroutine(IERefresh());
    }

    public override void OnDisable()
    {
        base.OnDisable();
        // Clearing the handle keeps a later disable from stopping a routine that has already
        // ended.
        if (mRoutine != null) { StopCoroutine(mRoutine); mRoutine = null; }
    }

    public void Refresh()
    {
        if (mBtnSeedpUpTimer != null)
        {
            mBtnSeedpUpTimer.SetEnable(MainPanel.ScreenHost.IsVideoRewardedAdReady(PLACEMENT));
            mBtnSeedpUpTimer.GreyOff();
            var at = mBtnSeedpUpTimer.transform;
            // The warning needs a transform to point at, so the button's own is captured for the
            // closure.
            mBtnSeedpUpTimer.SetInactiveStateAction(() => MainPanel.ScreenHost.ShowWarningTooltip(at, "Ads is not available yet!", new Vector2(600, 160)));
        }
        // The order matters: the timed gifts set both buttons first, then a claimable final gift
        // overrides them. Swapped, the timed gifts could hide the claim button while the final
        // gift is waiting.
        RefreshCountdownGifts();
        RefreshFinalGift();
    }

    public void RefreshCountdownGifts()
    {
        var group = GameData.Instance?.DailyGiftsGroup;
        // Hiding all views first means that a shorter list, or no game data, leaves no stale gift
        // on screen.
        foreach (var v in mDailyGiftViews) v.gameObject.SetActive(false);
        if (group is null) return;
        bool claimable = false;
        foreach (var gift in group.GetCurrentDailyGifts())
        {
            // The first view supplies the parent for the others, so an empty list cannot show any
            // gift.
            if (mDailyGiftViews.Count == 0) break;
            var view = ComponentExtension.Obtain(mDailyGiftViews, mDailyGiftViews[0].transform.parent, "Gift");
            view.Init(gift);
            view.gameObject.SetActive(true);
            // Slots count from 1 and sibling indices from 0, so slot 3 goes to index 2; a slot of
            // 0 is held at index 0.
            view.transform.SetSiblingIndex(Math.Max(0, gift.baseData.slot - 1));
            claimable |= gift.IsClaimable();
        }
        mBtnClaim?.gameObject.SetActive(claimable);
        mBtnSeedpUpTimer?.gameObject.SetActive(!claimable && group.CantWatchMoreAds());
    }

    public void RefreshFinalGift()
    {
        var group = GameData.Instance?.DailyGiftsGroup;
        if (group is null) return;
        if (mPointProgressBar != null) { mPointProgressBar.Max = Constants.GIFT_TOTAL_PROGRESS; mPointProgressBar.Value = group.FinalGiftProgress; }
        var final = group.GetFinalGift();
        // No final gift counts as not claimable. The buttons are touched only when it is
        // claimable, which leaves the timed gifts' choice standing otherwise.
        mCanClaimFinalGift = final is not null && final.IsClaimable();
        if (mCanClaimFinalGift)
        {
            mBtnClaim?.gameObject.SetActive(true);
            mBtnSeedpUpTimer?.gameObject.SetActive(false);
        }
        ComponentExtension.Free(mIwtFinalGifts);
        if (final is null || mIwtFinalGifts.Count == 0) return;
        var reward = final.GetRewardInfosToDisplay();
        var w = ComponentExtension.Obtain(mIwtFinalGifts, mIwtFinalGifts[0].transform.parent, "FinalReward");
        // The invariant culture keeps the amount's format the same in any device language: 1500
        // reads x1500.
        w.Set(reward.GetIcon(), "x" + reward.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ScreenKit.SetIcon(w.image, w.image?.sprite);
        w.gameObject.SetActive(true);
    }

    private IEnumerator IERefresh()
    {
        // Waits before the first update because OnEnable has just refreshed the panel. The loop
        // has no exit of its own; OnDisable stops it.
        var wait = new WaitForSeconds(0.5f);
        while (true)
        {
            yield return wait;
            ExtUpdateAll();
        }
    }

    /// <summary>One step of the half-second refresh.</summary>
    public void ExtUpdateAll()
    {
        bool any = false;
        foreach (var v in mDailyGiftViews)
        {
            if (!v.gameObject.activeSelf) continue;
            // Each visible view is updated before its gift is tested, so the buttons follow the
            // current countdown. The loop does not stop at the first claimable gift, or later
            // countdowns would freeze.
            v.ExtUpdate();
            any |= v.GiftData?.IsClaimable() ?? false;
        }
        if (mCanClaimFinalGift)
        {
            mBtnClaim?.gameObject.SetActive(true);
            mBtnSeedpUpTimer?.gameObject.SetActive(false);
            return;
        }
        mBtnClaim?.gameObject.SetActive(any);
        mBtnSeedpUpTimer?.gameObject.SetActive(!any && (GameData.Instance?.DailyGiftsGroup.CantWatchMoreAds() ?? false));
    }

    public void OnBtnSpeedUp_Pressed()
    {
        // Readiness is asked again because the button's state dates from the last Refresh. If an
        // ad is still on its way, the wait screen gets ClickSpeedUp as its callback; otherwise the
        // press does nothing.
        if (MainPanel.ScreenHost.IsVideoRewardedAdReady(PLACEMENT)) ClickSpeedUp();
        else if (MainPanel.ScreenHost.AdsWaiting) MainPanel.ScreenHost.ShowWaitScreen(ClickSpeedUp);
    }

    public void ClickSpeedUp() => MainPanel.ScreenHost.ShowVideoRewardedAd(OnSpeedUpAdCompleted, PLACEMENT);

    /// <summary>
    /// An ad that was not completed changes nothing. A completed one speeds up only the gift in the
    /// middle slot, if today's gifts include it, and redraws the panel.
    /// </summary>
    public void OnSpeedUpAdCompleted(bool pCompleted)
    {
        if (!pCompleted) return;
        var group = GameData.Instance?.DailyGiftsGroup;
        if (group is not null)
        {
            DailyGiftData? middle = null;
            foreach (var g in group.GetCurrentDailyGifts()) if (g.baseData.slot == DailyGiftsGroup.MID_SLOT) { middle = g; break; }
            if (middle is not null)
            {
                group.SpeedUpByAds(middle);
                Refresh();
            }
        }
        // Logged for any completed ad, even when there was no middle gift to speed up.
        ProgressionAnalytics.LogBoth("succesful_ads_daily_gift");
    }

    /// <summary>
    /// Pays out at most one gift per press, the final gift first. With two timed gifts ready, the
    /// first press claims the earlier one in the view list, and Refresh leaves the button up for
    /// the second.
    /// </summary>
    public void OnBtnClaim_Pressed()
    {
        var group = GameData.Instance?.DailyGiftsGroup;
        if (group is null) return;
        if (mCanClaimFinalGift)
        {
            var reward = group.GetFinalGift()?.Claim();
            if (reward is not null)
            {
                Refresh();
                // Read after the redraw; with no reward icon the popup simply gets no starting
                // transform.
                Transform? spawn = mIwtFinalGifts.Count > 0 && mIwtFinalGifts[0].image != null ? mIwtFinalGifts[0].image!.transform : null;
                MainPanel.ScreenHost.ShowRewardsPopup(reward, spawn);
            }
            return;
        }
        foreach (var v in mDailyGiftViews)
        {
            if (!v.gameObject.activeSelf || v.GiftData is not { } gift || !gift.IsClaimable()) continue;
            // Read before claiming, since Refresh may bind this view to another gift and the popup
            // needs the skin of the safe just opened.
            var skin = v.SafeModel.currentSkin;
            var reward = gift.Claim();
            if (reward is not null)
            {
                Refresh();
                MainPanel.ScreenHost.ShowRewardsPopup(new List<RewardInfo> { reward }, skin);
            }
            return;
        }
    }

    public static DailyGiftPanel Build(Transform? pParent) => Theme.Screen<DailyGiftPanel>(pParent, "DailyGiftPanel", p =>
    {
        var plate = ScreenKit.Plate(p, ScreenKit.Text("DAILY_GIFTS", "Daily Gifts"), new Vector2(1500, 900));
        var t = plate.transform;
        var row = Theme.Rect(t, "Gifts", new Vector2(1380, 420), new Vector2(0, 110));
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        // The cards keep their own size: three of 420 with two gaps of 40 take 1340 of the row's
        // 1380.
        h.spacing = 40; h.childAlignment = TextAnchor.MiddleCenter; h.childControlWidth = false; h.childControlHeight = false;
        var card = Theme.Panel(row, "Gift", new Vector2(420, 400), PanelStyle.Card);
        var view = card.gameObject.AddComponent<DailyGiftView>();
        // The safe is a skeleton drawn about its centre, after the canvas: its gate hides it under any screen
        // opened over this one (the rewards popup brings a safe of its own).
        var skel = Theme.Rect(card.transform, "SafeModel", new Vector2(220, 200), new Vector2(0, 70));
        var safe = skel.gameObject.AddComponent<SkeletonGraphic>();
        safe.skeletonDataPath = RewardScreensBuilder.SAFE_SKELETON;
        safe.initialSkinName = DailyGiftView.SafeAnimation.SKIN_1;
        safe.startingAnimation = DailyGiftView.SafeAnimation.IDLE_CLOSE;
        safe.startingLoop = false;
        safe.pixelsPerUnit = 230f;
        safe.screenOrder = ModelGate.MODEL_ORDER;
        skel.gameObject.AddComponent<ModelGate>().model = safe;
        view.mSafeModel.safeAnimation = safe;
        view.mTxtCountdown = Theme.Label(card.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.OliveDark, TextAnchor.MiddleCenter, true, new Vector2(400, 50), new Vector2(0, -70), shadow: false);
        var rewards = Theme.Rect(card.transform, "Rewards", new Vector2(400, 110), new Vector2(0, -145));
        view.mIwtRewards.Add(ScreenKit.IconWithText(rewards, "Reward", new Vector2(140, 110), Vector2.zero));
        // This card is the view that RefreshCountdownGifts relies on finding at index 0. It is
        // hidden below until a refresh gives it a gift.
        p.mDailyGiftViews.Add(view);
        card.gameObject.SetActive(false);

        Theme.Label(t, "Final gift", ThemeSizes.FONT_BODY, ThemeColors.Hazard, TextAnchor.MiddleLeft, true, new Vector2(300, 50), new Vector2(-560, -200));
        p.mPointProgressBar = Theme.Bar(t, new Vector2(700, ThemeSizes.BAR_HEIGHT + 8), ThemeColors.Hazard, new Vector2(-120, -200));
        var final = Theme.Rect(t, "FinalGift", new Vector2(150, 130), new Vector2(380, -200));
        p.mIwtFinalGifts.Add(ScreenKit.IconWithText(final, "FinalReward", new Vector2(150, 130), Vector2.zero));
        p.mBtnClaim = Theme.Button(t, ScreenKit.Text("CLAIM", "Claim"), null, ButtonStyle.Primary, new Vector2(340, 100), new Vector2(0, -340));
        // Same size and place as the claim button, which works because a refresh shows only one of
        // the two.
        p.mBtnSeedpUpTimer = Theme.Button(t, "Speed up (ad)", null, ButtonStyle.Secondary, new Vector2(340, 100), new Vector2(0, -340));
    });
}
