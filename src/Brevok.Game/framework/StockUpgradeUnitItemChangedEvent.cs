using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class StockUpgradeUnitItemChangedEvent : GameEvent
{
    public int id;
    public StockUpgradeUnitItemChangedEvent(int id) { this.id = id; }
}
