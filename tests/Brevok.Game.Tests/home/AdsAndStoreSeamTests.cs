/*
 * Runs panels against the real RootScreenHost, so that a button press travels through
 * MainPanel.ScreenHost to LocalAdService or PaymentHelper and the result comes back to the game
 * data. SeamWorld prepares the scene for each test, and Open brings a panel up on its canvas. Ads
 * and panels advance only with frames, so tests run some between an action and its check.
 */
using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.services;

namespace Brevok.Game.Tests.home;

/// <summary>The game's own screen seam (no recording seam in front) over the local ad service and the store helper.</summary>
public class AdsAndStoreSeamTests
{
    private sealed class SeamWorld : IDisposable
    {
        public readonly GameWorld W = new();
        public readonly LocalAdService Ads;
        public readonly Canvas Canvas;

        public SeamWorld()
        {
            // Loads are not reported from a worker thread, which keeps the outcome independent of
            // thread timing, and the short watch time keeps the frame count low. The service
            // becomes Current before the online services join the scene, so they find this one.
            Ads = new LocalAdService { ReportLoadsOnWorkerThread = false, WatchSeconds = 1f };
            LocalAdService.Current = Ads;
            OnlineServices.AddToScene();
            Canvas = W.AddCanvas();
            W.Frames(2);
        }

        /// <summary>
        /// The panel is switched off and on again after Init, so that whatever it does on being
        /// enabled runs once more with its initialised state.
        /// </summary>
        public T Open<T>(T pScreen) where T : Brevok.Game.ui.PanelController
        {
            pScreen.gameObject.SetActive(true);
            pScreen.Init();
            pScreen.gameObject.SetActive(false);
            pScreen.gameObject.SetActive(true);
            W.Frames(1);
            return pScreen;
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void GoldByAdsPaysItsStepOnceTheLocalAdsCountdownIsWatchedAndClosed()
    {
        using var s = new SeamWorld();
        Assert.IsType<RootScreenHost>(MainPanel.ScreenHost);
        Assert.True(MainPanel.ScreenHost.IsVideoRewardedAdReady(DailyGoldByAdsPanel.PLACEMENT));
        var panel = s.Open(DailyGoldByAdsPanel.Build(s.Canvas.transform));
        int gold = s.W.Data.CurrenciesGroup.GetGold();

        panel.OnBtnWatchAds_Pressed();
        var overlay = s.Ads.ActiveOverlay;
        Assert.NotNull(overlay);
        // Enough frames to outlast the one-second countdown.
        s.W.Frames(70);
        Assert.True(overlay!.Rewarded);
        // Earning the reward does not pay it yet; the gold may arrive only after the overlay is
        // closed.
        Assert.Equal(gold, s.W.Data.CurrenciesGroup.GetGold());
        overlay.CloseButton!.Press();
        s.W.Frames(10);
        Assert.True(s.W.Data.CurrenciesGroup.GetGold() > gold);
        Assert.Equal(1, s.W.Count("succesful_ads_gold_panel"));
    }

    [Fact]
    public void TheDailyGiftSpeedUpAndTheShopsRefreshByAdAreOfferedWhenAnAdIsLoaded()
    {
        using var s = new SeamWorld();
        // The feature must be unlocked and a gift round active, or the speed-up button would have
        // no timer to shorten.
        s.W.Data.MilestonesGroup.UnlockFeature(Brevok.Game.data.IDs.FEATURE_DAILY_GIFTS);
        s.W.Data.DailyGiftsGroup.ActiveNewDailyGifts(true);
        var gifts = s.Open(DailyGiftPanel.Build(s.Canvas.transform));
        gifts.Refresh();
        Assert.True(gifts.mBtnSeedpUpTimer!.Enabled());

        var shop = s.Open(ShopPanel.Build(s.Canvas.transform));
        shop.ShowBtnRefreshNow();
        Assert.True(shop.buyRefreshByWatchAds);
    }

    // The store stays a placeholder that never comes up: a purchase goes to it and is never answered, and a price
    // label falls back to the pack's cost.
    [Fact]
    public void PurchasesGoToTheStoreHelperWhosePlaceholderStoreNeverAnswers()
    {
        using var s = new SeamWorld();
        Assert.NotNull(PaymentHelper.Instance);
        // Counts callbacks of either outcome, so a reported failure would break the test as much
        // as a success.
        int answers = 0;
        MainPanel.ScreenHost.Purchase("brevok.gold.1", _ => answers++);
        s.W.Frames(5);
        Assert.Equal(0, answers);
        Assert.Equal("", MainPanel.ScreenHost.GetLocalizedPriceString("brevok.gold.1"));
        Assert.Equal("1.99$", MainPanel.ScreenHost.PriceText("brevok.gold.1", 1.99f));
    }
}
