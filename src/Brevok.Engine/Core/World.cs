using System.Collections.Concurrent;

namespace Brevok.Engine;

/// <summary>
/// Everything that runs: the loaded scene, the objects kept across loads, the component lists, routines,
/// timers and the main-thread queue. One world is current at a time; a host owns it and steps it each frame.
/// </summary>
public sealed partial class World
{
    // Held per flow of execution rather than per process: each test (and the work it starts) sees its own world,
    // so tests run side by side; the game has one flow and so one world.
    private static readonly AsyncLocal<World?> current = new();

    /// <summary>The running world (made on first use where no host has set one).</summary>
    public static World Current
    {
        get
        {
            var w = current.Value;
            if (w is null) { w = new World(); current.Value = w; }
            return w;
        }
    }
    /// <summary>Whether a world exists.</summary>
    public static bool HasCurrent => current.Value is not null;
    /// <summary>The running world, or null where none was made (a worker thread logging, say).</summary>
    internal static World? CurrentOrNull => current.Value;

    internal readonly FrameClock clock = new();
    internal readonly CoroutineRunner Coroutines;
    private readonly List<Component> all = new();
    // Components waiting for an open build scope to close, in the order they arrived (Awake runs in that order);
    // the set answers "already waiting?" by reference, since a builder refreshes the same component many times.
    private readonly List<Component> pendingAwake = new();
    private readonly HashSet<Component> pendingAwakeSet = new(ReferenceEqualityComparer.Instance);
    // The components whose type has a Start, Update or LateUpdate, in the order they registered: the frame walks
    // these only (most of a crowded scene's components are transforms, renderers and colliders that never tick).
    private readonly List<Component> ticked = new();
    private readonly List<(EngineObject obj, double at)> delayedDestroys = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<EngineObject> destroying = new();
    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private readonly List<Action> endOfFrameHandlers = new();
    private readonly Scene persistent = new("DontDestroyOnLoad");
    private readonly List<GameObject> prefabAssets = new();
    private int buildDepth;
    private int mainThreadId;
    private (string name, AsyncOperation? op)? pendingLoad;
    private AsyncOperation? loadingOp;
    private bool quitRequested;
    private bool destroyedSinceSweep;

    /// <summary>The active scene.</summary>
    public Scene ActiveScene { get; private set; }
    /// <summary>The per-frame timing.</summary>
    public FrameClock Clock => clock;
    /// <summary>Frame rate the host aims at.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Window width in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;
    /// <summary>Window height in pixels.</summary>
    public int ScreenHeight { get; set; } = 720;
    /// <summary>Device services (URLs, clipboard, vibration) the host provides.</summary>
    public IDeviceServices Services { get; set; } = new LoggingDeviceServices();
    /// <summary>The renderer of the host running this world (textures are made through it), or null.</summary>
    public IRenderer? Renderer { get; set; }
    /// <summary>True once Application.Quit was asked for.</summary>
    public bool QuitRequested => quitRequested;
    /// <summary>Whether the application is paused (minimised).</summary>
    public bool IsPaused { get; private set; }
    /// <summary>Whether the window has focus.</summary>
    public bool HasFocus { get; private set; } = true;

    private World()
    {
        Coroutines = new CoroutineRunner(this);
        ActiveScene = new Scene("Untitled");
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Throws the current world away and makes a fresh one (each test starts from a clean world).</summary>
    public static World Reset()
    {
        var w = new World();
        current.Value = w;
        return w;
    }

    // ---------------------------------------------------------------- building

    /// <summary>
    /// While a build scope is open, new components wait with Awake and OnEnable until it closes, so a builder can
    /// set their fields first (as a designer's values are in place before Awake).
    /// </summary>
    public IDisposable BeginBuild() { buildDepth++; return new BuildScope(this); }

    private sealed class BuildScope : IDisposable
    {
        private World? w;
        public BuildScope(World w) { this.w = w; }
        public void Dispose() { var x = w; w = null; x?.EndBuild(); }
    }

    private void EndBuild()
    {
        if (--buildDepth > 0) return;
        var list = pendingAwake.ToArray();
        pendingAwake.Clear();
        pendingAwakeSet.Clear();
        foreach (var c in list) RefreshComponent(c);
        // What was built is switched on and off from now on: its kept lists get their room while building allocates.
        foreach (var c in list) if (!c.IsDestroyed && c.gameObject is { IsDestroyed: false } go) go.SizeKeptLists();
    }

    internal void MarkPrefabAsset(GameObject go)
    {
        RemoveRoot(go);
        go.isPrefabAsset = true;
        go.RefreshActiveInTree();
        go.scene = null;
        prefabAssets.Add(go);
    }

    internal void ReleasePrefabAsset(GameObject go)
    {
        prefabAssets.Remove(go);
        DestroyNow(go);
    }

    internal GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays)
    {
        using (BeginBuild())
        {
            GameObject go;
            if (original.sourceTemplate is not null) go = original.sourceTemplate.Build(parent);
            else
            {
                go = CloneMap.Clone(this, original, null);
                if (parent is not null) go.transform.SetParent(parent, worldPositionStays);
            }
            go.name = original.name + "(Clone)";
            if (original.isPrefabAsset) { }
            return go;
        }
    }

