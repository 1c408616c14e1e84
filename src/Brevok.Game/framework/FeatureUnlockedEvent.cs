using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class FeatureUnlockedEvent : GameEvent
{
    public int id;
    public FeatureUnlockedEvent(int id) { this.id = id; }
}
