using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class PlayerExpChangedEvent : GameEvent
{
    public int additionalValue;
    public PlayerExpChangedEvent(int additionalValue) { this.additionalValue = additionalValue; }
}
