using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>
/// Scene-object helpers every screen and the battle lean on: showing and hiding that never throws, re-parenting,
/// hierarchy searches, and plain lists of view items used as pools (an item is free while its object is hidden).
/// </summary>
public static partial class ComponentExtension
{
    /// <summary>Shows or hides the target's object; a failure (a missing or destroyed target too) is logged, never thrown.</summary>
    public static void SetActive(Component? target, bool value)
    {
        try
        {
            if (target is null || target.IsDestroyed) throw new InvalidOperationException("the target is missing or destroyed");
            target.gameObject.SetActive(value);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Shows or hides an object; a failure is logged, never thrown.</summary>
    public static void SetActive(GameObject? target, bool value)
    {
        try
        {
            if (target is null || target.IsDestroyed) throw new InvalidOperationException("the target is missing or destroyed");
            target.SetActive(value);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>The target's own shown flag (not its parents'); false, with a logged error, when it cannot be read.</summary>
    public static bool IsActive(Component? target)
    {
        try
        {
            if (target is null || target.IsDestroyed) throw new InvalidOperationException("the target is missing or destroyed");
            return target.gameObject.activeSelf;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>Moves the target under a parent, keeping its world position.</summary>
    public static void SetParent(Component target, Transform? parent) => target.transform.SetParent(parent, true);

    /// <summary>True for a stored template: an object that belongs to no loaded scene.</summary>
    public static bool IsPrefab(GameObject obj) => obj.Scene is null || string.IsNullOrEmpty(obj.Scene.name);

    /// <summary>The object's own T, else the first T found depth first through its children in order (hidden ones included).</summary>
    public static T? FindComponentInChildren<T>(GameObject obj) where T : class
    {
        var own = obj.GetComponent<T>();
        if (own is not null) return own;
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindComponentInChildren<T>(t.GetChild(i).gameObject);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T in the object and its descendants, pre-order depth first (hidden ones included).</summary>
    public static List<T> FindComponentsInChildren<T>(GameObject obj) where T : class
    {
        var list = new List<T>();
        Collect(obj, list);
        return list;
    }

    private static void Collect<T>(GameObject obj, List<T> list) where T : class
    {
        list.AddRange(obj.GetComponents<T>());
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject, list);
    }

    // ------------------------------------------------------------------ list pools

    /// <summary>Makes hidden copies of a template under a parent and appends them to the list.</summary>
    public static void Prepare<T>(List<T> pool, T prefab, Transform? parent, int count, string? name) where T : Component
    {
        for (int i = 0; i < count; i++)
        {
            var item = EngineObject.Instantiate(prefab, parent);
            SetActive(item, false);
            if (!string.IsNullOrEmpty(name)) item.gameObject.name = name;
            pool.Add(item);
        }
    }

    /// <summary>
    /// A free (hidden) item moved under the parent at local position zero, or a new copy of the first item when
    /// none is free. The item is returned as it is; showing it is the caller's job.
    /// </summary>
    public static T Obtain<T>(List<T> pool, Transform? parent, string? name) where T : Component
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var item = pool[i];
            if (item is null || item.IsDestroyed || item.gameObject.activeSelf) continue;
            item.transform.SetParent(parent, true);
            item.transform.localPosition = Vector3.zero;
            return item;
        }
        var first = pool[0];
        var copy = EngineObject.Instantiate(first, parent);
        copy.gameObject.name = name ?? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", first.gameObject.name, pool.Count + 1);
        copy.transform.localPosition = Vector3.zero;
        pool.Add(copy);
        return copy;
    }

    /// <summary>Hides every item of the list.</summary>
    public static void Free<T>(List<T> pool) where T : Component
    {
        for (int i = 0; i < pool.Count; i++) SetActive(pool[i], false);
    }

    /// <summary>Moves every item of the list under a parent, then hides it.</summary>
    public static void Free<T>(List<T> pool, Transform? pParent) where T : Component
    {
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i] is not null && !pool[i].IsDestroyed) SetParent(pool[i], pParent);
            SetActive(pool[i], false);
        }
    }
}
