/*
 * Connects one offer wall to its handler, which loads and shows it. It has no offer chance, so
 * AdProvider takes offer walls in list order.
 */
using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>An offer-wall unit.</summary>
public class AdOfferWall : AdObject
{
    public AdHandler<AdOfferWall>? mHandler;

    public AdOfferWall() { }

    public AdOfferWall(int id, string pAdId, AdHandler<AdOfferWall>? pHandler)
    {
        mId = id;
        mHandler = pHandler;
        // Without a handler there is nothing to load, so the unit keeps its id but stays unready
        // and idle.
        if (pHandler is null) return;
        pHandler.create(this, pAdId);
        StartAtConstruction();
    }

    public override void onDestroy() => mHandler?.onDestroy();
    public override void onResume() => mHandler?.onResume();
    public override void onPause(bool isPaused) => mHandler?.onPause(isPaused);
    public override void onNewDay() => mHandler?.onNewDay();

    public override void processLoadAd() => mHandler?.processLoad();
    public override bool processShow() => mHandler?.show() ?? false;
}
