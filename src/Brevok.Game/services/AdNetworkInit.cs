/*
 * Builds an AdProvider from the Android AdMob section, then drives it through the component's
 * callbacks. AdManager calls init right after adding the component and takes the provider from
 * getAdProvider; until init has run, Update does nothing. Pausing and destruction are passed on to
 * the provider's ads.
 */
using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>
/// Turns one network configuration into one ad provider and keeps its ads loading: every refresh interval it
/// asks the provider about each kind, which starts loads of the ads that are not ready.
/// </summary>
public class AdNetworkInit : Component
{
    public const int AD_ADMOB = 0;
    public const int AD_FB_AUDIENCE = 1;
    public const int AD_ENGINE = 2;
    public const int AD_TAPJOY = 3;
    public const int AD_IRON_SOURCE = 4;

    public AdProvider? adProvider;
    public float mSecondsSinceLastRefresh;
    public AdNetworkConfig? adNetworkConfig;

    public AdNetworkInit init(AdNetworkConfig config)
    {
        adNetworkConfig = config;
        adProvider = new AdProvider();
        var admob = config?.admob_android;
        // Leaving here still gives a provider, only an empty one, so callers get false answers
        // instead of null.
        if (admob is null || string.IsNullOrEmpty(admob.appId) || !admob.isEnableSdk) return this;

        var adapter = AdmobAdapter.getInstance(admob.appId);
        // A banner needs only an id, while the two kinds below must also have their own switch on.
        if (!string.IsNullOrEmpty(admob.bannerCampaign))
            adProvider.addBanner(new AdBanner(AD_ADMOB, admob.bannerCampaign, adapter.getBanner()));
        var inter = admob.interstitalAd;
        if (inter is not null && !string.IsNullOrEmpty(inter.campaignId) && inter.isEnable)
            adProvider.addInterstital(new AdInterstitial(AD_ADMOB, inter.campaignId, adapter.getInterstitial())).setOfferChance(inter.offerChance);
        var video = admob.rewardVideoAd;
        if (video is not null && !string.IsNullOrEmpty(video.campaignId) && video.isEnable)
            adProvider.addRewardVideo(new AdRewardVideo(AD_ADMOB, "admob", video.campaignId, adapter.getRewardVideo())).setOfferChance(video.offerChance);
        return this;
    }

    public AdProvider? getAdProvider() => adProvider;

    public void onNewDay() => adProvider?.onNewDay();

    public override void Update()
    {
        if (adProvider is null || adNetworkConfig is null) return;
        // Unscaled time keeps the refresh running while the game's time scale is zero.
        mSecondsSinceLastRefresh += Time.unscaledDeltaTime;
        if (mSecondsSinceLastRefresh >= adNetworkConfig.adNetworkRefreshSecondsInterval)
        {
            // Subtracting keeps the overshoot: at an interval of 30, a count of 30.4 leaves 0.4.
            // After a long frame of 95 seconds, 65 remains, so the next two frames refresh as
            // well. Math.Max stops a negative interval from increasing the count.
            mSecondsSinceLastRefresh -= Math.Max(0, adNetworkConfig.adNetworkRefreshSecondsInterval);
            // The answers do not matter: asking starts loads of whatever is not ready.
            adProvider.hasBannerReady();
            adProvider.hasOfferwallReady();
            adProvider.hasInterstitialReady();
            adProvider.hasRewardVideoReady();
        }
        // Runs each frame, not just on a refresh, so a disabled banner list is noticed at once.
        adProvider.update();
    }

    public override void OnApplicationPause(bool paused) => adProvider?.onPause(paused);

    public override void OnDestroy() => adProvider?.onDestroy();
}
