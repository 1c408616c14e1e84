using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class PowerUpItemCraftedEvent : GameEvent
{
    public int id;
    public PowerUpItemCraftedEvent(int id) { this.id = id; }
}
