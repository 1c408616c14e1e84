namespace Brevok.Game.home;

/// <summary>The reward reveal popup (the first form; its screen is built by its own work).</summary>
public class RewardsPopup : BrevokBasePanel
{
    public void SetRewards(List<Brevok.Game.progression.RewardInfo> pRewards, Brevok.Engine.RectTransform? pSpawnPosition) { }

    public void SetRewards(List<Brevok.Game.progression.RewardInfo> pRewards, string pSafeSkin) { }

    public void SetLabRewards(List<Brevok.Game.progression.RewardInfo> pRewards, Brevok.Engine.RectTransform? pSpawnPosition, Brevok.Engine.Color pCoverColor) { }
}
