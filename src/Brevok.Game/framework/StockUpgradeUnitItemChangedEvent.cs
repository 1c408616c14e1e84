namespace Brevok.Game.framework;

/// <summary>The stock of an upgrade-unit item changed.</summary>
public sealed class StockUpgradeUnitItemChangedEvent : GameEvent
{
    public int id;

    public StockUpgradeUnitItemChangedEvent(int pId)
    {
        id = pId;
    }
}
