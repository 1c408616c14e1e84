using Brevok.Game.home;

namespace Brevok.Game.home.screens;

/// <summary>The gold-by-ads screen (the first form; its screen is built by its own work).</summary>
public class DailyGoldByAdsPanel : BrevokBasePanel
{
}
