namespace Brevok.Game.services;

/// <summary>A preferred network for a rewarded offer; the game always passes None and the choice is the ad manager's.</summary>
public enum RewardedAdNetwork
{
    None = 0,
    Admob = 1,
    FacebookAudience = 2,
    IronSource = 3,
}
