namespace Brevok.Game.home;

/// <summary>The boss-mission screen (the first form; its screen is built by its own work).</summary>
public class BossMissionPanel : BrevokBasePanel
{
}
