using Brevok.Game.services;

namespace Brevok.Game.framework.ads;

/// <summary>A rewarded video's network work.</summary>
public abstract class AdRewardVideoHandler : AdHandler<AdRewardVideo>
{
}
