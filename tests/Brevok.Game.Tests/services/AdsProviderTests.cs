/*
 * Tests how a provider chooses among its interstitials, videos and banners. Ready ads whose offer
 * chance is within one of the highest are candidates, one is drawn at random, and being offered
 * lowers its chance until a new day restores it. Ads that are not ready are asked to load during
 * the same call. Counting handlers stand behind the ads, so the tests read the outcome from the
 * numbers of loads and shows.
 */
using Brevok.Engine;
using Brevok.Game.services;

namespace Brevok.Game.Tests.services;

public class AdsProviderTests
{
    /// <summary>
    /// The test class is constructed anew for each test, so every test draws from the same seed and
    /// its random choices repeat.
    /// </summary>
    public AdsProviderTests() => GameRandom.InitState(77);

    public static readonly TheoryData<string, int[], bool[]> RatioCases = new()
    {
        // name, chances of ready interstitials, which of them may ever be chosen
        { "within one of the highest", new[] { 5, 4 }, new[] { true, true } },
        { "two below the highest", new[] { 3, 5 }, new[] { false, true } },
        { "equal chances", new[] { 2, 2, 2 }, new[] { true, true, true } },
        { "all at zero", new[] { 0, 0 }, new[] { true, true } },
    };

    [Theory, MemberData(nameof(RatioCases))]
    public void TheRatioChoiceTakesOnlyAdsWithinOneOfTheMostEager(string name, int[] chances, bool[] eligible)
    {
        var shown = new int[chances.Length];
        // A new provider each round keeps the chances as given; reusing one would lower them with
        // every show and change who is eligible.
        for (int round = 0; round < 300; round++)
        {
            var p = new AdProvider();
            var ads = chances.Select((c, i) => AdsFakes.Interstitial(i, true, c)).ToArray();
            foreach (var (ad, _) in ads) p.addInterstital(ad);
            Assert.True(p.showInterstitial(null), name);
            for (int i = 0; i < ads.Length; i++) shown[i] += ads[i].h.shows;
        }
        // Only whether an ad was ever chosen is compared, not how often. For chances 3 and 5 the
        // first must stay at zero shows through all 300 rounds.
        Assert.Equal(eligible, shown.Select(n => n > 0));
        Assert.Equal(300, shown.Sum());
    }

    [Fact]
    public void ThreeEqualVideosAreEachChosenAboutAThirdOfTheTime()
    {
        var shown = new int[3];
        for (int round = 0; round < 900; round++)
        {
            var p = new AdProvider();
            var ads = Enumerable.Range(0, 3).Select(i => AdsFakes.Video(i, true, 4)).ToArray();
            foreach (var (ad, _) in ads) p.addRewardVideo(ad);
            p.showRewardVideo(null);
            for (int i = 0; i < 3; i++) shown[i] += ads[i].h.shows;
        }
        // An even split gives 300 each. The margin of 60 is about four standard deviations, wide
        // enough for chance but not for a skewed choice.
        Assert.All(shown, n => Assert.InRange(n, 240, 360));
    }

    [Fact]
    public void EachOfferLowersTheChosenChanceUntilItDropsOutAndANewDayRestoresIt()
    {
        var p = new AdProvider();
        var (a, ha) = AdsFakes.Interstitial(0, true, 5);
        var (b, hb) = AdsFakes.Interstitial(1, true, 3);
        p.addInterstital(a); p.addInterstital(b);

        // Only a is a candidate until it has fallen within one of b.
        p.showInterstitial(null);
        p.showInterstitial(null);
        // At 5 against 3 only a qualifies. Its first show leaves 4 against 3, which lets b in as
        // well, so the second pick rests on the seed set in the constructor. Changing the seed or
        // the number of draws can change this result.
        Assert.Equal((2, 0), (ha.shows, hb.shows));
        Assert.Equal(3, a.getOfferChance());
        for (int i = 0; i < 20; i++) p.showInterstitial(null);
        // Chances of 3 and 3 are left for twenty more shows, so the later ones find both at zero.
        // They stay there and do not go negative.
        Assert.Equal(0, a.getOfferChance());
        Assert.Equal(0, b.getOfferChance());

        p.onNewDay();
        // Each ad returns to the chance set for it, not to a common value.
        Assert.Equal((5, 3), (a.getOfferChance(), b.getOfferChance()));
    }

    [Fact]
    public void TheChosenAdIsMarkedOfferedEvenWhenItsShowFails()
    {
        var p = new AdProvider();
        var (a, h) = AdsFakes.Interstitial(0, true, 2);
        h.showResult = false;
        p.addInterstital(a);
        Assert.False(p.showInterstitial(null));
        // The chance drops from 2 to 1 although nothing was shown, so a failing ad gradually gives
        // way to others.
        Assert.Equal(1, a.getOfferChance());
    }

