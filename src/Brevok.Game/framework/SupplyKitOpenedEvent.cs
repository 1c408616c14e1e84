using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class SupplyKitOpenedEvent : GameEvent
{
    public int id;
    public SupplyKitOpenedEvent(int id) { this.id = id; }
}
