namespace Brevok.Game.framework;

/// <summary>A loot box was opened.</summary>
public sealed class SupplyKitOpenedEvent : GameEvent
{
    public int id;

    public SupplyKitOpenedEvent(int pId)
    {
        id = pId;
    }
}
