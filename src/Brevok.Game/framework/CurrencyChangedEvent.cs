using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class CurrencyChangedEvent : GameEvent
{
    public int id;
    public int additionalValue;
    public CurrencyChangedEvent(int id, int additionalValue) { this.id = id; this.additionalValue = additionalValue; }
}
