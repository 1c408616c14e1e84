namespace Brevok.Game.progression;

/// <summary>One record of "Data/DailyGifts": a gift of one slot, paying one of its reward ids.</summary>
public class DailyGiftDefinition
{
    public int id;
    public int rewardType;
    public List<int> randomRewardIds = new();
    public int rewardValue;
    public int slot;
}
