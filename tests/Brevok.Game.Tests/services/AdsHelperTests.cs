/*
 * Tests the helper through which game screens ask for ads: readiness, rewarded offers,
 * interstitial pacing and the analytics sent along the way. Calls go from AdsHelper to the
 * AdManager and on to a local ad service whose loads can be made to fail. Most tests need that
 * manager made first, and those that read analytics open the Sinks after it, so that only events
 * from the calls under test are collected.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.Tests.progression;
using Utilities.Services;

namespace Brevok.Game.Tests.services;

public class AdsHelperTests
{
    /// <summary>
    /// Collects analytics from both destinations as text: the event name, then a space and the
    /// parameter keys if there are any. Values are dropped, so expectations do not depend on times
    /// or counts. BackendSink is static and must be cleared on disposal, or later tests would keep
    /// writing into this list.
    /// </summary>
    private sealed class Sinks : IDisposable
    {
        public readonly List<string> Backend = new();
        public Sinks()
        {
            ProgressionAnalytics.BackendSink = (n, p) => Backend.Add(p is null ? n : n + " " + string.Join(",", p.Select(kv => kv.Key)));
            FBServices.Init();
        }
        public List<string> Social => LocalSocialService.Current.Events.Select(e => e.Parameters is null ? e.Name : e.Name + " " + string.Join(",", e.Parameters.Keys)).ToList();
        public void Dispose() => ProgressionAnalytics.BackendSink = null;
    }

    /// <summary>
    /// An empty placement name sends nothing at all, not even the general failure event.
    /// </summary>
    [Theory]
    [InlineData("fuel_panel", new[] { "ads_load_fail", "ads_load_fail_in_fuel_panel" })]
    [InlineData("", new string[0])]
    public void AMissAtAPlacementIsCountedInBothSinks(string where, string[] events)
    {
        using var s = new AdsScope(failLoads: true);
        s.MakeManager();
        using var sinks = new Sinks();
        Assert.False(AdsHelper.__IsVideoRewardedAdReady(where));
        Assert.Equal(events, sinks.Backend);
        Assert.Equal(events, sinks.Social);
    }

    [Fact]
    public void WithOnlyAnInterstitialTheRewardedOfferShowsItAndCompletesThreeFramesLater()
    {
        using var s = new AdsScope();
        var clock = s.Host.UseClock();
        var m = s.MakeManager();
        // With the videos gone from all three providers, only interstitials can fill the offer.
        foreach (var p in new[] { m.adProviderHigh!, m.adProviderMid!, m.adProviderNormal! }) p.mRewardVideoManager.mAdsList.Clear();
        var helper = AdsHelper.Instance;
        s.Host.RunFrames(1);

        Assert.True(helper.IsVideoRewardedAdReady(RewardedAdNetwork.None, ""));
        var results = new List<bool>();
        Assert.True(helper.ShowVideoRewardedAd(results.Add));
        Assert.Equal(LocalAdKind.Interstitial, s.Service.ActiveOverlay!.Unit.Kind);
        s.Host.RunFrames(3);
        // The hand-over takes the first frame and three waiting frames follow, so the callback
        // arrives on the fourth.
        Assert.Empty(results);
        s.Host.RunFrames(1);
        Assert.Equal(new[] { true }, results);
        // An interstitial standing in for a video holds the next one back for 180 seconds, against
        // 120 after a plain interstitial.
        Assert.Equal(clock.LocalNow.AddSeconds(180), helper.m_TimeShowInterstitial);
    }

    [Fact]
    public void WithNothingLoadedTheOfferStillAnswersTrueButNeverCallsBack()
    {
        using var s = new AdsScope(failLoads: true);
        s.MakeManager();
        var results = new List<bool>();
        // True does not mean that an ad is on screen, so a caller cannot rely on the callback to
        // unlock its screen.
        Assert.True(AdsHelper.Instance.ShowVideoRewardedAd(results.Add));
        s.Host.RunFrames(10);
        Assert.Empty(results);
    }

    [Fact]
    public void FirstAdsIsSentOnceAndMissionOffersNameTheMissionWithUnderscores()
    {
        using var w = new GameWorld();
        using var sinks = new Sinks();
        LocalAdService.Current = new LocalAdService { ReportLoadsOnWorkerThread = false };
        try
        {
            // Creating the object is enough to start the manager, and its loads finish at once
            // with the service set above.
            _ = new GameObject("AdManager", typeof(AdManager));
            var mission = w.Data.MissionsGroup.GetMainMissionById(1)!;
            Assert.Equal("1-1", mission.baseData.name);

            AdsHelper.__ShowVideoRewardedAd(_ => { }, "fuel_panel");
            AdsHelper.__ShowVideoRewardedAd(_ => { }, "fuel_panel");
            AdsHelper.__ShowVideoRewardedAdInMission(mission, _ => { }, "medal_panel");
            AdsHelper.__ShowVideoRewardedAdInMission(mission, _ => { }, "medal_panel");
            var offer = new[] { "watch_ads", "sum_all_complete_ads" };
            // The four calls in order. first_ads goes out with the first call only. The first
            // mission call adds first_ads_in_mission_1_1, and its repeat leaves that out. The
            // mission name 1-1 becomes 1_1 in event names.
            var expected = offer.Append("watch_ads_in fuel_panel").Append("first_ads minutes")
                .Concat(offer).Append("watch_ads_in fuel_panel")
                .Concat(offer).Append("watch_ads_in medal_panel").Append("watch_ads_in_mission_1_1").Append("first_ads_in_mission_1_1 minutes")
                .Concat(offer).Append("watch_ads_in medal_panel").Append("watch_ads_in_mission_1_1");
            Assert.Equal(expected, sinks.Backend);
            // The placement event goes to the backend only. The trailing space in the filter
            // matters: without it the watch_ads_in_mission_1_1 events would be removed as well.
            Assert.Equal(expected.Where(e => !e.StartsWith("watch_ads_in ", StringComparison.Ordinal)), sinks.Social);
            // The names are kept in the game's config group, which is how a later call knows not
            // to send them again.
            Assert.Contains("first_ads", w.Data.GameConfigGroup.SentEvents);
            Assert.Contains("first_ads_in_mission_1_1", w.Data.GameConfigGroup.SentEvents);
        }
        finally
        {
            // The service is static, so a fresh one is put back for the tests that follow.
            LocalAdService.Current = new LocalAdService();
        }
    }

    [Fact]
    public void InterstitialsAreShownWhenLoadedAndCountedAsAMissOtherwise()
    {
        using var s = new AdsScope(failLoads: true);
        var clock = s.Host.UseClock();
        s.MakeManager();
        using var sinks = new Sinks();
        var helper = AdsHelper.Instance;
        Assert.False(helper.IsInterstitialLoaded());
        Assert.False(helper.ShowIntersitialAd());
        Assert.Equal(new[] { "fall_ads_interstitial" }, sinks.Backend);

        s.Service.FailLoads = false;
        helper.IsInterstitialLoaded(); // the question starts the loads
        Assert.True(helper.IsInterstitialLoaded());
        sinks.Backend.Clear();
        Assert.True(helper.ShowIntersitialAd());
        // Only the backend list was cleared, so the social list below still starts with the
        // earlier miss. show_interstitial_instead_rv reaches the backend alone.
        Assert.Equal(new[] { "sum_all_complete_ads", "show_ads_interstitial", "show_interstitial_instead_rv" }, sinks.Backend);
        Assert.Equal(new[] { "fall_ads_interstitial", "sum_all_complete_ads", "show_ads_interstitial" }, sinks.Social);
        Assert.Equal(clock.LocalNow.AddSeconds(120), helper.m_TimeShowInterstitial);
        Assert.NotNull(s.Service.ActiveOverlay);
        Assert.False(helper.ShowTimerIntersitialAd());
    }

    /// <summary>
    /// Level 4 is refused however long the wait. At level 5 the limit lies at 180 seconds: 170 is
    /// too early and 181 is enough.
    /// </summary>
    [Theory]
    [InlineData(4, 500, false)]
    [InlineData(5, 170, false)]
    [InlineData(5, 181, true)]
    public void InterstitialPacingWaitsForLevelFiveAndThreeMinutesAfterStart(int level, int secondsLater, bool can)
    {
        using var s = new AdsScope();
        var clock = s.Host.UseClock();
        var go = new GameObject("AdsHelper", typeof(AdsHelper));
        var helper = go.GetComponent<AdsHelper>()!;
        // The helper gets its first frame before the clock moves, so that the seconds added below
        // count from its start.
        s.Host.RunFrames(1);
        TZ_PlayerInfo.Instance.m_PlayingLevel = level;
        clock.Advance(secondsLater);
        Assert.Equal(can, helper.CanShowInterstitial());
    }

    [Fact]
    public void TheWaitWindowLastsFiveSecondsAndIsNotReopenedWhileOpen()
    {
        using var s = new AdsScope();
        var helper = AdsHelper.Instance;
        helper.LoadAllAdsVideo();
        Assert.True(helper.IsWaiting);
        s.Host.RunFrames(150);
        helper.LoadAllAdsVideo();
        // 310 frames have passed since the first call. Had the second call restarted the window,
        // only 160 of its frames would be over and the helper would still be waiting.
        s.Host.RunFrames(160);
        Assert.False(helper.IsWaiting);
    }
}
