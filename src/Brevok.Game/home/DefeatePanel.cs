namespace Brevok.Game.home;

/// <summary>The home defeat screen (the first form; its screen is built by its own work).</summary>
public class DefeatePanel : BrevokBasePanel
{
}
