namespace Brevok.Game.progression;

/// <summary>The hard campaign: its own missions, free missions, bonus quests and maps, under the same rules.</summary>
public class HardMissionsGroup : CampaignGroup
{
    public HardMissionsGroup(int pId)
        : base(pId, true, "Data/HardFreeMissions", "Data/HardBonusQuests", "Data/HardMissions", "Data/HardMissionPositions/")
    {
        InitMissions();
    }
}
