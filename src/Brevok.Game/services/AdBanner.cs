using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>A banner placement.</summary>
public partial class AdBanner : AdObject
{
    public Position mCurrentPosition = Position.UNDEFINDED;
    public AdBannerHandler? mHandler;

    public override void processLoadAd() => mHandler?.processLoad();
    public override bool processShow() => mHandler?.show() ?? false;
}
