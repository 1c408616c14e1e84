namespace Brevok.Game.framework;

/// <summary>A map node was unlocked.</summary>
public sealed class MissionUnlockedEvent : GameEvent
{
    public int id;

    public MissionUnlockedEvent(int pId)
    {
        id = pId;
    }
}
