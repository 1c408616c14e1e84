/*
 * Supplies handlers and ready-made ads for testing the ad objects and providers without an ad
 * service. An ad calls its handler to load, show or hide, and the handler only counts the call.
 * Nothing ends a load by itself, so a test reports the end through onLoadCompleted; the factory
 * methods do that once and then set the offer chance.
 */
using Brevok.Game.framework.ads;
using Brevok.Game.services;

namespace Brevok.Game.Tests.services;

/// <summary>Handlers that count what the ad objects ask of them, with no service behind.</summary>
internal sealed class CountingInterstitialHandler : AdInterstitialHandler
{
    public int loads, shows;
    public bool showResult = true;
    public override void processLoad() => loads++;
    public override bool show() { shows++; return showResult; }
}

internal sealed class CountingVideoHandler : AdRewardVideoHandler
{
    public int loads, shows;
    public override void processLoad() => loads++;
    public override bool show() { shows++; return true; }
}

internal sealed class CountingBannerHandler : AdBannerHandler
{
    public int loads, shows, hides;
    /// <summary>
    /// Filled only when a position is passed on, so an empty list proves that the banner was left
    /// where it was.
    /// </summary>
    public readonly List<AdBanner.Position> positions = new();
    public override void processLoad() => loads++;
    public override bool show() { shows++; return true; }
    public override void setPosition(AdBanner.Position position) => positions.Add(position);
    public override void hide() => hides++;
    public override float getHeight() => 50f;
}

internal static class AdsFakes
{
    /// <summary>An interstitial whose first load has ended as asked, with a chance.</summary>
    public static (AdInterstitial ad, CountingInterstitialHandler h) Interstitial(int id, bool ready, int chance)
    {
        // Constructing the ad already starts a load, so loads is 1 when the pair is returned,
        // whether or not the ad is ready.
        var h = new CountingInterstitialHandler();
        var ad = new AdInterstitial(id, "unit-" + id, h);
        ad.onLoadCompleted(ready);
        ad.setOfferChance(chance);
        return (ad, h);
    }

    /// <summary>
    /// The network name is "net" plus the id, so a test can tell from a reward callback which video
    /// sent it.
    /// </summary>
    public static (AdRewardVideo ad, CountingVideoHandler h) Video(int id, bool ready, int chance)
    {
        var h = new CountingVideoHandler();
        var ad = new AdRewardVideo(id, "net" + id, "unit-" + id, h);
        ad.onLoadCompleted(ready);
        ad.setOfferChance(chance);
        return (ad, h);
    }
}
