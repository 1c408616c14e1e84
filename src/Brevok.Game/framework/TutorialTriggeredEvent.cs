using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class TutorialTriggeredEvent : GameEvent
{
    public int tutorial;
    public TutorialTriggeredEvent(int tutorial) { this.tutorial = tutorial; }
}
