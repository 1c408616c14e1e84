namespace Brevok.Game.progression;

/// <summary>One entry of a loot box's reward table ("Data/LootBoxRewards").</summary>
public class LootBoxRewardDefinition
{
    public int id;
    public int lootBoxId;
    public int rewardType;
    public int rewardId;
    public int rewardValue;
    public int chance;
}
