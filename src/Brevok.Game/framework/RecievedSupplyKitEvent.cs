namespace Brevok.Game.framework;

/// <summary>Loot boxes were added to the stock.</summary>
public sealed class RecievedSupplyKitEvent : GameEvent
{
    public int id;

    public RecievedSupplyKitEvent(int pId)
    {
        id = pId;
    }
}
