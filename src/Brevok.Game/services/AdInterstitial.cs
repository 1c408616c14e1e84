using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>A full-screen ad placement.</summary>
public class AdInterstitial : AdObject
{
    public AdInterstitialHandler? mHandler;

    public override void processLoadAd() => mHandler?.processLoad();
    public override bool processShow() => mHandler?.show() ?? false;
}
