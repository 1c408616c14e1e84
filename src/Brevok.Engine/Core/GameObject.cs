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
    /// Does what <see cref="RefreshActiveInTree"/> does, in the same walk listing every component of the object and
    /// its descendants, depth first (each object's own in order, then its children's), for the switch that follows.
    /// </summary>
    internal void RefreshActiveInTreeAndGather(List<Component> list) => RefreshAndGather(TreeValue(), list);

    private void RefreshAndGather(bool value, List<Component> list)
    {
        // Below an object whose flag stays as it was, every flag stays as it was: the walk goes on only to list.
        var own = components;
        if (value != activeInTree)
        {
            activeInTree = value;
            bool live = value && !IsDestroyed;
            for (int i = 0; i < own.Count; i++)
            {
                var c = own[i];
                c.liveInTree = live && !c.IsDestroyed;
                list.Add(c);
            }
        }
        else
            for (int i = 0; i < own.Count; i++) list.Add(own[i]);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            child.RefreshAndGather(child.activeFlag && !child.isPrefabAsset && activeInTree, list);
        }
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

    internal void ReplaceTransform(Transform t) { transform = t; RefreshActiveInTree(); }

    internal void SetSceneRecursive(Scene? s)
    {
        scene = s;
        foreach (var c in transform.children) c.gameObject.SetSceneRecursive(s);
    }

    internal void OnParentChanged() => World.Current.RefreshHierarchy(this);
}
