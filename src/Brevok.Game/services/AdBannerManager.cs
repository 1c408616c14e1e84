using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>The banners of one provider; at most one is meant to be visible.</summary>
public class AdBannerManager : AdObjectManager<AdBanner>
{
    /// <summary>
    /// True when any banner is loaded. Otherwise every banner not already loading starts a load. The enabled switch
    /// is deliberately not consulted: readiness and visibility are separate questions for banners.
    /// </summary>
    public override bool isAdReady()
    {
        if (mAdsList.Count == 0) return false;
        for (int i = 0; i < mAdsList.Count; i++) if (mAdsList[i].isReady()) return true;
        for (int i = 0; i < mAdsList.Count; i++) if (!mAdsList[i].isLoading()) mAdsList[i].loadAd();
        return false;
    }

    /// <summary>Stores the switch and hides every banner; a re-enabled banner shows again when next asked to.</summary>
    public override void setEnable(bool enabled)
    {
        base.setEnable(enabled);
        for (int i = 0; i < mAdsList.Count; i++) mAdsList[i].hideBanner();
    }

    public void hideUnrelateBanner(AdBanner? active)
    {
        for (int i = 0; i < mAdsList.Count; i++)
            if (!ReferenceEquals(mAdsList[i], active)) mAdsList[i].hideBanner();
    }
}
