using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class TutorialFinishedEvent : GameEvent
{
    public int tutorial;
    public TutorialFinishedEvent(int tutorial) { this.tutorial = tutorial; }
}
