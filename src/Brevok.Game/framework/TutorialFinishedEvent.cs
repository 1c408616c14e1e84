namespace Brevok.Game.framework;

/// <summary>A tutorial was marked complete.</summary>
public sealed class TutorialFinishedEvent : GameEvent
{
    public int tutorial;

    public TutorialFinishedEvent(int pTutorial)
    {
        tutorial = pTutorial;
    }
}