    [Fact]
    public void AnExcludedAdIsNeitherLoadedNorOffered()
    {
        var p = new AdProvider();
        var (fb, hfb) = AdsFakes.Interstitial(AdNetworkInit.AD_FB_AUDIENCE, true, 9);
        var (idle, hidle) = AdsFakes.Interstitial(AdNetworkInit.AD_FB_AUDIENCE, false, 9);
        var (other, hother) = AdsFakes.Interstitial(AdNetworkInit.AD_ADMOB, false, 1);
        p.addInterstital(fb); p.addInterstital(idle); p.addInterstital(other);
        // The first excluded ad is ready and the second idle, so one proves that exclusion stops
        // the show and the other that it stops the load. The third may load, but is not ready in
        // time, hence the false result.
        int idleLoads = hidle.loads, otherLoads = hother.loads;

        Assert.False(p.showInterstitial(new[] { AdNetworkInit.AD_FB_AUDIENCE }));
        Assert.Equal(0, hfb.shows);
        Assert.Equal(idleLoads, hidle.loads);
        Assert.Equal(otherLoads + 1, hother.loads);
    }

    [Fact]
    public void AShowOfAnAdThatIsNotReadyStartsOneLoadHoweverOftenItIsAsked()
    {
        var h = new CountingInterstitialHandler();
        var ad = new AdInterstitial(0, "unit", h);
        Assert.Equal(1, h.loads); // construction starts the first load
        ad.onLoadCompleted(false);
        Assert.False(ad.show());
        Assert.False(ad.show());
        Assert.False(ad.show());
        // The first refused show starts the second load. The two after it find that load running
        // and add none.
        Assert.Equal(2, h.loads);
        Assert.True(ad.isLoading());
        ad.onLoadCompleted(true);
        Assert.True(ad.show());
        // show() does not clear the ready state by itself, and this handler does not do so either.
        Assert.True(ad.isReady());
    }

    [Fact]
    public void ABannerIsShownEvenWhenNoneIsReadyAndTheOthersAreHidden()
    {
        var p = new AdProvider();
        Assert.False(p.showBanner(AdBanner.Position.TOP_CENTER));
        var h1 = new CountingBannerHandler();
        var h2 = new CountingBannerHandler();
        var b1 = p.addBanner(new AdBanner(0, "b1", h1));
        var b2 = p.addBanner(new AdBanner(1, "b2", h2));
        b1.onLoadCompleted(false);
        b2.onLoadCompleted(false);

        // With none ready the first banner is used, so that it can appear once its load ends.
        Assert.True(p.showBanner(AdBanner.Position.BOTTOM_LEFT));
        Assert.Same(b1, p.getCurrentActiveBanner());
        Assert.Equal(new[] { AdBanner.Position.BOTTOM_LEFT }, h1.positions);
        Assert.Equal((1, 1), (h1.shows, h2.hides));
        Assert.Equal((2, 2), (h1.loads, h2.loads)); // idle banners were asked to load again

        b2.onLoadCompleted(true);
        // A ready banner now takes precedence over the active one. The undefined position is not
        // passed on, which leaves the banner's place unchanged.
        Assert.True(p.showBanner(AdBanner.Position.UNDEFINDED));
        Assert.Same(b2, p.getCurrentActiveBanner());
        Assert.Empty(h2.positions);
        Assert.Equal(50f, b2.getBannerHeight());
    }

    [Fact]
    public void ADisabledBannerListHidesEverythingAndForgetsTheActiveBanner()
    {
        var p = new AdProvider();
        var h = new CountingBannerHandler();
        var b = p.addBanner(new AdBanner(0, "b", h));
        b.onLoadCompleted(true);
        p.showBanner(AdBanner.Position.TOP_LEFT);
        p.getBannerManager().setEnable(false);
        // Switching off hides the banner at once, but the active one is forgotten only at the next
        // update.
        Assert.Equal(1, h.hides);
        Assert.True(p.hasBannerReady()); // readiness ignores the switch
        p.update();
        Assert.Null(p.getCurrentActiveBanner());
    }

    [Fact]
    public void RewardAndInterruptCallbacksCarryTheNetworkName()
    {
        var p = new AdProvider();
        var (v, _) = AdsFakes.Video(0, true, 1);
        p.addRewardVideo(v);
        var got = new List<string>();
        // The callbacks are set after the video was added and still reach it, so the order of
        // set-up does not matter.
        p.setRewardVideoCallback(n => got.Add("reward " + n));
        p.setInteruptVideoCallback(n => got.Add("cut " + n));
        v.onRewarded();
        v.onInterupt();
        Assert.Equal(new[] { "reward net0", "cut net0" }, got);
    }
}
