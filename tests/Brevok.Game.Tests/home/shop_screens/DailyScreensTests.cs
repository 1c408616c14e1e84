/*
 * Exercises the daily login calendar, the gold-for-ads panel and the daily gifts panel, comparing
 * what the widgets show with what the data groups store. Each test makes its own ShopScreensWorld,
 * opens a panel built on its canvas, and calls the panel's handlers directly instead of going
 * through input. The results are read from the widgets, from the groups under w.Data and from
 * w.Screens, which records popups, warnings and option lists. Time passes only when a test
 * advances the clock or shortens a gift's wait, and a panel may need a Refresh afterwards to show
 * it.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.home.shop_screens;

public class DailyScreensTests
{
    [Fact]
    public void TheCalendarMarksPastDaysAndKeepsTodayAfterTheClaim()
    {
        using var w = new ShopScreensWorld();
        var login = w.Data.DailyLoginGroup;
        // Each round claims, moves the clock 86400 seconds (one day) and lets the group notice the
        // new day. Two rounds leave days 1 and 2 claimed and day 3 current but unclaimed, which
        // gives the true, true, false checks below.
        for (int day = 0; day < 2; day++) { login.ClaimRewardOfCurrentDay(); w.World.Clock.Advance(86400); login.CheckNewDay(); }
        var panel = w.Open(DailyLoginPanel.Build(w.Canvas.transform, 3));
        Assert.Equal(new[] { true, true, false }, panel.mImgChecks.Select(c => c.activeSelf));
        Assert.Equal(DailyLoginPanel.ClaimedTint, panel.mBtnRewards[0].img!.color);
        Assert.Equal(Color.white, panel.mBtnRewards[2].img!.color);
        Assert.Equal(new[] { "Day 1", "Day 2", "Today" }, panel.mIxtDayName.Select(t => t.text));
        Assert.True(panel.mBtnClaim!.Enabled());

        // Claiming checks the third day and disables the button, but the day is still today, so
        // its label must not change to a day number.
        panel.OnBtnClaim_Pressed();
        Assert.Equal(1, w.Screens.RewardsPopupCount);
        Assert.Equal(new[] { true, true, true }, panel.mImgChecks.Select(c => c.activeSelf));
        Assert.Equal("Today", panel.mIxtDayName[2].text);
        Assert.False(panel.mBtnClaim.Enabled());

        // The calendar is over: the next day still offers nothing.
        w.World.Clock.Advance(86400);
        panel.Refresh();
        Assert.False(panel.mBtnClaim.Enabled());
        // The handler is called straight past the disabled button, so the popup count staying at 1
        // shows that the handler itself refuses.
        panel.OnBtnClaim_Pressed();
        Assert.Equal(1, w.Screens.RewardsPopupCount);
    }

    [Fact]
    public void ADayButtonListsThatDaysRewards()
    {
        using var w = new ShopScreensWorld();
        var panel = w.Open(DailyLoginPanel.Build(w.Canvas.transform, 3));
        // The second argument is a zero-based index, so 1 asks for the second day, whose single
        // reward is worth 20.
        panel.ShowListRewards(panel.mBtnRewards[1].transform, 1);
        Assert.Single(w.Screens.LastOptions!);
        Assert.Equal(20, w.Screens.LastOptions![0].value);
    }

    [Fact]
    public void ThreeGoldStepsTodayAreMarkedAndGreyTheRestHighlighted()
    {
        using var w = new ShopScreensWorld();
        var panel = w.Open(DailyGoldByAdsPanel.Build(w.Canvas.transform));
        // An ad that was not watched to the end pays nothing and uses up no step, so the three
        // completed ones below still start from the first step.
        panel.OnRewardedAdCompleted(false);
        Assert.Equal(0, w.Data.CurrenciesGroup.GetGold());
        for (int i = 0; i < 3; i++) panel.OnRewardedAdCompleted(true);
        // The step rewards double, so three ads pay 1 + 2 + 4 = 7, and the next step, index 3, is
        // labelled x8.
        Assert.Equal(1 + 2 + 4, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(new[] { true, true, true, false, false }, panel.mImgChecks.Select(c => c.activeSelf));
        Assert.Equal(new[] { false, false, false, true, true }, panel.HoloLight.Select(c => c.activeSelf));
        Assert.Equal(DailyLoginPanel.ClaimedTint, panel.mIwtRewards[0].image!.color);
        Assert.Equal("x8", panel.mIwtRewards[3].label!.text);
        Assert.Equal(3, w.World.Count("succesful_ads_gold_panel"));
        // Two more ads make five, the number of steps on the panel, so nothing is left to watch
        // for and the button is disabled.
        for (int i = 0; i < 2; i++) panel.OnRewardedAdCompleted(true);
        Assert.False(panel.mBtnWatchAds!.Enabled());
    }

    [Fact]
    public void WithoutAdsTheGoldButtonTellsWhyAndLogsTheRequest()
    {
        using var w = new ShopScreensWorld();
        var panel = w.Open(DailyGoldByAdsPanel.Build(w.Canvas.transform));
        // The request is logged on the press even though no ad is ready, so the event counts
        // demand and not ads shown.
        panel.OnBtnWatchAds_Pressed();
        Assert.Equal(1, w.World.Count("request_ads_popup_win"));
        panel.ClickBtnWatchAds();
        Assert.Equal("Ads is not available yet!", w.Screens.LastWarning);
    }

    /// <summary>
    /// The second value serves as both the expected popup count and the expected event count: 1 for
    /// an ad watched through, 0 for one cut short. Unlike the tests that call the completion
    /// handler, this one goes through the button with an ad ready.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AReadyAdPaysTodaysGoldOnlyWhenWatchedToTheEnd(bool pWatched, int pPaid)
    {
        using var w = new ShopScreensWorld();
        w.Screens.AdsReady = true;
        w.Screens.AdWatched = pWatched;
        var panel = w.Open(DailyGoldByAdsPanel.Build(w.Canvas.transform));
        // Gold is read before the press so that the check below depends on the change and not on
        // the starting balance.
        int gold = w.Data.CurrenciesGroup.GetGold();
        panel.OnBtnWatchAds_Pressed();
        Assert.Equal(pPaid, w.Screens.RewardsPopupCount);
        Assert.Equal(pPaid, w.World.Count("succesful_ads_gold_panel"));
        Assert.Equal(pWatched, w.Data.CurrenciesGroup.GetGold() > gold);
        Assert.Equal("", w.Screens.LastWarning);
    }

    /// <summary>
    /// Unlocks the feature and activates a set of gifts before building the panel, in that order,
    /// so the panel opens with gifts to show. The gifts start on cooldown, so a test that wants one
    /// claimable must shorten its wait first.
    /// </summary>
    private static DailyGiftPanel Gifts(ShopScreensWorld w)
    {
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        w.Data.DailyGiftsGroup.ActiveNewDailyGifts(true);
        return w.Open(DailyGiftPanel.Build(w.Canvas.transform));
    }

    [Fact]
    public void OneTapClaimsOnlyTheFirstClaimableGiftWithItsSafeSkin()
    {
        using var w = new ShopScreensWorld();
        var panel = Gifts(w);
        var group = w.Data.DailyGiftsGroup;
        Assert.Empty(group.GetClaimableDailyGifts());
        Assert.False(panel.BtnClaim!.gameObject.activeSelf);
        // Taking 100000 seconds off, more than a full day, ends the waits. This changes the gifts
        // directly, so the panel is refreshed before its button is checked.
        foreach (var g in group.GetCurrentDailyGifts()) g.MinusSeconds(100000);
        panel.Refresh();
        Assert.True(panel.BtnClaim.gameObject.activeSelf);
        int claimable = group.GetClaimableDailyGifts().Count;
        Assert.True(claimable >= 2);
        // The expected gift is the first visible view with a claimable gift. Its slot is read
        // before the press, because the press claims that very gift.
        var first = panel.mDailyGiftViews.First(v => v.gameObject.activeSelf && v.GiftData!.IsClaimable());
        int slot = first.GiftData!.baseData.slot;
        panel.OnBtnClaim_Pressed();
        Assert.Equal(1, w.Screens.RewardsPopupCount);
        Assert.Equal(DailyGiftView.SafeAnimation.SkinOfSlot(slot, "?"), w.Screens.LastSafeSkin);
        // One tap must claim one gift, however many are ready: with three claimable, two remain
        // and the progress towards the final gift rises from 0 to 1.
        Assert.Equal(1, group.FinalGiftProgress);
        Assert.Equal(claimable - 1, group.GetClaimableDailyGifts().Count);
    }

    /// <summary>
    /// The second argument of SkinOfSlot is the fallback for a slot without a skin of its own,
    /// which is why the final slot returns "kept". The skin numbers do not run from left to right:
    /// left is 2, middle is 1 and right is 3.
    /// </summary>
    [Theory]
    [InlineData(DailyGiftsGroup.LEFT_SLOT, "2")]
    [InlineData(DailyGiftsGroup.MID_SLOT, "1")]
    [InlineData(DailyGiftsGroup.RIGHT_SLOT, "3")]
    [InlineData(DailyGiftsGroup.FINAL_SLOT, "kept")]
    public void EachGiftSlotHasItsSafeSkin(int pSlot, string pSkin) =>
        Assert.Equal(pSkin, DailyGiftView.SafeAnimation.SkinOfSlot(pSlot, "kept"));

    [Fact]
    public void EverySlotsSafeIsDrawnInItsOwnSkinThroughClosedOpeningAndOpen()
    {
        using var w = new ShopScreensWorld();
        var panel = Gifts(w);
        var view = panel.mDailyGiftViews.First();
        var safe = view.SafeModel;
        // One view is switched through the three slots, so a skin left over from the previous slot
        // would be caught.
        foreach (int slot in new[] { DailyGiftsGroup.LEFT_SLOT, DailyGiftsGroup.MID_SLOT, DailyGiftsGroup.RIGHT_SLOT })
        {
            safe.SetType(slot);
            string skin = DailyGiftView.SafeAnimation.SkinOfSlot(slot, "?");
            // Each entry pairs the call that changes the stage with the animation it must play.
            // The skin is checked again after every call, since a change of animation must not
            // drop it.
            foreach (var (show, animation) in new (Action, string)[]
            {
                (safe.Closed, DailyGiftView.SafeAnimation.IDLE_CLOSE),
                (safe.Open, DailyGiftView.SafeAnimation.OPEN_CONT),
                (safe.Opened, DailyGiftView.SafeAnimation.IDLE_OPENED),
            })
            {
                show();
                Assert.Equal(skin, safe.safeAnimation!.Skeleton?.Skin?.Name);
                Assert.Equal(animation, safe.safeAnimation.AnimationName);
            }
        }
        // The rewards popup opens the same safe in the claimed slot's skin.
        var data = SkeletonLibrary.Load(Brevok.Game.home.RewardScreensBuilder.SAFE_SKELETON)!;
        Assert.True(data.HasAnimation(Brevok.Game.home.RewardsPopup.SAFE_OPEN_ANIMATION));
        // These are the three names SkinOfSlot gives for the left, middle and right slots, so the
        // popup's skeleton has to contain all of them.
        foreach (var s in new[] { "1", "2", "3" }) Assert.True(data.HasSkin(s), s);
    }

    [Fact]
    public void TheFinalGiftAtFifteenIsClaimableWhileCooldownsRunAndResetsTheProgress()
    {
        using var w = new ShopScreensWorld();
        var panel = Gifts(w);
        var group = w.Data.DailyGiftsGroup;
        // Only the progress is raised and no gift's wait is shortened, so the claim button can
        // appear only because of the final gift.
        for (int i = 0; i < Constants.GIFT_TOTAL_PROGRESS; i++) group.AddFinalGiftProgress();
        panel.Refresh();
        Assert.True(panel.mCanClaimFinalGift);
        Assert.True(panel.BtnClaim!.gameObject.activeSelf);
        Assert.False(panel.mBtnSeedpUpTimer!.gameObject.activeSelf);
        // The periodic update looks at gifts that are still cooling down, and must not hide the
        // claim button while the final gift is ready.
        panel.ExtUpdateAll();
        Assert.True(panel.BtnClaim.gameObject.activeSelf);
        panel.OnBtnClaim_Pressed();
        Assert.Equal(1, w.Screens.RewardsPopupCount);
        Assert.Equal(0, group.FinalGiftProgress);
        Assert.False(panel.mCanClaimFinalGift);
    }

    [Fact]
    public void ASpeedUpWithNoMiddleGiftCountsNoAdButIsLogged()
    {
        using var w = new ShopScreensWorld();
        var panel = Gifts(w);
        var group = w.Data.DailyGiftsGroup;
        var middle = group.GetCurrentDailyGifts().FirstOrDefault(g => g.baseData.slot == DailyGiftsGroup.MID_SLOT);
        // With the middle gift reset, the completed ad has nothing to open. It is therefore not
        // counted by the group, yet the event is logged because the ad was watched.
        middle?.Reset();
        panel.OnSpeedUpAdCompleted(true);
        Assert.Equal(0, group.CountWatchingAds);
        Assert.Equal(1, w.World.Count("succesful_ads_daily_gift"));
        panel.OnSpeedUpAdCompleted(false);
        Assert.Equal(1, w.World.Count("succesful_ads_daily_gift"));
    }

    [Fact]
    public void ASpeedUpOpensTheMiddleGiftAndCountsTheAd()
    {
        using var w = new ShopScreensWorld();
        var panel = Gifts(w);
        var group = w.Data.DailyGiftsGroup;
        var middle = group.GetCurrentDailyGifts().First(g => g.baseData.slot == DailyGiftsGroup.MID_SLOT);
        Assert.False(middle.IsClaimable());
        // The middle gift is still waiting here, so the completed ad makes it claimable at once
        // without moving the clock, and the claim button appears without a Refresh from the test.
        panel.OnSpeedUpAdCompleted(true);
        Assert.True(middle.IsClaimable());
        Assert.Equal(1, group.CountWatchingAds);
        Assert.True(panel.BtnClaim!.gameObject.activeSelf);
    }

    [Fact]
    public void AGiftCountdownReadsZeroOnceOverAndNeverNegative()
    {
        using var w = new ShopScreensWorld();
        var panel = Gifts(w);
        var view = panel.mDailyGiftViews.First(v => v.gameObject.activeSelf);
        Assert.Equal(DailyGiftView.SafeAnimation.IDLE_CLOSE, view.SafeModel.State);
        // The clock and the gift's own wait are both pushed 100000 seconds on, well past the end,
        // so an unclamped countdown would go below zero.
        w.World.Clock.Advance(100000);
        view.GiftData!.MinusSeconds(100000);
        // One update must both write the zero time and switch the safe from its closed to its
        // opened state.
        view.ExtUpdate();
        Assert.Equal("00:00:00", view.mTxtCountdown!.text);
        Assert.Equal(DailyGiftView.SafeAnimation.IDLE_OPENED, view.SafeModel.State);
    }
}
