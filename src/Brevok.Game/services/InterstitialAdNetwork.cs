namespace Brevok.Game.services;

/// <summary>A preferred network for an interstitial; the game always passes None and the choice is the ad manager's.</summary>
public enum InterstitialAdNetwork
{
    None = 0,
    Admob = 1,
    FacebookAudience = 2,
    IronSource = 3,
}
