/*
 * Carries the killed enemy's id and boss flag to listeners registered for exactly this class.
 */
namespace Brevok.Game.framework;

/// <summary>An enemy was killed.</summary>
public sealed class EnemyKilledEvent : GameEvent
{
    public int id;
    public bool isBoss;

    public EnemyKilledEvent(int pId, bool pIsBoss)
    {
        id = pId;
        isBoss = pIsBoss;
    }
}
