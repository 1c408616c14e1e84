namespace Brevok.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null, so game code can
/// keep testing references with <c>== null</c> after the object went away.
/// </summary>
public abstract class EngineObject
{
    private string objectName = "";

    /// <summary>The object's name.</summary>
    public virtual string name { get => objectName; set => objectName = value ?? ""; }

    private bool destroyed;

    /// <summary>True once the object has been destroyed (or marked for destruction this frame).</summary>
    public bool IsDestroyed
    {
        get => destroyed;
        internal set
        {
            if (destroyed == value) return;
            destroyed = value;
            DestroyedChanged();
        }
    }

    // Lets an object bring the state it keeps from its destroyed flag up to date.
    internal virtual void DestroyedChanged() { }

    /// <summary>Unity-style liveness: false for null and destroyed objects.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Equal when both are the same live object, or both are null or destroyed.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    /// <summary>The opposite of ==.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : (obj is null && IsDestroyed);
    /// <inheritdoc />
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    /// <inheritdoc />
    public override string ToString() => name;

    /// <summary>Destroys a scene object or component at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys a scene object or component after a delay in scaled seconds (0: at the end of this frame).</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.Current.DestroyNow(obj);
    }

    /// <summary>Makes a copy of a scene object (or of a template's prefab) under a parent.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        World.Current.Instantiate(original, parent, worldPositionStays);

    /// <summary>Makes a copy placed at a world position.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = World.Current.Instantiate(original, parent, false);
        go.transform.position = position;
        go.transform.rotation = rotation;
        return go;
    }

    /// <summary>Copies a component's object and returns the copy's component of the same type.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var go = World.Current.Instantiate(original.gameObject, parent, worldPositionStays);
        // Same place in the copy when the copy has the same shape (always for a copied tree; a template's
        // builder could differ), else the first component of the same type.
        int index = original.gameObject.IndexOfComponent(original);
        if (index >= 0 && index < go.ComponentCount && go.ComponentAt(index).GetType() == original.GetType()) return (T)go.ComponentAt(index);
        return (T)(go.GetComponent(original.GetType()) ?? throw new InvalidOperationException($"The copy of '{original.name}' has no {original.GetType().Name}"));
    }

    /// <summary>Keeps an object (moved to the root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.SetParent(null, true);
        World.Current.MoveToPersistent(go);
    }

    /// <summary>The first active component of a type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of a type in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectsOfType<T>(includeInactive);
}
