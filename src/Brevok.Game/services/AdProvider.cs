/*
 * Keeps four managers, one per kind of ad, and decides which unit to show. Banners go through
 * ShowChosen, which records the active one and hides the rest; interstitials and rewarded videos
 * share ShowByRatio, which weighs offer chances; offer walls are taken in list order.
 * AdNetworkInit fills the provider, then polls the has...Ready methods and calls update each
 * frame. Ready flags can change on the ad service's thread, so a choice made in two passes has to
 * cope with a different answer the second time.
 */
using Brevok.Engine;
using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>
/// The ad units of one network configuration, by kind, with the rules for choosing which loaded ad to show.
/// </summary>
public class AdProvider
{
    public AdBannerManager mBannerManager = new();
    public AdObjectManager<AdOfferWall> mOfferWallManager = new();
    public AdObjectManager<AdInterstitial> mInterstitalManager = new();
    public AdObjectManager<AdRewardVideo> mRewardVideoManager = new();
    /// <summary>
    /// Set by ShowChosen and cleared by update while banners are disabled; hideBanner leaves it as
    /// it is.
    /// </summary>
    public AdBanner? mCurrentActiveBanner;

    public AdBanner addBanner(AdBanner ad) { mBannerManager.add(ad); return ad; }
    public AdOfferWall addOfferWall(AdOfferWall ad) { mOfferWallManager.add(ad); return ad; }
    /// <summary>
    /// Returning the ad lets AdNetworkInit chain setOfferChance onto the call.
    /// </summary>
    public AdInterstitial addInterstital(AdInterstitial ad) { mInterstitalManager.add(ad); return ad; }
    public AdRewardVideo addRewardVideo(AdRewardVideo ad) { mRewardVideoManager.add(ad); return ad; }

    public void setRewardVideoCallback(Action<string>? callback)
    {
        // Reaches just the videos registered now; one added later has no callback until this is
        // called again.
        var list = mRewardVideoManager.mAdsList;
        for (int i = 0; i < list.Count; i++) list[i].setRewardCallback(callback);
    }

    public void setInteruptVideoCallback(Action<string>? callback)
    {
        var list = mRewardVideoManager.mAdsList;
        for (int i = 0; i < list.Count; i++) list[i].setInteruptCallback(callback);
    }

    public AdBanner? getCurrentActiveBanner() => mCurrentActiveBanner;

    /// <summary>
    /// Shows the first loaded banner, or, when none is loaded, the first banner anyway (it appears once the service
    /// has filled it) after asking the idle ones to load. False only when there are no banners.
    /// </summary>
    public bool showBanner(AdBanner.Position position)
    {
        var list = mBannerManager.mAdsList;
        if (list.Count == 0) return false;
        AdBanner? chosen = null;
        for (int i = 0; i < list.Count && chosen is null; i++) if (list[i].isReady()) chosen = list[i];
        if (chosen is null)
        {
            LoadIdleBanners();
            // With nothing loaded the first banner still becomes the active one, so the result is
            // true although no ad may be visible yet.
            chosen = list[0];
        }
        return ShowChosen(chosen, position);
    }

    /// <summary>As <see cref="showBanner"/>, choosing uniformly among the loaded banners.</summary>
    public bool showRandomBanner(AdBanner.Position position)
    {
        var list = mBannerManager.mAdsList;
        if (list.Count == 0) return false;
        int ready = 0;
        for (int i = 0; i < list.Count; i++) if (list[i].isReady()) ready++;
        AdBanner chosen;
        if (ready == 0)
        {
            LoadIdleBanners();
            chosen = list[0];
        }
        else
        {
            int pick = GameRandom.Range(0, ready);
            // Stays the choice if a banner loses its ready flag after the count and the loop runs
            // out before the pick is reached.
            chosen = list[0];
            for (int i = 0; i < list.Count; i++)
            {
                if (!list[i].isReady()) continue;
                // The pick counts down over loaded banners only. With banners 1, 3 and 4 loaded
                // and a pick of 1, banner 1 lowers it to 0 and banner 3 is chosen.
                if (pick-- == 0) { chosen = list[i]; break; }
            }
        }
        return ShowChosen(chosen, position);
    }

    private void LoadIdleBanners()
    {
        var list = mBannerManager.mAdsList;
        for (int i = 0; i < list.Count; i++) if (!list[i].isLoading()) list[i].loadAd();
    }

    private bool ShowChosen(AdBanner chosen, AdBanner.Position position)
    {
        mCurrentActiveBanner = chosen;
        // Hiding the others first keeps two of this provider's banners from being on screen
        // together.
        mBannerManager.hideUnrelateBanner(chosen);
        chosen.showBannerAt(position);
        return true;
    }

    public void hideBanner()
    {
        var list = mBannerManager.mAdsList;
        for (int i = 0; i < list.Count; i++) list[i].hideBanner();
    }

    public bool showOfferWall()
    {
        var list = mOfferWallManager.mAdsList;
        for (int i = 0; i < list.Count; i++)
        {
            var ad = list[i];
            if (ad.isReady())
            {
                // The result of show is ignored: finding a loaded wall counts as success. Idle
                // walls earlier in the list have begun loading by then, while later ones are not
                // touched.
                ad.show();
                return true;
            }
            if (!ad.isLoading()) ad.loadAd();
        }
        return false;
    }

    public bool showInterstitial(int[]? excludeIds) => ShowByRatio(mInterstitalManager.mAdsList, excludeIds);

    public bool showRewardVideo(int[]? excludeIds) => ShowByRatio(mRewardVideoManager.mAdsList, excludeIds);

