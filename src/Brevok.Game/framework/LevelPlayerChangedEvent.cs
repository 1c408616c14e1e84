using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class LevelPlayerChangedEvent : GameEvent
{

    public LevelPlayerChangedEvent() {  }
}
