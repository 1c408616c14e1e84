namespace Brevok.Game.progression;

/// <summary>One record of "Data/Milestones": the rewards of reaching a level.</summary>
public class MilestoneDefinition
{
    public int level;
    public int[]? rewardTypes;
    public int[]? rewardIds;
    public int[]? rewardValues;
}