    /// <summary>
    /// Picks among the loaded ads whose eagerness is within one of the most eager, uniformly, and shows it; the
    /// chosen one becomes less eager whether or not the show worked.
    /// </summary>
    internal static bool ShowByRatio<T>(List<T> list, int[]? excludeIds) where T : RatioAdObject
    {
        if (list.Count == 0) return false;
        // Starting from 0 means an ad whose chance is below -1 can never be a candidate, even when
        // it is the only one loaded.
        int highest = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var ad = list[i];
            if (Excluded(ad, excludeIds)) continue;
            // An unloaded ad starts loading for a later request and sits this one out; loadAd
            // itself ignores a load already under way. Excluded ads are skipped before this, so
            // they are not loaded here.
            if (!ad.isReady()) { ad.loadAd(); continue; }
            if (ad.getOfferChance() > highest) highest = ad.getOfferChance();
        }
        // Counting needs a second pass because the highest chance is known only after the first.
        // Chances of 5, 4 and 2 give a highest of 5 and two candidates, 5 and 4.
        int candidates = 0;
        for (int i = 0; i < list.Count; i++)
            if (IsCandidate(list[i], excludeIds, highest)) candidates++;
        if (candidates == 0) return false;
        int pick = GameRandom.Range(0, candidates);
        for (int i = 0; i < list.Count; i++)
        {
            var ad = list[i];
            if (!IsCandidate(ad, excludeIds, highest)) continue;
            // Passes over as many candidates as the pick says: a pick of 1 skips the first and
            // shows the second.
            if (pick-- > 0) continue;
            bool shown = ad.show();
            // Called even when show fails, so an ad that keeps failing gives way to the others.
            ad.onOffered();
            return shown;
        }
        // Reached when ads stopped being ready after the count, leaving fewer candidates than the
        // pick needs.
        return false;
    }

    private static bool IsCandidate(RatioAdObject ad, int[]? excludeIds, int highest) =>
        !Excluded(ad, excludeIds) && ad.isReady() && ad.getOfferChance() >= highest - 1;

    /// <summary>
    /// Compares network numbers such as AdNetworkInit.AD_FB_AUDIENCE, so one entry rules out all
    /// units of that network; a null list excludes nothing.
    /// </summary>
    private static bool Excluded(AdObject ad, int[]? excludeIds) => excludeIds is not null && Array.IndexOf(excludeIds, ad.getId()) >= 0;

    public void onNewDay()
    {
        mBannerManager.onNewDay();
        mOfferWallManager.onNewDay();
        mInterstitalManager.onNewDay();
        mRewardVideoManager.onNewDay();
    }

    public void onPause(bool isPaused)
    {
        mBannerManager.onPause(isPaused);
        mOfferWallManager.onPause(isPaused);
        mInterstitalManager.onPause(isPaused);
        mRewardVideoManager.onPause(isPaused);
    }

    public void onResume()
    {
        mBannerManager.onResume();
        mOfferWallManager.onResume();
        mInterstitalManager.onResume();
        mRewardVideoManager.onResume();
    }

    public void onDestroy()
    {
        mBannerManager.onDestroy();
        mOfferWallManager.onDestroy();
        mInterstitalManager.onDestroy();
        mRewardVideoManager.onDestroy();
    }

    /// <summary>A disabled banner list forgets which banner was active.</summary>
    public void update()
    {
        if (!mBannerManager.isEnabled()) mCurrentActiveBanner = null;
    }

    /// <summary>
    /// Not a pure query: when no banner is loaded, asking starts loads of the idle ones, which
    /// AdNetworkInit relies on for its refresh.
    /// </summary>
    public bool hasBannerReady() => mBannerManager.isAdReady();
    public bool hasOfferwallReady() => mOfferWallManager.isAdReady();
    public bool hasInterstitialReady() => mInterstitalManager.isAdReady();
    public bool hasRewardVideoReady() => mRewardVideoManager.isAdReady();

    public int getTotalBanner() => mBannerManager.getTotal();
    public int getTotalOfferwall() => mOfferWallManager.getTotal();
    public int getTotalInterstitials() => mInterstitalManager.getTotal();
    public int getTotalRewardVideo() => mRewardVideoManager.getTotal();

    /// <summary>
    /// The id is the network number given at construction, so it cannot tell two units of the same
    /// network apart.
    /// </summary>
    public AdBanner? getBannerById(int id) => mBannerManager.getById(id);
    public AdBanner getBannerByIndex(int index) => mBannerManager.getByIndex(index);
    public AdOfferWall? getOfferwallById(int id) => mOfferWallManager.getById(id);
    public AdOfferWall getOfferwallByIndex(int index) => mOfferWallManager.getByIndex(index);
    public AdInterstitial? getInterstitalById(int id) => mInterstitalManager.getById(id);
    public AdInterstitial getInterstitalByIndex(int index) => mInterstitalManager.getByIndex(index);
    public AdRewardVideo? getRewardVideoById(int id) => mRewardVideoManager.getById(id);
    public AdRewardVideo getRewardVideoByIndex(int index) => mRewardVideoManager.getByIndex(index);

    public AdBannerManager getBannerManager() => mBannerManager;
    public AdObjectManager<AdOfferWall> getOfferwallManager() => mOfferWallManager;
    public AdObjectManager<AdInterstitial> getInterstitialManager() => mInterstitalManager;
    public AdObjectManager<AdRewardVideo> getRewardVideoManager() => mRewardVideoManager;
}
