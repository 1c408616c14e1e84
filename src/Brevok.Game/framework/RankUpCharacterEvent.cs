/*
 * Carries the id given at construction to this event type's listeners.
 */
namespace Brevok.Game.framework;

/// <summary>A character ranked up.</summary>
public sealed class RankUpCharacterEvent : GameEvent
{
    public int id;

    public RankUpCharacterEvent(int pId)
    {
        id = pId;
    }
}
