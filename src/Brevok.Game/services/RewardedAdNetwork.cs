namespace Brevok.Game.services;

/// <summary>The network a rewarded ad is asked from; callers pass None.</summary>
public enum RewardedAdNetwork { None = 0 }
