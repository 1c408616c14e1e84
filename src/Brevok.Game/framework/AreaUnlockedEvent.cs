namespace Brevok.Game.framework;

/// <summary>An area was unlocked.</summary>
public sealed class AreaUnlockedEvent : GameEvent
{
    public int id;

    public AreaUnlockedEvent(int pId)
    {
        id = pId;
    }
}
