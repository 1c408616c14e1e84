/*
 * Carries the unlocked feature's id to listeners of exactly this class.
 */
namespace Brevok.Game.framework;

/// <summary>A feature was unlocked.</summary>
public sealed class FeatureUnlockedEvent : GameEvent
{
    public int id;

    public FeatureUnlockedEvent(int pId)
    {
        id = pId;
    }
}
