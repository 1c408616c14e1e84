using Brevok.Engine;
using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>
/// Drives the rewarded ads of the advertising service. The service reports "reward earned" and "closed" in
/// either order; the reward counts only once both have come, and a close without the reward is an interruption.
/// </summary>
public class AdmobAdReward : AdRewardVideoHandler
{
    public LocalAdUnit? mAdView;
    public bool rewardVideoCompleted;
    public bool rewardVideoClosed;
    public AdmobAdapter mAdapter;

    public AdmobAdReward(AdmobAdapter pAdapter) { mAdapter = pAdapter; }

    public override void create(AdRewardVideo ad, string pAdId)
    {
        base.create(ad, pAdId);
        Prepare();
    }

    private void Prepare()
    {
        var ad = mManager;
        if (ad is null) return;
        if (mAdView is not null && ad.isLoading() && ad.isReady()) return;
        // A used rewarded ad cannot be shown again; the service's old unit goes with it.
        mAdView?.Destroy();
        var view = mAdapter.Service.Create(LocalAdKind.Rewarded, mAdId);
        view.Loaded += () => ad.onLoadCompleted(true);
        view.FailedToLoad += _ => ad.onLoadCompleted(false);
        view.Opening += () => { rewardVideoCompleted = false; rewardVideoClosed = false; };
        view.EarnedReward += OnEarned;
        view.Closed += OnClosed;
        mAdView = view;
        ad.loadAd();
    }

    private void OnEarned()
    {
        rewardVideoCompleted = true;
        if (!rewardVideoClosed) return;
        rewardVideoCompleted = false;
        rewardVideoClosed = false;
        mManager?.onRewarded();
    }

    private void OnClosed()
    {
        rewardVideoClosed = true;
        if (rewardVideoCompleted)
        {
            rewardVideoCompleted = false;
            rewardVideoClosed = false;
            mManager?.onRewarded();
        }
        else
        {
            mManager?.onInterupt();
        }
        Prepare();
    }

    public override void processLoad() => mAdView?.Load(mAdapter.getAdRequest().testDevices);

    /// <summary>Shows the ad only when the service still holds one; true when it did.</summary>
    public override bool show()
    {
        if (mAdView is null || !mAdView.IsLoaded) return false;
        mAdView.Show();
        return true;
    }
}