    internal GameObject InstantiateTemplate(Template template, Transform? parent)
    {
        using (BeginBuild())
        {
            var go = template.Build(parent);
            go.name += "(Clone)";
            return go;
        }
    }

    // ---------------------------------------------------------------- registration and activation

    internal void RegisterComponent(Component c)
    {
        all.Add(c);
        if (c.lifecycle.HasStart || c.lifecycle.HasUpdate || c.lifecycle.HasLateUpdate) AddTicked(c);
        c.registered = true;
        if (buildDepth > 0) { AddPendingAwake(c); return; }
        RefreshComponent(c);
    }

    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed || !c.registered) return;
        if (buildDepth > 0) { AddPendingAwake(c); return; }
        // The component's copy of its object's activeInHierarchy (it is not destroyed here).
        bool active = c.liveInTree;
        if (active && !c.awoken)
        {
            c.awoken = true;
            if (c.lifecycle.HasAwake)
                try { c.Awake(); } catch (Exception e) { Failed(c, "Awake", e); }
            if (c.IsDestroyed) return;
            // Awake may have switched its own object off (a popup that starts hidden), or disabled itself.
            active = c.liveInTree;
        }
        bool should = active && c.enabled && c.awoken;
        if (should && !c.enabledDelivered)
        {
            SetDelivered(c, true);
            if (c.lifecycle.HasOnEnable)
                try { c.OnEnable(); } catch (Exception e) { Failed(c, "OnEnable", e); }
        }
        else if (!should && c.enabledDelivered)
        {
            SetDelivered(c, false);
            if (c.lifecycle.HasOnDisable)
                try { c.OnDisable(); } catch (Exception e) { Failed(c, "OnDisable", e); }
        }
        if (!active && c.coroutines.Count > 0) Coroutines.StopAll(c);
    }

    private void AddPendingAwake(Component c)
    {
        if (pendingAwakeSet.Add(c)) pendingAwake.Add(c);
    }

    // After an object's own active flag changed: its kept flags and those below are brought up to date, then every
    // component of the tree, listed as it stood before the first call, is switched on or off in tree order.
    internal void SwitchActive(GameObject go)
    {
        if (buildDepth > 0)
        {
            go.RefreshActiveInTree();
            RefreshHierarchy(go);
            return;
        }
        // A switch made from inside another one's callbacks takes the next list of the stack.
        if (switchDepth == switchLists.Count) switchLists.Add(Array.Empty<GameObject.KeptComponent>());
        int depth = switchDepth++, n = 0;
        try
        {
            var list = switchLists[depth];
            go.RefreshActiveInTreeAndGather(ref list, out n);
            switchLists[depth] = list;
            for (int i = 0; i < n; i++) RefreshComponent(list[i].component);
        }
        finally
        {
            // Not kept alive by the list once switched.
            Array.Clear(switchLists[depth], 0, n);
            switchDepth--;
        }
    }

    private readonly List<GameObject.KeptComponent[]> switchLists = new();
    private int switchDepth;

    internal void RefreshHierarchy(GameObject go)
    {
        if (buildDepth > 0)
        {
            Walk(go, o => { foreach (var c in o.components) AddPendingAwake(c); });
            return;
        }
        // Switching objects on and off happens all the time in pooled scenes, so the gathered list is reused; a
        // refresh started from inside another one's callbacks takes the next list of the stack.
        if (refreshDepth == refreshLists.Count) refreshLists.Add(new List<Component>());
        var list = refreshLists[refreshDepth++];
        try
        {
            list.Clear();
            Gather(go, list);
            for (int i = 0; i < list.Count; i++) RefreshComponent(list[i]);
        }
        finally
        {
            list.Clear();
            refreshDepth--;
        }
    }

    private readonly List<List<Component>> refreshLists = new();
    private int refreshDepth;

    private static void Gather(GameObject go, List<Component> list)
    {
        // One by one: an object holds two or three components, too few for a block copy to pay.
        var components = go.components;
        for (int i = 0; i < components.Count; i++) list.Add(components[i]);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Gather(children[i].gameObject, list);
    }

    private static void Walk(GameObject go, Action<GameObject> visit)
    {
        visit(go);
        foreach (var child in go.transform.children.ToArray()) Walk(child.gameObject, visit);
    }

    // ---------------------------------------------------------------- roots and scenes

    internal void AddRoot(GameObject go, Scene? preferred)
    {
        var s = preferred ?? (go.scene == persistent ? persistent : ActiveScene);
        if (go.isPrefabAsset) return;
        go.scene = s;
        if (!s.roots.Contains(go)) s.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        go.scene?.roots.Remove(go);
    }

    internal int RootIndex(GameObject go) => go.scene?.roots.IndexOf(go) ?? -1;

    internal void SetRootIndex(GameObject go, int index)
    {
        var roots = go.scene?.roots;
        if (roots is null) return;
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal void MoveToPersistent(GameObject go)
    {
        RemoveRoot(go);
        go.SetSceneRecursive(persistent);
        if (!persistent.roots.Contains(go)) persistent.roots.Add(go);
    }

    /// <summary>The roots of the active scene, then those kept across loads.</summary>
    public IEnumerable<GameObject> AllRoots() => ActiveScene.roots.ToArray().Concat(persistent.roots.ToArray());

    internal void RequestSceneLoad(string name, AsyncOperation? op)
    {
        if (SceneManager.BuilderOf(name) is null)
        {
            Log.Error($"SceneManager: no scene named '{name}'");
            return;
        }
        if (op is null) pendingLoad = (name, null);
        else loadingOp = op;
    }

    private void AdvanceAsyncLoad()
    {
        var op = loadingOp;
        if (op is null) return;
        op.framesLoading++;
        op.progress = Math.Min(0.9f, op.framesLoading * 0.3f);
        if (op.progress >= 0.9f && op.allowSceneActivation)
        {
            loadingOp = null;
            pendingLoad = (op.sceneName, op);
        }
    }

    private void PerformSceneLoad()
    {
        if (pendingLoad is not { } load) return;
        pendingLoad = null;
        foreach (var go in ActiveScene.roots.ToArray()) DestroyNow(go);
        var scene = new Scene(load.name) { buildIndex = SceneManager.IndexOf(load.name) };
        var old = ActiveScene;
        old.isLoaded = false;
        ActiveScene = scene;
        var builder = SceneManager.BuilderOf(load.name)!;
        using (BeginBuild())
        {
            try { builder(scene); }
            catch (Exception e) { Log.Exception(e, $"Building scene '{load.name}' failed"); }
        }
        if (load.op is not null) { load.op.progress = 1f; load.op.isDone = true; load.op.RaiseCompleted(); }
        SceneManager.RaiseSceneLoaded(scene);
    }

    /// <summary>Builds a scene right away (hosts use this for the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        RequestSceneLoad(name, null);
        PerformSceneLoad();
    }

    // ---------------------------------------------------------------- destruction

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0) { delayedDestroys.Add((obj, clock.time + delay)); return; }
        MarkDestroyed(obj);
        destroyQueue.Add(obj);
    }

    private static void MarkDestroyed(EngineObject obj)
    {
        // Marked at once so it is no longer updated this frame; torn down at the end of the frame.
        if (obj is GameObject go)
        {
            Walk(go, o => { foreach (var c in o.components) c.markedForDestroy = true; o.markedForDestroy = true; });
        }
        else if (obj is Component c) c.markedForDestroy = true;
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        destroyedSinceSweep = true;
        if (obj is GameObject go)
        {
            var list = new List<GameObject>();
            Walk(go, list.Add);
            foreach (var o in list)
                foreach (var c in o.components.ToArray())
                    if (c.enabledDelivered) { SetDelivered(c, false); Safe(c, "OnDisable", static x => x.OnDisable()); }
            foreach (var o in list)
                foreach (var c in o.components.ToArray())
                {
                    Coroutines.StopAll(c);
                    if (c.awoken) Safe(c, "OnDestroy", static x => x.OnDestroy());
                    c.IsDestroyed = true;
                }
            var parent = go.transform.parent;
            if (parent is not null) { parent.children.Remove(go.transform); parent.gameObject.SubtreeChanged(); } else RemoveRoot(go);
            foreach (var o in list) o.IsDestroyed = true;
        }
        else if (obj is Transform t) DestroyNow(t.gameObject);
        else if (obj is Component c)
        {
            if (c.enabledDelivered) { SetDelivered(c, false); Safe(c, "OnDisable", static x => x.OnDisable()); }
            Coroutines.StopAll(c);
            if (c.awoken) Safe(c, "OnDestroy", static x => x.OnDestroy());
            c.IsDestroyed = true;
            c.gameObject.components.Remove(c);
            c.gameObject.SubtreeChanged();
        }
    }

    private void ProcessDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            // One already gone with its scene is forgotten: the list would otherwise keep its whole tree alive.
            if (delayedDestroys[i].obj.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (clock.time + 1e-9 >= delayedDestroys[i].at)
            {
                var o = delayedDestroys[i].obj;
                delayedDestroys.RemoveAt(i);
                destroyQueue.Add(o);
            }
        }
        if (destroyQueue.Count == 0) return;
        // Swapped into a second list: OnDestroy may destroy more, which then waits for the next frame's pass.
        destroying.AddRange(destroyQueue);
        destroyQueue.Clear();
        try { for (int i = 0; i < destroying.Count; i++) DestroyNow(destroying[i]); }
        finally { destroying.Clear(); }
    }

    // ---------------------------------------------------------------- lookups

    internal GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var r in AllRoots())
                if (r.name == parts[0] && r.activeInHierarchy)
                {
                    var t = r.transform.Find(parts[1]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var c in all)
            if (c is Transform t && !t.IsDestroyed && t.gameObject.name == name && t.gameObject.activeInHierarchy) return t.gameObject;
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        foreach (var c in all)
            if (c is Transform t && !t.IsDestroyed && t.gameObject.tag == tag && t.gameObject.activeInHierarchy) return t.gameObject;
        return null;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var c in all)
            if (c is Transform t && !t.IsDestroyed && t.gameObject.tag == tag && t.gameObject.activeInHierarchy) list.Add(t.gameObject);
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var c in all)
            if (c is T t && !c.IsDestroyed && !c.gameObject.InPrefabAsset && (includeInactive || c.isActiveAndEnabled)) return t;
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var c in all)
            if (c is T t && !c.IsDestroyed && !c.gameObject.InPrefabAsset && (includeInactive || c.isActiveAndEnabled)) list.Add(t);
        return list.ToArray();
    }

    // ---------------------------------------------------------------- main thread

    /// <summary>Queues work from any thread; it runs on the main thread at the start of the next frame, in posting order.</summary>
    public void Post(Action work) => mainThreadQueue.Enqueue(work);

    /// <summary>Whether the caller runs on the main thread.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Adds a handler run in the end-of-frame pass, after LateUpdate, in registration order.</summary>
    public void AddEndOfFrameHandler(Action handler) { if (!endOfFrameHandlers.Contains(handler)) endOfFrameHandlers.Add(handler); }
    /// <summary>Removes an end-of-frame handler.</summary>
    public void RemoveEndOfFrameHandler(Action handler) => endOfFrameHandlers.Remove(handler);

    // ---------------------------------------------------------------- the frame

    /// <summary>Extra work a host hooks into the frame (input polling, drawing passes).</summary>
    public event Action? BeforeUpdate;

    /// <summary>
    /// Runs one frame: main-thread queue, Start of new components, Update, routines, LateUpdate, the end-of-frame
    /// pass, then destructions and a pending scene switch.
    /// </summary>
    public void Step(float unscaledDeltaTime)
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        clock.Advance(unscaledDeltaTime);
        recentDeltas[clock.frameCount & (RecentFrames - 1)] = clock.deltaTime;
        updatePassAt = -1;
        if (sleeperCount > 0) WakeSleepers();
        BeforeUpdate?.Invoke();
        // Only what was queued before the frame began: work that posts more work runs again next frame
        // instead of holding this one forever.
        for (int n = mainThreadQueue.Count; n > 0 && mainThreadQueue.TryDequeue(out var work); n--)
        {
            try { work(); } catch (Exception e) { Log.Exception(e, "Main-thread work failed"); }
        }

        // The components registered before the frame began, in registration order; each pass asks each of them
        // as it comes to it, so one switched on by an earlier one's call still has its turn in that pass.
        int count = ticked.Count;
        for (int i = NextDue(dueStart, -1, count); i >= 0; i = NextDue(dueStart, i, count))
        {
            var c = ticked[i];
            if (c.enabledDelivered && !c.started && !c.markedForDestroy && !c.IsDestroyed)
            {
                c.started = true;
                dueStart[i >> 6] &= ~(1UL << i);
                if (c.lifecycle.HasStart)
                    try { c.Start(); } catch (Exception e) { Failed(c, "Start", e); }
            }
        }
        for (int i = NextDue(dueUpdate, -1, count), ahead = -1; i >= 0; i = NextDue(dueUpdate, i, count))
        {
            if (i > ahead) ahead = ReadAheadUpdates(i, count);
            var c = ticked[i];
            updatePassAt = i;
            if (c.started && c.enabledDelivered && !c.markedForDestroy && !c.IsDestroyed)
                try { c.Update(); } catch (Exception e) { Failed(c, "Update", e); }
        }
        updatePassAt = int.MaxValue;
        Coroutines.Tick();
        for (int i = NextDue(dueLate, -1, count); i >= 0; i = NextDue(dueLate, i, count))
        {
            var c = ticked[i];
            if (c.started && c.enabledDelivered && !c.markedForDestroy && !c.IsDestroyed)
                try { c.LateUpdate(); } catch (Exception e) { Failed(c, "LateUpdate", e); }
        }
        Coroutines.TickEndOfFrame();
        for (int i = 0; i < endOfFrameHandlers.Count; i++)
        {
            try { endOfFrameHandlers[i](); } catch (Exception e) { Log.Exception(e, "End-of-frame handler failed"); }
        }
        ProcessDestroys();
        AdvanceAsyncLoad();
        PerformSceneLoad();
        if (destroyedSinceSweep)
        {
            destroyedSinceSweep = false;
            all.RemoveAll(static c => c.IsDestroyed);
            SweepTicked();
        }
    }

    // ---------------------------------------------------------------- application events

    /// <summary>Tells every component the application was paused or resumed.</summary>
    public void SendPause(bool paused)
    {
        IsPaused = paused;
        foreach (var c in all.ToArray()) if (c.enabledDelivered) Safe(c, "OnApplicationPause", x => x.OnApplicationPause(paused));
    }

    /// <summary>Tells every component the window gained or lost focus.</summary>
    public void SendFocus(bool focused)
    {
        HasFocus = focused;
        Application.RaiseFocusChanged(focused);
        foreach (var c in all.ToArray()) if (c.enabledDelivered) Safe(c, "OnApplicationFocus", x => x.OnApplicationFocus(focused));
    }

    /// <summary>Tells every component the application quits.</summary>
    public void SendQuit()
    {
        foreach (var c in all.ToArray()) if (c.enabledDelivered && !c.IsDestroyed) Safe(c, "OnApplicationQuit", static x => x.OnApplicationQuit());
        Application.RaiseQuitting();
    }

    internal void RequestQuit() => quitRequested = true;

    /// <summary>Every live component (for draw passes and diagnostics).</summary>
    public IReadOnlyList<Component> Components => all;
    // The same list as a span, for the engine's own walks over it each frame.
    internal ReadOnlySpan<Component> ComponentSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(all);

    private static void Safe(Component c, string what, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Failed(c, what, e); }
    }

    private static void Failed(Component c, string what, Exception e) => Log.Exception(e, $"{c.GetType().Name}.{what} on '{c.name}' failed");

    // ---------------------------------------------------------------- the ticked components

    // Bit i of each set stands for ticked[i]. typeUpdate and typeLate are fixed by the type (it has an Update, it has a
    // LateUpdate). The passes read only the due sets: dueStart holds every one delivered as enabled and not started
    // yet; dueUpdate and dueLate every one delivered as enabled, of a type with that call, and not idle (one that said
    // its calls have nothing to do for now). A crowded scene keeps most of its ticking components switched off in
    // pools, and many of the rest idle, so the passes step over whole words of them without touching them.
    private ulong[] typeUpdate = new ulong[64], typeLate = new ulong[64];
    private ulong[] dueStart = new ulong[64], dueUpdate = new ulong[64], dueLate = new ulong[64];

    private void AddTicked(Component c)
    {
        int i = ticked.Count;
        ticked.Add(c);
        c.tickIndex = i;
        if ((i >> 6) >= typeUpdate.Length)
        {
            int size = typeUpdate.Length * 2;
            Array.Resize(ref typeUpdate, size); Array.Resize(ref typeLate, size);
            Array.Resize(ref dueStart, size); Array.Resize(ref dueUpdate, size); Array.Resize(ref dueLate, size);
        }
        FileTicked(c, i);
    }

    // Sets the component's bits in every set from its state as it stands.
    private void FileTicked(Component c, int i)
    {
        int w = i >> 6;
        ulong bit = 1UL << i;
        if (c.lifecycle.HasUpdate) typeUpdate[w] |= bit; else typeUpdate[w] &= ~bit;
        if (c.lifecycle.HasLateUpdate) typeLate[w] |= bit; else typeLate[w] &= ~bit;
        FileDue(c, i);
    }

    private void FileDue(Component c, int i)
    {
        int w = i >> 6;
        ulong bit = 1UL << i;
        bool live = c.enabledDelivered;
        if (live && !c.started) dueStart[w] |= bit; else dueStart[w] &= ~bit;
        ulong run = live && !c.idle ? bit : 0UL;
        dueUpdate[w] = (dueUpdate[w] & ~bit) | (typeUpdate[w] & run);
        dueLate[w] = (dueLate[w] & ~bit) | (typeLate[w] & run);
    }

    private void SetDelivered(Component c, bool value)
    {
        c.enabledDelivered = value;
        int i = c.tickIndex;
        if (i >= 0) FileDue(c, i);
    }

    private bool IsTicked(Component c)
    {
        int i = c.tickIndex;
        return i >= 0 && i < ticked.Count && ReferenceEquals(ticked[i], c);
    }

    /// <summary>Files a component's idle flag after the component switched it (a timed wake it had is dropped).</summary>
    internal void RefileIdle(Component c)
    {
        DropWake(c);
        if (IsTicked(c)) FileDue(c, c.tickIndex);
    }

    // ---------------------------------------------------------------- idle until a time

    /// <summary>How many of the latest frames keep their frame time (see <see cref="DeltaTimeOfFrame"/>).</summary>
    public const int RecentFrames = 128;
    /// <summary>The longest a component can be idle until a time, in frames, before it is woken to look again.</summary>
    public const int LongestTimedIdle = 60;

    private readonly float[] recentDeltas = new float[RecentFrames];

    /// <summary>
    /// The scaled frame time (<see cref="FrameClock.deltaTime"/>) of one of the latest <see cref="RecentFrames"/>
    /// frames, by its frame number: a component woken after frames of idling counts them up as it would have.
    /// </summary>
    public float DeltaTimeOfFrame(int frame)
    {
        int back = clock.frameCount - frame;
        if (back < 0 || back >= RecentFrames) throw new ArgumentOutOfRangeException(nameof(frame), frame, "not one of the latest frames");
        return recentDeltas[frame & (RecentFrames - 1)];
    }

    // Where this frame's Update pass stands: -1 before it, the place being called during it, int.MaxValue after it.
    private int updatePassAt = int.MaxValue;

    /// <summary>Whether this frame's Update pass has gone past the component's place (it would have been called).</summary>
    internal bool UpdatePassWentBy(Component c) => IsTicked(c) && c.tickIndex < updatePassAt;

    private struct Sleeper
    {
        public Component c;
        public double time;
        public int frame;
    }

    // Components idle until a scaled time or a frame, whichever comes first; each knows its place here (wakeSlot).
    private Sleeper[] sleepers = new Sleeper[16];
    private int sleeperCount;

    internal void IdleUntil(Component c, double time, int frames)
    {
        if (!IsTicked(c)) return;
        frames = Math.Clamp(frames, 1, LongestTimedIdle);
        if (c.wakeSlot < 0)
        {
            if (sleeperCount == sleepers.Length) Array.Resize(ref sleepers, sleepers.Length * 2);
            c.wakeSlot = sleeperCount++;
        }
        sleepers[c.wakeSlot] = new Sleeper { c = c, time = time, frame = clock.frameCount + frames };
        c.idle = true;
        FileDue(c, c.tickIndex);
    }

    private void DropWake(Component c)
    {
        int s = c.wakeSlot;
        if (s < 0) return;
        c.wakeSlot = -1;
        int last = --sleeperCount;
        if (s != last)
        {
            sleepers[s] = sleepers[last];
            sleepers[s].c.wakeSlot = s;
        }
        sleepers[last] = default;
    }

    // Before the frame's passes: wakes every component whose time or frame has come (the order does not matter, the
    // passes keep theirs). From the back, so the one moved into a woken one's place was looked at already.
    private void WakeSleepers()
    {
        double now = clock.time;
        int frame = clock.frameCount;
        for (int k = sleeperCount - 1; k >= 0; k--)
        {
            ref var s = ref sleepers[k];
            if (now < s.time && frame - s.frame < 0) continue;
            var c = s.c;
            DropWake(c);
            c.idle = false;
            if (IsTicked(c)) FileDue(c, c.tickIndex);
        }
    }

    // What the read-ahead saw (read by nothing; keeps its reads from being left out).
    internal int readAheadSink;

    // How many due components the Update pass reads ahead at a time, and their places (kept between frames).
    private const int ReadAheadRun = 16;
    private readonly int[] aheadPlaces = new int[ReadAheadRun];

    // The Update pass waits on memory: each component, then what its Update reads through it (a particle system's
    // pool and bursts), one after the other, the drawing between two frames having pushed them out of the caches.
    // Before the pass reaches a run of due components, four quick passes over that run read each component, then
    // what each names as its own first reads (Component.ReadAhead), then what those point to and what that points
    // to in turn, each pass over what the one before fetched, so the processor has many of them on the way at once.
    // A run is short enough that what it fetched is still at hand when the Update pass gets there: one read-ahead of
    // every due component before the pass found much of it gone again by its turn (the battle's own update, itself due
    // and ahead of most of them, reads far more than the caches hold). Returns the run's last place; the passes only
    // read.
    private int ReadAheadUpdates(int from, int count)
    {
        var places = aheadPlaces;
        int n = 0, last = from;
        for (int i = from; i >= 0 && n < places.Length; i = NextDue(dueUpdate, i, count)) places[n++] = last = i;
        var list = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ticked);
        if (last >= list.Length) return last;
        int sink = 0;
        for (int k = 0; k < n; k++) sink += list[places[k]].tickIndex;
        for (int pass = 0; pass < 3; pass++)
            for (int k = 0; k < n; k++) sink += list[places[k]].ReadAhead(pass);
        readAheadSink = sink;
        return last;
    }

    // The first index after `after` and below `limit` that is in `set`, or -1. The set is read afresh at each call
    // (the caller passes the field, which a registration may have grown), so a switch made by the call just before counts.
    private static int NextDue(ulong[] set, int after, int limit)
    {
        int i = after + 1;
        if (i >= limit) return -1;
        int w = i >> 6;
        ulong bits = set[w] & (~0UL << i);
        int words = (limit + 63) >> 6;
        while (bits == 0)
        {
            if (++w >= words) return -1;
            bits = set[w];
        }
        int found = (w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
        return found < limit ? found : -1;
    }

    // Closes the list up over destroyed components, keeping the order, and files the rest under their new places.
    private void SweepTicked()
    {
        int w = 0;
        for (int i = 0; i < ticked.Count; i++)
        {
            var c = ticked[i];
            if (c.IsDestroyed) { c.tickIndex = -1; continue; }
            ticked[w++] = c;
        }
        if (w == ticked.Count) return;
        ticked.RemoveRange(w, ticked.Count - w);
        Array.Clear(typeUpdate); Array.Clear(typeLate); Array.Clear(dueStart); Array.Clear(dueUpdate); Array.Clear(dueLate);
        for (int i = 0; i < ticked.Count; i++)
        {
            var c = ticked[i];
            c.tickIndex = i;
            FileTicked(c, i);
        }
    }
}
