using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>Stand-in until the real group lands: it holds its place and id in the save root.</summary>
public class MissionsGroup : DataGroup
{
    public MissionsGroup(int pId) : base(pId) { }
    public int CountTotalStars() => 0;
    public int CountMissionsCompleted() => 0;
    public int CountNodesCompleted() => 0;
    public int CountTotalPlay() => 0;
    public List<MissionData> GetMainMissions(int pAreaId) => new();
    public void SetCurrentMainMission(int pId) { }
}
