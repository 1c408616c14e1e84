/*
 * Tests the AdManager, which holds a high, a mid and a normal provider and picks an ad from them.
 * An offer stores a pending action or a reward, shows a video or, failing that, an interstitial,
 * and settles what is pending on a later frame of the main thread. Service callbacks may come from
 * worker threads, so the tests run frames between a callback and its effect. Most use AdsScope for
 * the service; those that need game state build a GameWorld and swap the static service
 * themselves.
 */
using Brevok.Engine;
using Brevok.Game.services;

namespace Brevok.Game.Tests.services;

public class AdsManagerTests
{
    /// <summary>
    /// Builds a provider holding one video with a counting handler, so that asking it to load or
    /// show touches no service. The chance of 3 is the same for each provider and favours none.
    /// </summary>
    private static AdProvider ProviderWithVideo(bool ready, out AdsFakesVideo video)
    {
        var p = new AdProvider();
        var (v, h) = AdsFakes.Video(0, ready, 3);
        p.addRewardVideo(v);
        video = new AdsFakesVideo(v, h);
        return p;
    }

    internal sealed record AdsFakesVideo(AdRewardVideo Ad, CountingVideoHandler Handler);

    [Fact]
    public void TheShippedConfigurationsGiveThreeProvidersThatLoadAtStart()
    {
        using var s = new AdsScope();
        var m = s.MakeManager();
        Assert.Same(m, AdManager.getInstance());
        foreach (var p in new[] { m.adProviderHigh!, m.adProviderMid!, m.adProviderNormal! })
        {
            Assert.Equal((1, 1, 1), (p.getTotalBanner(), p.getTotalInterstitials(), p.getTotalRewardVideo()));
            Assert.True(p.getRewardVideoByIndex(0).isReady());
            Assert.Equal("admob", p.getRewardVideoByIndex(0).getName());
        }
        Assert.True(s.Service.Initialized);
        Assert.Equal("local-brevok-app", s.Service.AppId);
        Assert.True(m.hasRewardVideo());
        Assert.True(m.hasInterstitia());
    }

    [Fact]
    public void OnlyTheNormalProviderHoldingAVideoIsFoundAfterTheOthersWereAskedToLoad()
    {
        using var s = new AdsScope();
        var m = s.MakeManager();
        for (int round = 0; round < 6; round++)
        {
            // New providers each round start the counters afresh, which is why one show is
            // expected every time and not a growing number.
            m.adProviderHigh = ProviderWithVideo(false, out var high);
            m.adProviderMid = ProviderWithVideo(false, out var mid);
            m.adProviderNormal = ProviderWithVideo(true, out var normal);
            int highLoads = high.Handler.loads, midLoads = mid.Handler.loads;
            // Both videos are left idle. One that was still loading would not start another load,
            // and the counts below would not rise.
            high.Ad.onLoadCompleted(false);
            mid.Ad.onLoadCompleted(false);

            // The question has a side effect: providers without a ready video are asked to load
            // while the search goes on to the next.
            Assert.True(m.hasRewardVideo());
            Assert.Equal(highLoads + 1, high.Handler.loads);
            Assert.Equal(midLoads + 1, mid.Handler.loads);

            m.offerRewardVideo(null, null, () => { });
            Assert.Equal((0, 0, 1), (high.Handler.shows, mid.Handler.shows, normal.Handler.shows));
        }
    }

