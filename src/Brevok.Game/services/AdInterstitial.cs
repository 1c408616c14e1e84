/*
 * Connects one full-screen ad to its handler, which loads and shows it; without a handler nothing
 * loads and showing answers false.
 */
using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>A full-screen ad unit.</summary>
public class AdInterstitial : RatioAdObject
{
    public AdInterstitialHandler? mHandler;

    public AdInterstitial() { }

    public AdInterstitial(int id, string pAdId, AdInterstitialHandler? pHandler)
    {
        // The id and handler are set before create, since a handler may already start a load in
        // there.
        mId = id;
        mHandler = pHandler;
        if (pHandler is null) return;
        pHandler.create(this, pAdId);
        StartAtConstruction();
    }

    public override void onDestroy() => mHandler?.onDestroy();
    public override void onResume() => mHandler?.onResume();
    public override void onPause(bool isPaused) => mHandler?.onPause(isPaused);

    public override void onNewDay()
    {
        // The base class has its own new-day work, so this callback cannot simply forward as the
        // ones above do.
        base.onNewDay();
        mHandler?.onNewDay();
    }

    public override void processLoadAd() => mHandler?.processLoad();
    public override bool processShow() => mHandler?.show() ?? false;
}
