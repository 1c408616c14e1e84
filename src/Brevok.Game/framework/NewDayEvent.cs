using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class NewDayEvent : GameEvent
{

    public NewDayEvent() {  }
}
