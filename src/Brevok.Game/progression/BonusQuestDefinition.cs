namespace Brevok.Game.progression;

/// <summary>One record of "Data/BonusQuests": an optional goal of a battle with its reward.</summary>
public partial class BonusQuestDefinition
{
    public int id;
    public int type;
    public int requirement;
    public int rewardType;
    public int rewardId;
    public int rewardValue;
}
