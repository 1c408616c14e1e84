using System.Collections;
using System.Reflection;

namespace Brevok.Engine;

/// <summary>
/// A piece of behaviour on a scene object. Lifecycle: Awake → OnEnable → Start (just before the first
/// Update) → Update → LateUpdate → OnDisable → OnDestroy, plus application pause, focus and quit.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;
    private bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledDelivered;
    internal bool registered;
    internal bool markedForDestroy;
    // Its place in the world's list of components that tick (Start, Update or LateUpdate), or -1.
    internal int tickIndex = -1;
    // Set by the component itself while its Update and LateUpdate would do nothing; the world mirrors it in its tick sets.
    internal bool idle;
    // Its place in the world's list of components idle until a time, or -1.
    internal int wakeSlot = -1;
    internal List<Coroutine> coroutines = new();
    internal LifecycleInfo lifecycle = null!;
    // Not destroyed, and its object active in the hierarchy and not destroyed: a copy kept up to date by every change
    // of those, so that the lists walked every frame read this component alone, never its object.
    internal bool liveInTree;

    /// <summary>The object this component is on.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached to an object.");
    /// <summary>The object's transform.</summary>
    public Transform transform => gameObject.transform;
    /// <summary>The object's name.</summary>
    public override string name { get => owner?.name ?? ""; set { if (owner is not null) owner.name = value; } }
    /// <summary>The object's tag.</summary>
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    /// <summary>Whether the object has a tag.</summary>
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>Whether the component is switched on; OnEnable and OnDisable follow changes.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set { if (enabledFlag == value) return; enabledFlag = value; World.Current.RefreshComponent(this); }
    }

    /// <summary>
    /// While set, the frame passes this component over in its Update and LateUpdate passes (Start still runs once, as
    /// always). A component sets it when both calls would do nothing, and clears it as soon as that may change; the
    /// calls that do run keep their order.
    /// </summary>
    protected bool skipUpdates
    {
        get => idle;
        set { if (idle == value && wakeSlot < 0) return; idle = value; if (tickIndex >= 0) World.Current.RefileIdle(this); }
    }

    /// <summary>
    /// Sets <see cref="skipUpdates"/> until the world's scaled time (<see cref="FrameClock.time"/>) reaches
    /// <paramref name="scaledTime"/> or <paramref name="frames"/> frames have begun (at most
    /// <see cref="World.LongestTimedIdle"/>), whichever comes first; the world clears it before that frame's passes.
    /// </summary>
    protected void SkipUpdatesUntil(double scaledTime, int frames) { if (tickIndex >= 0) World.Current.IdleUntil(this, scaledTime, frames); }

    /// <summary>Whether this frame's Update pass has gone past this component's place, so it would have been called.</summary>
    protected bool updatePassWentBy => World.Current.UpdatePassWentBy(this);

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledDelivered;

    /// <summary>
    /// Not destroyed and on an object that is active in the hierarchy (whether or not the component itself is
    /// enabled); the same as reading the object's activeInHierarchy, without touching the object.
    /// </summary>
    public bool liveInHierarchy => liveInTree;

    internal void Attach(GameObject go) { owner = go; lifecycle = LifecycleInfo.For(GetType()); RefreshLive(); }

    internal void RefreshLive()
    {
        var go = owner;
        liveInTree = go is not null && !IsDestroyed && go.activeInHierarchy;
    }

    internal override void DestroyedChanged() => RefreshLive();

    internal void ResetEngineState()
    {
        owner = null; awoken = false; started = false; enabledDelivered = false; registered = false;
        coroutines = new List<Coroutine>(); IsDestroyed = false; markedForDestroy = false; tickIndex = -1; wakeSlot = -1;
    }

    /// <summary>Called once, when the component first exists on an active object (after a build scope closes).</summary>
    public virtual void Awake() { }
    /// <summary>Called each time the component becomes enabled on an active object.</summary>
    public virtual void OnEnable() { }
    /// <summary>Called once, just before the component's first Update.</summary>
    public virtual void Start() { }
    /// <summary>Called every frame while enabled.</summary>
    public virtual void Update() { }
    /// <summary>Called every frame after every Update and the routines.</summary>
    public virtual void LateUpdate() { }
    /// <summary>
    /// Reads, and only reads, what the next Update will touch first (the world calls it for each run of due components
    /// just before its Update pass reaches them, so those reads are in flight together instead of one after another):
    /// its own fields on the first pass (0), what they point to on the second (1), what that points to on the third
    /// (2). Returns any value read, which is thrown away.
    /// </summary>
    internal virtual int ReadAhead(int pass) => 0;
    /// <summary>Called when the component is disabled, its object deactivated, or before OnDestroy.</summary>
    public virtual void OnDisable() { }
    /// <summary>Called when the component or its object is destroyed (only if it woke).</summary>
    public virtual void OnDestroy() { }
    /// <summary>Called when the application is paused (minimised) or resumed.</summary>
    public virtual void OnApplicationPause(bool paused) { }
    /// <summary>Called when the window gains or loses focus.</summary>
    public virtual void OnApplicationFocus(bool focused) { }
    /// <summary>Called once when the application quits, before the quit handlers.</summary>
    public virtual void OnApplicationQuit() { }

    /// <summary>
    /// Called on a copy made by Instantiate after its fields were copied and references into the source tree
    /// were remapped; override to fix up state the copy must not share with its source.
    /// </summary>
    public virtual void OnAfterClone(CloneMap map) { }

    /// <summary>The first component of a type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    /// <summary>The first component of a type on this object, or null.</summary>
    public Component? GetComponent(Type t) => gameObject.GetComponent(t);
    /// <summary>Looks up a component on this object.</summary>
    public bool TryGetComponent<T>(out T? c) where T : class => gameObject.TryGetComponent(out c);
    /// <summary>Every component of a type on this object.</summary>
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Every component of a type on this object and below, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    /// <summary>Adds a component to this object.</summary>
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>Starts a frame-stepped routine; it runs at once to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Coroutines.Start(this, routine, null);

    /// <summary>Starts a routine by the name of a method of this component that returns IEnumerator.</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"StartCoroutine: {GetType().Name} has no routine named '{methodName}'");
            return null;
        }
        var args = m.GetParameters().Length == 0 ? null : new[] { argument };
        var routine = (IEnumerator)m.Invoke(this, args)!;
        return World.Current.Coroutines.Start(this, routine, methodName);
    }

    /// <summary>Stops a routine by its handle.</summary>
    public void StopCoroutine(Coroutine? c) { if (c is not null) World.Current.Coroutines.Stop(c); }
    /// <summary>Stops the routine that runs an enumerator.</summary>
    public void StopCoroutine(IEnumerator routine) => World.Current.Coroutines.Stop(this, routine);
    /// <summary>Stops every routine of this component started under a name (or whose method has that name).</summary>
    public void StopCoroutine(string methodName) => World.Current.Coroutines.Stop(this, methodName);
    /// <summary>Stops every routine of this component.</summary>
    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);

    /// <summary>Calls an action after a delay in scaled seconds, unless the component is gone by then.</summary>
    public void Invoke(Action action, float delay) => StartCoroutine(InvokeRoutine(action, delay));

    /// <summary>Calls a method of this component by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null) { Log.Error($"Invoke: {GetType().Name} has no method '{methodName}'"); return; }
        World.Current.Coroutines.Start(this, InvokeRoutine(() => m.Invoke(this, null), delay), InvokePrefix + methodName);
    }

    /// <summary>
    /// Calls a method of this component by name after a delay, then again every <paramref name="repeatRate"/>
    /// scaled seconds until cancelled (a rate of 0 or less calls it once, as <see cref="Invoke(string, float)"/>).
    /// </summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null) { Log.Error($"InvokeRepeating: {GetType().Name} has no method '{methodName}'"); return; }
        World.Current.Coroutines.Start(this, RepeatRoutine(() => m.Invoke(this, null), delay, repeatRate), InvokePrefix + methodName);
    }

    /// <summary>Cancels pending Invoke calls by method name.</summary>
    public void CancelInvoke(string methodName) => World.Current.Coroutines.Stop(this, InvokePrefix + methodName);

    /// <summary>Cancels every pending Invoke and InvokeRepeating call of this component.</summary>
    public void CancelInvoke() => World.Current.Coroutines.StopByPrefix(this, InvokePrefix);

    /// <summary>Whether a call of a method by name is pending.</summary>
    public bool IsInvoking(string methodName) => World.Current.Coroutines.IsRunning(this, InvokePrefix + methodName);

    /// <summary>Whether any Invoke or InvokeRepeating call of this component is pending.</summary>
    public bool IsInvoking() => World.Current.Coroutines.IsRunningByPrefix(this, InvokePrefix);

    private const string InvokePrefix = "invoke:";

    private static IEnumerator InvokeRoutine(Action action, float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        action();
    }

    private static IEnumerator RepeatRoutine(Action action, float delay, float rate)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        action();
        if (rate <= 0) yield break;
        var wait = new WaitForSeconds(rate);
        while (true)
        {
            yield return wait;
            action();
        }
    }
}

/// <summary>Which lifecycle methods a component type overrides (read once per type).</summary>
internal sealed class LifecycleInfo
{
    private static readonly Dictionary<Type, LifecycleInfo> cache = new();
    public bool HasUpdate, HasLateUpdate, HasStart;
    // Switching objects on and off skips the calls a type leaves empty (a transform's, a plain renderer's).
    public bool HasAwake, HasOnEnable, HasOnDisable;

    public static LifecycleInfo For(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var info)) return info;
            info = new LifecycleInfo
            {
                HasUpdate = Overrides(t, nameof(Component.Update)),
                HasLateUpdate = Overrides(t, nameof(Component.LateUpdate)),
                HasStart = Overrides(t, nameof(Component.Start)),
                HasAwake = Overrides(t, nameof(Component.Awake)),
                HasOnEnable = Overrides(t, nameof(Component.OnEnable)),
                HasOnDisable = Overrides(t, nameof(Component.OnDisable)),
            };
            cache[t] = info;
            return info;
        }
    }

    private static bool Overrides(Type t, string method)
    {
        MethodInfo? m;
        // A type that also hides the method under the same name counts as having it: the call then goes as always.
        try { m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes); }
        catch (AmbiguousMatchException) { return true; }
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
