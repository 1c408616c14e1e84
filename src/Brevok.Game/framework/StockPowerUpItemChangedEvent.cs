namespace Brevok.Game.framework;

/// <summary>The stock of a power-up item changed.</summary>
public sealed class StockPowerUpItemChangedEvent : GameEvent
{
    public int id;

    public StockPowerUpItemChangedEvent(int pId)
    {
        id = pId;
    }
}
