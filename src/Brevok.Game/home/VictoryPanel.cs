namespace Brevok.Game.home;

/// <summary>The home victory screen (the first form; its screen is built by its own work).</summary>
public class VictoryPanel : BrevokBasePanel
{
}
