namespace Brevok.Game.home;

/// <summary>The level-up announcement (the first form; its screen is built by its own work).</summary>
public class LevelUpPanel : BrevokBasePanel
{
    public void Init(List<Brevok.Game.progression.RewardInfo>? pRewards, List<Brevok.Game.data.UnitData>? pUnit) { }
}
