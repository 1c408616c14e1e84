/*
 * Ties an AdBanner to a view of the ad service: create and setPosition build the view, processLoad
 * requests an ad for it, and the view's load events report back through the manager's
 * onLoadCompleted. The place is given when a view is made, so setPosition destroys the old view
 * and builds another. create has to run first, because CreateView needs the ad id.
 */
using Brevok.Engine;
using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>Drives one banner view of the advertising service; moving the banner means a new view.</summary>
public class AdmobBanner : AdBannerHandler
{
    public LocalAdUnit? mAdView;
    public AdBanner.Position mBannerPosition = AdBanner.Position.UNDEFINDED;
    public AdmobAdapter mAdapter;

    public AdmobBanner(AdmobAdapter pAdapter) { mAdapter = pAdapter; }

    public override void create(AdBanner ad, string pAdId)
    {
        base.create(ad, pAdId);
        // The first view sits at the bottom while the recorded position stays UNDEFINDED, so the
        // first setPosition with a real position, even a bottom one, rebuilds the view.
        mBannerPosition = AdBanner.Position.UNDEFINDED;
        CreateView(LocalAdPosition.Bottom);
    }

    private void CreateView(LocalAdPosition position)
    {
        // Without an ad id mAdView stays null, so loading does nothing, show returns false and the
        // height is 0.
        if (string.IsNullOrEmpty(mAdId)) return;
        var view = mAdapter.Service.Create(LocalAdKind.Banner, mAdId, position);
        var ad = mManager;
        // May arrive on the service's thread: only flags change.
        view.Loaded += () => ad?.onLoadCompleted(true);
        view.FailedToLoad += _ => ad?.onLoadCompleted(false);
        mAdView = view;
    }

    public override void processLoad() => mAdView?.Load(mAdapter.getAdRequest().testDevices);

    public override bool show()
    {
        if (mAdView is null) return false;
        mAdView.Show();
        return true;
    }

    public override void hide() => mAdView?.Hide();

    public override float getHeight() => mAdView?.HeightPixels ?? 0f;

    public override void onDestroy()
    {
        mAdView?.Destroy();
        mAdView = null;
    }

    public override void setPosition(AdBanner.Position position)
    {
        if (position != mBannerPosition)
        {
            mAdView?.Destroy();
            mAdView = null;
            mBannerPosition = position;
            CreateView(Map(position));
            processLoad();
            show();
            return;
        }
        // Same position: the view is kept. A banner that isn't ready is only asked to load here,
        // not shown.
        if (mManager is not null && !mManager.isReady()) mManager.loadAd();
        else show();
    }

    internal static LocalAdPosition Map(AdBanner.Position position) => position switch
    {
        AdBanner.Position.TOP_LEFT => LocalAdPosition.TopLeft,
        AdBanner.Position.TOP_CENTER => LocalAdPosition.Top,
        AdBanner.Position.TOP_RIGHT => LocalAdPosition.TopRight,
        AdBanner.Position.BOTTOM_LEFT => LocalAdPosition.BottomLeft,
        AdBanner.Position.BOTTOM_RIGHT => LocalAdPosition.BottomRight,
        _ => LocalAdPosition.Bottom,
    };
}
