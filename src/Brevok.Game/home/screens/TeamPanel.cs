using Brevok.Game.home;

namespace Brevok.Game.home.screens;

/// <summary>The team screen (the first form; its screen is built by its own work).</summary>
public class TeamPanel : BrevokBasePanel
{
}
