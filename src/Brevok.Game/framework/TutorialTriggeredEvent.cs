/*
 * Carries one int, set by the constructor and still writable by listeners.
 */
namespace Brevok.Game.framework;

/// <summary>A tutorial was triggered.</summary>
public sealed class TutorialTriggeredEvent : GameEvent
{
    public int tutorial;

    public TutorialTriggeredEvent(int pTutorial)
    {
        tutorial = pTutorial;
    }
}
