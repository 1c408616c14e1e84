using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.battle.pools;

/// <summary>
/// The battle's pools: nothing that comes and goes during a battle is made or destroyed on the fly. Each service
/// takes an object from the right pool, places it and starts it with its caller's values. Every pool is parented to
/// this object, named after its template, relocates self-hidden objects and only ever grows.
/// </summary>
public partial class ControlPoolsGP : Component
{
    /// <summary>The battle scene's pools.</summary>
    public static ControlPoolsGP? Instance => World.Current.GetSingleton<ControlPoolsGP>();

    public override void Awake() => World.Current.SetSingleton(this);

    public override void OnDestroy() => World.Current.ClearSingleton(this);

    /// <summary>
    /// A pool of this controller: its own parent, the template's name, relocation on. A full field shows hundreds
    /// of some effects at once, so the pool grows in steps (see <see cref="CustomPool{T}.growInSteps"/>).
    /// </summary>
    private CustomPool<T>? MakePool<T>(T? pTemplate, int pCount) where T : Component
    {
        if (pTemplate == null) return null;
        return new CustomPool<T>(pTemplate, pCount, transform, false, "", true) { growInSteps = true };
    }

    /// <summary>A pool of plain effects (objects that play and hide themselves) from a template object.</summary>
    private CustomPool<Transform>? MakePool(GameObject? pTemplate, int pCount) => pTemplate == null ? null : MakePool(pTemplate.transform, pCount);

    /// <summary>Takes an object from a pool at a world position with no rotation; none when the pool was never made.</summary>
    private static T? SpawnAt<T>(CustomPool<T>? pPool, Vector3 pPos) where T : Component
    {
        if (pPool == null) return null;
        var item = pPool.Spawn(pPos, true);
        item.transform.rotation = Quaternion.identity;
        return item;
    }
}
