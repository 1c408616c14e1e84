using Brevok.Game.services;

namespace Brevok.Game.framework.ads;

/// <summary>A full-screen ad's network work.</summary>
public abstract class AdInterstitialHandler : AdHandler<AdInterstitial>
{
}
