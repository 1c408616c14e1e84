using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class StockPowerUpItemChangedEvent : GameEvent
{
    public int id;
    public StockPowerUpItemChangedEvent(int id) { this.id = id; }
}
