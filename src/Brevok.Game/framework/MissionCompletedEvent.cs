using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class MissionCompletedEvent : GameEvent
{
    public MissionData missionData;
    public Dictionary<int, int>? powerupIds;
    public Dictionary<int, int>? totalKills;
    public bool completeSpecialWave;
    public bool usedFood;
    public bool usedRage;
    public bool isBossMission;
    public MissionCompletedEvent(MissionData missionData, bool isBossMission, Dictionary<int, int>? powerupIds, Dictionary<int, int>? totalKills, bool completeSpecialWave, bool usedFood, bool usedRage) { this.missionData = missionData; this.isBossMission = isBossMission; this.powerupIds = powerupIds; this.totalKills = totalKills; this.completeSpecialWave = completeSpecialWave; this.usedFood = usedFood; this.usedRage = usedRage; }
}
