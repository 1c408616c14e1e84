/*
 * Connects one banner to the handler that does its network work and remembers where it was last
 * placed. The constructor registers the banner with the handler, then starts the first load; later
 * calls are forwarded, and do nothing without a handler.
 */
using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>A banner unit.</summary>
public partial class AdBanner : AdObject
{
    public Position mCurrentPosition = Position.UNDEFINDED;
    public AdBannerHandler? mHandler;

    /// <summary>A banner without a handler (it never loads).</summary>
    public AdBanner() { }

    public AdBanner(int id, string pAdId, AdBannerHandler? pHandler)
    {
        mId = id;
        mHandler = pHandler;
        if (pHandler is null) return;
        pHandler.create(this, pAdId);
        StartAtConstruction();
    }

    public void showBannerAt(Position position)
    {
        // UNDEFINDED means keep the last position: the banner is still asked to show, just not
        // moved.
        if (position != Position.UNDEFINDED)
        {
            mCurrentPosition = position;
            mHandler?.setPosition(position);
        }
        // Goes past the ready check in show(), so a banner that has not loaded yet is still passed
        // to its handler.
        processShow();
    }

    public void hideBanner() => mHandler?.hide();

    public float getBannerHeight() => mHandler?.getHeight() ?? 0f;

    public override void onDestroy() => mHandler?.onDestroy();
    public override void onResume() => mHandler?.onResume();
    public override void onPause(bool isPaused) => mHandler?.onPause(isPaused);
    public override void onNewDay() => mHandler?.onNewDay();

    public override void processLoadAd() => mHandler?.processLoad();
    public override bool processShow() => mHandler?.show() ?? false;
}
