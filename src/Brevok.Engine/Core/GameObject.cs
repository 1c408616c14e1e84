namespace Brevok.Engine;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    private bool activeFlag = true;
    private string tagValue = "Untagged";
    internal Scene? scene;
    internal Template? sourceTemplate;
    internal bool isPrefabAsset;
    internal bool markedForDestroy;
    // Active itself, not a template's prefab, and so is every ancestor: kept up to date by every change of those, so
    // that reading it (every component's liveness, every frame) does not walk to the root.
    private bool activeInTree = true;

    /// <summary>The transform (a RectTransform on UI objects).</summary>
    public Transform transform { get; private set; }

    /// <summary>The layer number (0 to 31), used by physics masks and cameras.</summary>
    public int layer { get; set; }

    /// <summary>The tag ("Untagged" by default).</summary>
    public string tag { get => tagValue; set => tagValue = value ?? "Untagged"; }

    /// <summary>Makes an empty object at the root of the active scene.</summary>
    public GameObject() : this("GameObject") { }

    /// <summary>
    /// Makes an object with components; a component type derived from <see cref="Transform"/> replaces the
    /// plain transform (this is how UI objects get their RectTransform).
    /// </summary>
    public GameObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        Type? transformType = null;
        foreach (var t in componentTypes) if (typeof(Transform).IsAssignableFrom(t)) transformType = t;
        transform = (Transform)Activator.CreateInstance(transformType ?? typeof(Transform))!;
        transform.Attach(this);
        components.Add(transform);
        World.Current.AddRoot(this, null);
        World.Current.RegisterComponent(transform);
        foreach (var t in componentTypes)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    /// <summary>The scene this object belongs to.</summary>
    public Scene? Scene => scene;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeFlag;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool activeInHierarchy
    {
        get => activeInTree && !IsDestroyed;
    }

    // Works out the kept flag again after this object's own flag, prefab mark or parent changed, and passes the change
    // down (a child's flag follows from its own and its parent's). A template's prefab (and everything under it) is
    // configuration, never live.
    internal void RefreshActiveInTree()
    {
        bool value = TreeValue();
        if (value == activeInTree) return;
        SetActiveInTree(value);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshActiveInTree();
    }

    private bool TreeValue()
    {
        var p = transform.parent;
        return activeFlag && !isPrefabAsset && (p is null || p.gameObject.activeInTree);
    }

    // The kept flag of this object alone (not its children), and the copies its components keep of it.
    private void SetActiveInTree(bool value)
    {
        activeInTree = value;
        var list = components;
        for (int i = 0; i < list.Count; i++) list[i].RefreshLive();
    }

    /// <summary>
    /// Does what <see cref="RefreshActiveInTree"/> does and lists every component of the object and its descendants,
    /// depth first (each object's own in order, then its children's), for the switch that follows.
    /// </summary>
    internal void RefreshActiveInTreeAndGather(ref KeptComponent[] list, out int count)
    {
        if (!keptFresh && (keptOverflow || !KeepSubtree()))
        {
            count = 0;
            RefreshAndGather(TreeValue(), ref list, ref count);
            return;
        }
        var objects = keptObjects;
        var comps = keptComponents;
        int nObjects = keptObjectCount, nComps = keptComponentCount;
        // The objects in walk order, each after its parent: a parent's flag is settled before its children's. The
        // objects are read from the kept list, not one after another down the tree, so their reads overlap.
        for (int i = 0; i < nObjects; i++)
        {
            ref var k = ref objects[i];
            var o = k.obj;
            bool value = i == 0 ? TreeValue() : o.activeFlag && !o.isPrefabAsset && objects[k.parent].obj.activeInTree;
            if (value == o.activeInTree) { k.state = KeptObject.Unchanged; continue; }
            o.activeInTree = value;
            k.state = value && !o.IsDestroyed ? KeptObject.NowLive : KeptObject.NowDead;
        }
        if (list.Length < nComps) list = new KeptComponent[Math.Max(nComps, list.Length * 2)];
        for (int j = 0; j < nComps; j++)
        {
            var e = comps[j];
            byte state = objects[e.owner].state;
            if (state != KeptObject.Unchanged) e.component.liveInTree = state == KeptObject.NowLive && !e.component.IsDestroyed;
            list[j] = e;
        }
        count = nComps;
    }

    // The same walk down the tree, for an object with no kept list.
    private void RefreshAndGather(bool value, ref KeptComponent[] list, ref int count)
    {
        // Below an object whose flag stays as it was, every flag stays as it was: the walk goes on only to list.
        var own = components;
        if (count + own.Count > list.Length) Array.Resize(ref list, Math.Max(count + own.Count, list.Length * 2));
        bool changed = value != activeInTree;
        activeInTree = value;
        bool live = value && !IsDestroyed;
        for (int i = 0; i < own.Count; i++)
        {
            var c = own[i];
            if (changed) c.liveInTree = live && !c.IsDestroyed;
            list[count++] = new KeptComponent { component = c };
        }
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            child.RefreshAndGather(child.activeFlag && !child.isPrefabAsset && activeInTree, ref list, ref count);
        }
    }

    // The subtree as the last switch walked it: every object depth first with its parent's place in the list, and
    // every component with its object's place. A pooled effect is switched on and off again and again with the
    // same objects below it, so the walk down the tree (each object, its list, its transform, its children, one
    // read waiting on the one before) is made once; any change of a list of components or children on the way
    // from an object up to its root marks that object's and its ancestors' lists stale.
    internal struct KeptObject
    {
        public const byte Unchanged = 0, NowDead = 1, NowLive = 2;
        public GameObject obj;
        public int parent;
        // What the running switch did to the object's flag (set and read within one switch, before any callback).
        public byte state;
    }

    internal struct KeptComponent
    {
        public Component component;
        public int owner;
    }

    // Sized when the object is built (a build allocates anyway), with some room to spare: a frame never allocates
    // for them. A subtree grown past its room is walked as it stands until its lists change again.
    private KeptObject[] keptObjects = Array.Empty<KeptObject>();
    private KeptComponent[] keptComponents = Array.Empty<KeptComponent>();
    private int keptObjectCount, keptComponentCount;
    private bool keptFresh, keptOverflow;
    private const int LargestKeptList = 512;

    /// <summary>Whether the next switch reads the subtree from the kept lists.</summary>
    internal bool KeptListInUse => keptFresh;

    /// <summary>The components or children of this object changed: its kept list and every ancestor's are stale.</summary>
    internal void SubtreeChanged()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var o = t.gameObject;
            o.keptFresh = false;
            o.keptOverflow = false;
        }
    }

    /// <summary>Makes room for the kept lists of the subtree as it stands (called as a build closes).</summary>
    internal void SizeKeptLists()
    {
        if (keptFresh || keptOverflow) return;
        int objects = 0, comps = 0;
        Count(this, ref objects, ref comps);
        // A holder of a whole crowd is not switched as a piece; its walk is left as it is.
        if (comps > LargestKeptList) { keptOverflow = true; return; }
        objects += objects / 2 + 2;
        comps += comps / 2 + 4;
        if (keptObjects.Length < objects) keptObjects = new KeptObject[objects];
        if (keptComponents.Length < comps) keptComponents = new KeptComponent[comps];
        KeepSubtree();
    }

    private static void Count(GameObject o, ref int objects, ref int comps)
    {
        objects++;
        comps += o.components.Count;
        var children = o.transform.children;
        for (int i = 0; i < children.Count; i++) Count(children[i].gameObject, ref objects, ref comps);
    }

    // Lists the subtree into the room there is; false (and the lists stale, the subtree marked as too big) when it
    // does not fit.
    private bool KeepSubtree()
    {
        keptObjectCount = 0;
        keptComponentCount = 0;
        if (!Keep(this, -1))
        {
            keptObjectCount = keptComponentCount = 0;
            Array.Clear(keptObjects);
            Array.Clear(keptComponents);
            keptOverflow = true;
            return false;
        }
        keptFresh = true;
        return true;
    }

    private bool Keep(GameObject o, int parent)
    {
        int place = keptObjectCount;
        var own = o.components;
        if (place == keptObjects.Length || keptComponentCount + own.Count > keptComponents.Length) return false;
        keptObjectCount++;
        keptObjects[place] = new KeptObject { obj = o, parent = parent };
        for (int i = 0; i < own.Count; i++)
            keptComponents[keptComponentCount++] = new KeptComponent { component = own[i], owner = place };
        var children = o.transform.children;
        for (int i = 0; i < children.Count; i++)
            if (!Keep(children[i].gameObject, place)) return false;
        return true;
    }

    internal override void DestroyedChanged()
    {
        var list = components;
        for (int i = 0; i < list.Count; i++) list[i].RefreshLive();
    }

    /// <summary>Switches the object on or off; components below follow with OnEnable and OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (activeFlag == value || IsDestroyed) return;
        activeFlag = value;
        World.Current.SwitchActive(this);
    }

    /// <summary>Whether the tag matches.</summary>
    public bool CompareTag(string t) => tagValue == t;

    /// <summary>Adds a component; Awake and OnEnable run at once when the object is active (after a template finished building).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    /// <summary>Adds a component by type.</summary>
    public Component AddComponent(Type t) => AddComponentInstance((Component)Activator.CreateInstance(t)!);

    private Component AddComponentInstance(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform; pass the type to the constructor.");
        c.Attach(this);
        if (IsDestroyed)
        {
            // It would never wake nor be swept away; hand back a component that is already gone.
            Log.Error($"AddComponent: '{name}' is destroyed; {c.GetType().Name} not added");
            c.IsDestroyed = true;
            return c;
        }
        components.Add(c);
        SubtreeChanged();
        World.Current.RegisterComponent(c);
        return c;
    }

    /// <summary>The first component of a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of a type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Looks up a component.</summary>
    public bool TryGetComponent<T>(out T? component) where T : class { component = GetComponent<T>(); return component is not null; }

    /// <summary>Every component of a type on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first component of a type on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            if (!includeInactive && !child.gameObject.activeSelf) continue;
            var r = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (r is not null) return r;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills a list with components of a type on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> result) where T : class
    {
        result.Clear();
        Collect(this, result, includeInactive);
    }

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in go.transform.children) Collect(child.gameObject, list, includeInactive);
    }

    /// <summary>The first component of a type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name, or by a path "a/b/c" from a root.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    /// <summary>The first active object with a tag.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);
    /// <summary>The first active object with a tag.</summary>
    public static GameObject? FindGameObjectWithTag(string tag) => World.Current.FindByTag(tag);
    /// <summary>Every active object with a tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllByTag(tag);

    /// <summary>Whether this object is a template's prefab or lies under one.</summary>
    internal bool InPrefabAsset { get { for (var t = transform; t is not null; t = t.parent) if (t.gameObject.isPrefabAsset) return true; return false; } }

    internal int IndexOfComponent(Component c) => components.IndexOf(c);
    internal Component ComponentAt(int i) => components[i];
    internal int ComponentCount => components.Count;

    internal void ReplaceTransform(Transform t) { transform = t; SubtreeChanged(); RefreshActiveInTree(); }

    internal void SetSceneRecursive(Scene? s)
    {
        scene = s;
        foreach (var c in transform.children) c.gameObject.SetSceneRecursive(s);
    }

    internal void OnParentChanged() => World.Current.RefreshHierarchy(this);
}
