using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// The menus' particle bursts (a star burst, a small star burst, a small gold burst), played at a control. Each
/// template has its own pool; a burst goes back to its pool when its particles are done.
/// </summary>
public class UIFXManager : Component
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public UIFXManager? mInstance;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    private static UIFXManager? mInstance { get => PerWorld.Get.mInstance; set => PerWorld.Get.mInstance = value; }

    public UIFXParticle? mFXGold;
    public UIFXParticle? mFXGoldMini;
    public UIFXParticle? mFXStar;
    public UIFXParticle? mFXStarMini;
    public readonly Dictionary<UIFXParticle, CustomPool<UIFXParticle>> mParticlePools = new(ReferenceEqualityComparer.Instance);

    /// <summary>The registered manager, or none before one is made.</summary>
    public static UIFXManager? instance => mInstance is { IsDestroyed: false } m ? m : null;

    public override void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        mInstance = this;
        AddPool(mFXGold);
        AddPool(mFXGoldMini);
        AddPool(mFXStar);
        AddPool(mFXStarMini);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }

    private void AddPool(UIFXParticle? pTemplate)
    {
        if (pTemplate is null || mParticlePools.ContainsKey(pTemplate)) return;
        mParticlePools[pTemplate] = new CustomPool<UIFXParticle>(pTemplate, 0, transform, false, null, false);
    }

    /// <summary>Plays a burst of a template at a control and returns it; none without a target or a pool.</summary>
    public UIFXParticle? PlayFX(UIFXParticle? pFX, Transform? pTarget)
    {
        if (pTarget is null || pTarget.IsDestroyed)
        {
            quorvel.Debug.LogError("No Target");
            return null;
        }
        if (pFX is null || !mParticlePools.TryGetValue(pFX, out var pool)) return null;
        var burst = pool.Spawn(pTarget.position, true);
        transform.SetAsLastSibling();
        burst.transform.SetAsLastSibling();
        if (burst.fx is null) return burst;
        burst.fx.onHidden = () => pool.Release(burst);
        burst.fx.Play(true);
        return burst;
    }

    public UIFXParticle? PlayStarFX(Transform? pTarget) => PlayFX(mFXStar, pTarget);

    public UIFXParticle? PlayStarMiniFX(Transform? pTarget) => PlayFX(mFXStarMini, pTarget);

    public UIFXParticle? PlayGoldMiniFX(Transform? pTarget) => PlayFX(mFXGoldMini, pTarget);
}
