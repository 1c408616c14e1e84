using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class StarsNumberChangedEvent : GameEvent
{
    public MissionData missionData;
    public StarsNumberChangedEvent(MissionData missionData) { this.missionData = missionData; }
}