    [Fact]
    public void AnInterstitialStandsInAndTheActionRunsThreeFramesAfterTheHandOver()
    {
        using var s = new AdsScope();
        var m = s.MakeManager();
        // No video anywhere; the interstitials stay loaded.
        foreach (var p in new[] { m.adProviderHigh!, m.adProviderMid!, m.adProviderNormal! })
            p.mRewardVideoManager.mAdsList.Clear();
        // Readiness counts interstitials too, since they can fill a rewarded offer.
        Assert.True(m.hasRewardVideo());

        int ran = 0;
        m.offerRewardVideo(null, null, () => ran++);
        Assert.NotNull(s.Service.ActiveOverlay);
        Assert.Equal(LocalAdKind.Interstitial, s.Service.ActiveOverlay!.Unit.Kind);
        var frames = new List<int>();
        for (int f = 1; f <= 6; f++) { s.Host.RunFrames(1); frames.Add(ran); }
        // Hand-over on the first frame, then three single-frame waits; the ad is still up meanwhile.
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 1 }, frames);
        Assert.NotNull(s.Service.ActiveOverlay);
        // The pending action is cleared once run, so a late callback cannot run it again.
        Assert.Null(m.pendingAction);
    }

    [Fact]
    public void AWatchedVideoRunsTheActionOnceOnTheMainThreadAndAnEarlyCloseRunsNothing()
    {
        using var s = new AdsScope();
        var m = s.MakeManager();
        int mainThread = Environment.CurrentManagedThreadId;
        var runs = new List<int>();
        Action action = () => runs.Add(Environment.CurrentManagedThreadId);

        // Closed early: no reward, and the offer stays pending.
        m.offerRewardVideo(null, null, action);
        var overlay = s.Service.ActiveOverlay!;
        Assert.Equal(LocalAdKind.Rewarded, overlay.Unit.Kind);
        overlay.Close();
        s.Host.RunFrames(10);
        Assert.Empty(runs);
        // The abandoned action is simply replaced by the next offer. The single run recorded at
        // the end shows that it is not paid as well.
        Assert.Same(action, m.pendingAction);

        // Watched to the end: the countdown runs out on its own, then the close reports the reward.
        m.offerRewardVideo(null, null, action);
        overlay = s.Service.ActiveOverlay!;
        Assert.NotNull(overlay.CloseButton);
        s.Host.RunFrames(70);
        Assert.True(overlay.Rewarded);
        // Reaching the end only marks the overlay as rewarded; the action still waits for the
        // close.
        Assert.Empty(runs);
        overlay.CloseButton!.Press();
        s.Host.RunFrames(10);
        Assert.Equal(new[] { mainThread }, runs);
        Assert.Null(m.pendingAction);
        Assert.Null(s.Service.ActiveOverlay);
    }

    [Fact]
    public void ARewardReportedOnAWorkerThreadIsGrantedOnTheMainThread()
    {
        using var s = new AdsScope();
        var m = s.MakeManager();
        int mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        // Set directly, without an offer, to test the callback path alone.
        m.pendingAction = () => ranOn = Environment.CurrentManagedThreadId;
        var worker = new Thread(() => m.onRewardCallback("admob"));
        worker.Start();
        // After Join the callback has fully returned, so the null below proves that it only left a
        // note for the main thread instead of running the action itself.
        worker.Join();
        Assert.Null(ranOn);
        s.Host.RunFrames(6);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void AServiceThatFailsEveryLoadOffersNothingAndCallsNothingBack()
    {
        using var s = new AdsScope(failLoads: true);
        var m = s.MakeManager();
        // This question also starts new loads, which fail at once and leave the ads idle, ready to
        // be asked again.
        Assert.False(m.hasRewardVideo());
        int ran = 0;
        m.offerRewardVideo(null, null, () => ran++);
        s.Host.RunFrames(10);
        Assert.Equal(0, ran);
        Assert.Null(s.Service.ActiveOverlay);

        // Once the service fills again, the next readiness question starts the loads that bring the ads back, and
        // the one after finds them.
        s.Service.FailLoads = false;
        Assert.False(m.hasRewardVideo());
        Assert.True(m.hasRewardVideo());
    }

    [Fact]
    public void LoadsReportedOnWorkerThreadsOnlySetFlags()
    {
        using var s = new AdsScope();
        s.Service.ReportLoadsOnWorkerThread = true;
        s.Service.LoadSeconds = 0.01f;
        var m = s.MakeManager();
        var video = m.adProviderHigh!.getRewardVideoByIndex(0);
        // No frame is run in this test. The worker's report alone makes the video ready, so
        // readiness does not wait for the main thread.
        Assert.True(s.Host.World.WaitForWork(TimeSpan.FromSeconds(10)));
        Assert.True(video.isReady());
        Assert.False(video.isLoading());
    }

    [Fact]
    public void ANewDayRestoresTheChancesOfEveryProvider()
    {
        using var s = new AdsScope();
        var m = s.MakeManager();
        var all = new[] { m.adProviderHigh!, m.adProviderMid!, m.adProviderNormal! };
        foreach (var p in all)
        {
            // Each offer lowers the chance by one, so both ads stand below their configured 5
            // before the new day.
            p.getInterstitalByIndex(0).onOffered();
            p.getRewardVideoByIndex(0).onOffered();
        }
        m.onNewDay();
        foreach (var p in all)
            Assert.Equal((5, 5), (p.getInterstitalByIndex(0).getOfferChance(), p.getRewardVideoByIndex(0).getOfferChance()));
    }

    [Fact]
    public void ANewDayOfTheDailyLoginGroupReachesTheAdManager()
    {
        using var w = new GameWorld();
        LocalAdService.Current = new LocalAdService { ReportLoadsOnWorkerThread = false };
        try
        {
            var m = new GameObject("AdManager", typeof(AdManager)).GetComponent<AdManager>()!;
            var video = m.adProviderMid!.getRewardVideoByIndex(0);
            video.onOffered();
            // Two whole days guarantee a date change. CheckNewDay then has to pass the news on to
            // the manager, as the test never calls onNewDay itself.
            w.Clock.Advance(2 * 86400);
            w.Data.DailyLoginGroup.CheckNewDay();
            Assert.Equal(5, video.getOfferChance());
        }
        finally
        {
            LocalAdService.Current = new LocalAdService();
        }
    }

    [Fact]
    public void TheOfferedRewardIsGrantedOnlyWhenTheVideoWasWatched()
    {
        using var w = new GameWorld();
        var service = new LocalAdService { ReportLoadsOnWorkerThread = false, WatchSeconds = 0.5f };
        LocalAdService.Current = service;
        try
        {
            var m = new GameObject("AdManager", typeof(AdManager)).GetComponent<AdManager>()!;
            // Of the numbers given, 50 is the amount paid out, as the final balance shows.
            var gold = new Brevok.Game.progression.RewardInfo(3, Brevok.Game.data.IDs.CURRENCY_GOLD, 50, 100);
            int before = w.Data.CurrenciesGroup.GetGold();

            m.offerRewardVideo(gold, null, null);
            service.ActiveOverlay!.Close();
            w.Host.RunFrames(10);
            // Closed before the countdown ended, the video pays nothing even after ten frames.
            Assert.Equal(before, w.Data.CurrenciesGroup.GetGold());

            m.offerRewardVideo(gold, null, null);
            var overlay = service.ActiveOverlay!;
            // Ending the countdown earns the reward, and the close that follows reports it.
            // Closing first would repeat the unpaid case above.
            overlay.SkipCountdown();
            overlay.Close();
            w.Host.RunFrames(10);
            // One payment, not two: the offer that was closed early does not catch up when the
            // second one pays.
            Assert.Equal(before + 50, w.Data.CurrenciesGroup.GetGold());
            Assert.Null(m.receiveReward);
        }
        finally
        {
            LocalAdService.Current = new LocalAdService();
        }
    }

    [Fact]
    public void TheDeveloperSwitchMakesEveryLoadFail()
    {
        using var s = new AdsScope();
        Brevok.Game.framework.DevSetting.mInstance = new Brevok.Game.framework.DevSetting();
        // The directive has to be in place before the manager is made, because starting the
        // manager is what turns FailLoads on.
        Brevok.Game.framework.DevSetting.mInstance.defines.Add(new Brevok.Game.framework.DevSetting.Directive { name = AdmobAdapter.DIRECTIVE_ADS_FAIL });
        var m = s.MakeManager();
        Assert.True(s.Service.FailLoads);
        Assert.False(m.hasRewardVideo());
    }
}
