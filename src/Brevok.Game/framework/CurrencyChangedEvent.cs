namespace Brevok.Game.framework;

/// <summary>A currency moved (1 gold, 2 fuel); additionalValue is the amount asked to add, negative when paid.</summary>
public sealed class CurrencyChangedEvent : GameEvent
{
    public int id;
    public int additionalValue;

    public CurrencyChangedEvent(int pId, int pAdditionalValue)
    {
        id = pId;
        additionalValue = pAdditionalValue;
    }
}
