using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class MissionUnlockedEvent : GameEvent
{
    public int id;
    public MissionUnlockedEvent(int id) { this.id = id; }
}
