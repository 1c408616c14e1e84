using Brevok.Game.home;

namespace Brevok.Game.home.screens;

/// <summary>The daily gifts screen (the first form; its screen is built by its own work).</summary>
public class DailyGiftPanel : BrevokBasePanel
{
}
