using Brevok.Game.home;

namespace Brevok.Game.home.screens;

/// <summary>The loot-box opening popup (the first form; its screen is built by its own work).</summary>
public class OpenLootBoxPopup : BrevokBasePanel
{
    public void SetRewards(List<Brevok.Game.progression.RewardInfo> pRewards, int plootBoxId) { }
}
