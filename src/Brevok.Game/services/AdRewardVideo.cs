using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>A rewarded-video placement.</summary>
public class AdRewardVideo : AdObject
{
    public AdRewardVideoHandler? mHandler;

    public override void processLoadAd() => mHandler?.processLoad();
    public override bool processShow() => mHandler?.show() ?? false;
}
