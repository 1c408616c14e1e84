namespace Brevok.Game.progression;

/// <summary>One record of "Data/FlashDeals": a reward sold for gold in one of the shop's four deal slots.</summary>
public partial class FlashDealDefinition
{
    public int id;
    public int rewardType;
    public int rewardId;
    public int rewardValue;
    public int chance;
    public int cost;
}
