using Brevok.Game.progression;

namespace Brevok.Game.framework;

/// <summary>A mission's star count was raised.</summary>
public sealed class StarsNumberChangedEvent : GameEvent
{
    public MissionData missionData;

    public StarsNumberChangedEvent(MissionData pMissionData)
    {
        missionData = pMissionData;
    }
}
