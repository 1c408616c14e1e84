namespace Brevok.Game.home;

/// <summary>The settings screen (the first form; its screen is built by its own work).</summary>
public class SettingPanel : BrevokBasePanel
{
}
