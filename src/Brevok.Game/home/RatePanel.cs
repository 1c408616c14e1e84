namespace Brevok.Game.home;

/// <summary>The rate prompt (the first form; its screen is built by its own work).</summary>
public class RatePanel : BrevokBasePanel
{
}
