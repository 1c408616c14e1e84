using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>Placeholder of the flying-icon layer: its effect record.</summary>
public class UIEffects : Component
{
    public class Info
    {
        public Sprite? icon;
        public int value;
    }
}
