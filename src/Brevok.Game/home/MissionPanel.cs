namespace Brevok.Game.home;

/// <summary>The mission screen (the first form; its screen is built by its own work).</summary>
public class MissionPanel : BrevokBasePanel
{
    public Brevok.Game.progression.MissionData? mMission;

    public void Init(Brevok.Game.progression.MissionData pMission) { mMission = pMission; }
}
