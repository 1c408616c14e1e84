namespace Brevok.Game.framework;

/// <summary>A character or vehicle skill was hired.</summary>
public sealed class UnitHiredEvent : GameEvent
{
    public int id;

    public UnitHiredEvent(int pId)
    {
        id = pId;
    }
}
