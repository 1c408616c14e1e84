/*
 * Shows a row of gold rewards and pays out the next one each time a rewarded ad is completed.
 * Build makes the widgets, Awake wires the button and OnEnable redraws. A press passes through
 * OnBtnWatchAds_Pressed to ClickBtnWatchAds, and the ad's callback claims the gold and calls
 * Refresh. The number of claimed steps lives in the DailyLoginGroup of GameData, so the panel
 * reads it again at each Refresh instead of keeping its own count.
 */
using Brevok.Engine;
using Brevok.Game.ui.icons;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

/// <summary>Five gold rewards a day, each for one rewarded ad, in order.</summary>
public class DailyGoldByAdsPanel : BrevokBasePanel
{
    public const string PLACEMENT = "daily_gold_panel";

    /// <summary>
    /// This array, the lights and the rewards run in parallel: index i is the same step in each.
    /// </summary>
    public GameObject[] mImgChecks = Array.Empty<GameObject>();
    public GameObject[] HoloLight = Array.Empty<GameObject>();
    public ImageWithText[] mIwtRewards = Array.Empty<ImageWithText>();
    public SimpleTMPButton? mBtnWatchAds;
    /// <summary>
    /// Keeps a repeated Awake from adding the listener twice, which would handle one press two
    /// times.
    /// </summary>
    private bool mWired;

    public override void Awake()
    {
        base.Awake();
        if (mWired) return;
        mWired = true;
        mBtnWatchAds?.onClick.AddListener(OnBtnWatchAds_Pressed);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public void Refresh()
    {
        var group = GameData.Instance?.DailyLoginGroup;
        if (group is null) return;
        // Runs before the count is read, so whatever the day check changes is already in what gets
        // drawn.
        group.CheckNewDay();
        int n = group.ClaimGoldCoundInDay;
        var defs = group.DailyGoldByAdsDefinitions;
        for (int i = 0; i < mIwtRewards.Length; i++)
        {
            var w = mIwtRewards[i];
            if (i < defs.Count)
            {
                var rewards = defs[i].GetRewards();
                if (rewards.Count > 0) w.Set(rewards[0].GetIcon(), "x" + rewards[0].Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            // Steps are claimed in order, so the count alone marks them: with n = 2, steps 0 and 1
            // are ticked and tinted, and the later ones stay lit.
            bool done = i < n;
            if (i < mImgChecks.Length) mImgChecks[i].SetActive(done);
            if (i < HoloLight.Length) HoloLight[i].SetActive(!done);
            var tint = done ? DailyLoginPanel.ClaimedTint : Color.white;
            if (w.image != null) w.image.color = tint;
            if (w.label != null) w.label.color = done ? DailyLoginPanel.ClaimedTint : ThemeColors.TextDark;
        }
        mBtnWatchAds?.SetEnable(!group.IsDailyGoldByAdsEnd());
    }

    public void OnBtnWatchAds_Pressed()
    {
        ProgressionAnalytics.LogBoth("request_ads_popup_win");
        if (MainPanel.ScreenHost.IsVideoRewardedAdReady(PLACEMENT)) ClickBtnWatchAds();
        else if (MainPanel.ScreenHost.AdsWaiting) MainPanel.ScreenHost.ShowWaitScreen(ClickBtnWatchAds);
    }

    public void ClickBtnWatchAds()
    {
        // Readiness is tested again because the wait screen also calls this method, and the ad may
        // still be missing by then.
        if (MainPanel.ScreenHost.IsVideoRewardedAdReady(PLACEMENT)) MainPanel.ScreenHost.ShowVideoRewardedAd(OnRewardedAdCompleted, PLACEMENT);
        else MainPanel.ScreenHost.ShowWarningTooltip(mBtnWatchAds?.transform, "Ads is not available yet!", new Vector2(600, 160));
    }

    public void OnRewardedAdCompleted(bool pCompleted)
    {
        // An ad that was not completed claims nothing and leaves the step open.
        if (!pCompleted) return;
        ProgressionAnalytics.LogBoth("succesful_ads_gold_panel");
        var rewards = GameData.Instance?.DailyLoginGroup.ClaimGoldOfCurrentDay();
        if (rewards is not null) MainPanel.ScreenHost.ShowRewardsPopup(rewards, (Transform?)null);
        Refresh();
    }

    public static DailyGoldByAdsPanel Build(Transform? pParent, int pSteps = 5) => Theme.Screen<DailyGoldByAdsPanel>(pParent, "DailyGoldByAdsPanel", p =>
    {
        var plate = ScreenKit.Plate(p, "Free Gold", new Vector2(1500, 640));
        var t = plate.transform;
        var checks = new GameObject[pSteps];
        var holos = new GameObject[pSteps];
        var rewards = new ImageWithText[pSteps];
        for (int i = 0; i < pSteps; i++)
        {
            // Steps stand 280 apart from -560, so five of them land on -560, -280, 0, 280 and 560,
            // centred on the plate.
            var pos = new Vector2(-560 + i * 280, 60);
            var holo = Theme.Panel(t, "Holo" + i, new Vector2(250, 270), PanelStyle.Card, pos);
            holo.face = ThemeColors.Hazard; holo.shadowOffset = 0; holo.raycastTarget = false;
            holos[i] = holo.gameObject;
            rewards[i] = ScreenKit.IconWithText(t, "Step" + (i + 1), new Vector2(220, 240), pos);
            var check = MenuPicture.Add(rewards[i].transform, ItemIcons.UiPicture.Check, 60, new Vector2(80, -90), "Check");
            checks[i] = check.gameObject;
        }
        p.mImgChecks = checks; p.HoloLight = holos; p.mIwtRewards = rewards;
        p.mBtnWatchAds = Theme.Button(t, "Watch ad", null, ButtonStyle.Secondary, new Vector2(340, 100), new Vector2(0, -210));
    });
}
