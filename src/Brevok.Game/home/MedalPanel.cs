namespace Brevok.Game.home;

/// <summary>The medal screen (the first form; its screen is built by its own work).</summary>
public class MedalPanel : BrevokBasePanel
{
}
