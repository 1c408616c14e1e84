namespace Brevok.Game.home;

/// <summary>The fuel screen (the first form; its screen is built by its own work).</summary>
public class FuelPanel : BrevokBasePanel
{
}
