using Brevok.Game.services;

namespace Brevok.Game.framework.ads;

/// <summary>A banner's network work: placement, hiding and height as well.</summary>
public abstract class AdBannerHandler : AdHandler<AdBanner>
{
    public abstract void setPosition(AdBanner.Position position);
    public abstract void hide();
    /// <summary>The banner's height in pixels.</summary>
    public abstract float getHeight();
}
