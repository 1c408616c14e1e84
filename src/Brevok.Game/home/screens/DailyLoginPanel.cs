using Brevok.Game.home;

namespace Brevok.Game.home.screens;

/// <summary>The daily check-in screen (the first form; its screen is built by its own work).</summary>
public class DailyLoginPanel : BrevokBasePanel
{
}
