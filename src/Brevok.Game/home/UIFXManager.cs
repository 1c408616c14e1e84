using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>Placeholder of the particle-burst layer: no instance until the effects layer lands.</summary>
public class UIFXManager : Component
{
    public static UIFXManager? instance { get; private set; }

    public override void Awake() { instance = this; }

    public void PlayStarFX(RectTransform? pTarget) { }
}
