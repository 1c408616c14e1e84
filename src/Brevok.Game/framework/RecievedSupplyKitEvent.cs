using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class RecievedSupplyKitEvent : GameEvent
{
    public int id;
    public RecievedSupplyKitEvent(int id) { this.id = id; }
}
