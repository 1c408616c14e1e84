/*
 * Carries a mission's loaded values. MissionData uses the 1st reward arrays until the mission has
 * been won once and the 2nd arrays afterwards; the bonus arrays apply to both.
 */
namespace Brevok.Game.progression;

/// <summary>One record of "Data/Missions" (or "Data/HardMissions").</summary>
public class MissionDefinition : IComparable<MissionDefinition>
{
    public int id;
    public string name = "";
    public string battleJsonFile = "";
    public int difficult;
    public int[]? rewardTypes1st;
    public int[]? rewardIds1st;
    public int[]? rewardValues1st;
    public int[]? rewardTypes2nd;
    public int[]? rewardIds2nd;
    public int[]? rewardValues2nd;
    public int[]? bonusRewardTypes;
    public int[]? bonusRewardIds;
    public int[]? bonusRewardValues;
    public int[]? bonusRatios;
    public int area;
    public int[]? bonusQuestIds;
    public int hasBoss;

    /// <summary>
    /// Orders by id, with null before any record.
    /// </summary>
    public int CompareTo(MissionDefinition? other) => other == null ? 1 : id.CompareTo(other.id);
}
