using Brevok.Engine;
using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>Drives one interstitial of the advertising service, asking for the next one as each closes.</summary>
public class AdmobInterstitial : AdInterstitialHandler
{
    public LocalAdUnit? mAdView;
    public AdmobAdapter mAdapter;

    public AdmobInterstitial(AdmobAdapter pAdapter) { mAdapter = pAdapter; }

    public override void create(AdInterstitial ad, string pAdId)
    {
        base.create(ad, pAdId);
        var view = mAdapter.Service.Create(LocalAdKind.Interstitial, pAdId);
        view.Loaded += () => ad.onLoadCompleted(true);
        view.FailedToLoad += _ => ad.onLoadCompleted(false);
        view.Closed += () => ad.loadAd();
        mAdView = view;
    }

    public override void processLoad() => mAdView?.Load(mAdapter.getAdRequest().testDevices);

    /// <summary>Shows the ad only when the service still holds one; true when it did.</summary>
    public override bool show()
    {
        if (mAdView is null || !mAdView.IsLoaded) return false;
        mAdView.Show();
        return true;
    }

    public override void onDestroy()
    {
        mAdView?.Destroy();
        mAdView = null;
    }
}
