/*
 * Adds reward lists to a challenge record, for DailyQuestData to grant on claim.
 */
namespace Brevok.Game.progression;

/// <summary>One record of "Data/DailyQuests".</summary>
public class DailyQuestDefinition : ChallengeDefinition
{
    public List<int> rewardTypes = new();
    public List<int> rewardIds = new();
    public List<int> rewardValues = new();
}
