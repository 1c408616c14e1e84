using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>Placeholder of the particle-burst layer: no instance until the effects layer lands.</summary>
public class UIFXManager : Component
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public UIFXManager? instance;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    public static UIFXManager? instance { get => PerWorld.Get.instance; private set => PerWorld.Get.instance = value; }

    public override void Awake() { instance = this; }

    public void PlayStarFX(RectTransform? pTarget) { }
}
