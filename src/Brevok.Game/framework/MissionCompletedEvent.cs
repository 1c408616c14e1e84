using Brevok.Game.progression;

namespace Brevok.Game.framework;

/// <summary>
/// A won mission has been booked. The maps are the battle's own objects (power-up id to count, unit id to
/// kills), not copies. The constructor takes the boss flag second, unlike the field order.
/// </summary>
public sealed class MissionCompletedEvent : GameEvent
{
    public MissionData missionData;
    public Dictionary<int, int> powerupIds;
    public Dictionary<int, int> totalKills;
    public bool completeSpecialWave;
    public bool usedFood;
    public bool usedRage;
    public bool isBossMission;

    public MissionCompletedEvent(MissionData pMissionData, bool pIsBossMission, Dictionary<int, int> pPowerupIds,
        Dictionary<int, int> pTotalKills, bool pCompleteSpecialWave, bool pUsedFood, bool pUsedRage)
    {
        missionData = pMissionData;
        isBossMission = pIsBossMission;
        powerupIds = pPowerupIds;
        totalKills = pTotalKills;
        completeSpecialWave = pCompleteSpecialWave;
        usedFood = pUsedFood;
        usedRage = pUsedRage;
    }
}
