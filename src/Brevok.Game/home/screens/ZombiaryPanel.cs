using Brevok.Game.home;

namespace Brevok.Game.home.screens;

/// <summary>The zombie catalogue (the first form; its screen is built by its own work).</summary>
public class ZombiaryPanel : BrevokBasePanel
{
}
