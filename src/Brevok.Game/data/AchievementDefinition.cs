using Brevok.Game.progression;

namespace Brevok.Game.data;

/// <summary>A long-term goal of "Data/Achievements" with one reward; it may require an earlier achievement.</summary>
public class AchievementDefinition : ChallengeDefinition
{
    public int rewardType;
    public int rewardId;
    public int rewardValue;
    /// <summary>The achievement that must be claimed first; 0 or less: none.</summary>
    public int achievementRequired;
}
