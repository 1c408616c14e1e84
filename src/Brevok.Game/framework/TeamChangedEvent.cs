namespace Brevok.Game.framework;

/// <summary>The unit team changed.</summary>
public sealed class TeamChangedEvent : GameEvent
{
    public int id;

    public TeamChangedEvent(int pId)
    {
        id = pId;
    }
}
