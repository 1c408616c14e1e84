namespace Brevok.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, with its place among its parent's children.
/// Rotation is kept as Euler angles: z turns in the plane, y and x at 180 mirror (see <see cref="Quaternion"/>).
/// </summary>
public class Transform : Component, System.Collections.IEnumerable
{
    private Vector3 localPos;
    private Vector3 localEuler;
    private Vector3 localScl = Vector3.one;
    private Transform? parentTransform;
    internal readonly List<Transform> children = new();
    private Matrix2D worldMatrix = Matrix2D.Identity;
    private float worldZ;
    private bool dirty = true;
    // A plain transform with no children and no listeners (a label under a hit number, a sprite under an effect) is
    // not told of its ancestors' moves: a move has nothing to tell it, so the parent's walk skips it, and a read
    // compares the parent's count of worked-out placements with the one it last worked from instead. Once it has a
    // child or a listener (or is of a type that hears moves) it is told like any other, for good.
    private bool toldOfMoves;
    // Work out the placement again if the parent's count moved on since (set when it starts being told of moves).
    private bool checkParentCount;
    // Children that are told of moves; with none, a move walks no child at all.
    private int toldChildren;
    // Every child told of moves (and so everything told below it) is out of date since the last walk: a move finds
    // nothing below to tell. Cleared when one of them works its placement out or a told child joins.
    private bool belowOutOfDate;
    // How many times this transform's placement was worked out, and the parent's count at the last time.
    private int placementCount, parentPlacementCount;
    /// <summary>Whether the last parent change kept the world placement (UI rects re-anchor then).</summary>
    internal bool parentChangeKeptWorld;
    private Action? changedHandlers;
    /// <summary>Raised when this transform or an ancestor moved (physics keeps its broad phase fresh with it).</summary>
    internal event Action? changed
    {
        add { TellOfMoves(); changedHandlers += value; }
        remove { changedHandlers -= value; }
    }
    private ITransformWatcher? watcherValue;
    /// <summary>
    /// One listener told, like <see cref="changed"/>, when this transform or an ancestor moves while its place was
    /// fresh: a place read from <see cref="position"/> holds until the listener hears of a move.
    /// </summary>
    public ITransformWatcher? watcher
    {
        get => watcherValue;
        set { if (value is not null) TellOfMoves(); watcherValue = value; }
    }

    /// <summary>Makes a transform; a subtype (a UI rect) hears every move from the start.</summary>
    public Transform() { toldOfMoves = GetType() != typeof(Transform); }

    private void TellOfMoves()
    {
        if (toldOfMoves) return;
        toldOfMoves = true;
        // Its placement may be behind its parent's, which it was not told of while nothing listened.
        checkParentCount = true;
        if (parentTransform is not null) { parentTransform.toldChildren++; parentTransform.belowOutOfDate = false; }
    }

    /// <summary>The parent, or null at the root of a scene.</summary>
    public Transform? parent { get => parentTransform; set => SetParent(value, true); }

    /// <summary>The topmost ancestor.</summary>
    public Transform root { get { var t = this; while (t.parentTransform is not null) t = t.parentTransform; return t; } }

    /// <summary>Number of children.</summary>
    public int childCount => children.Count;

    /// <summary>The child at an index in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for a number of children, so that parenting that many later allocates nothing.</summary>
    public void EnsureChildCapacity(int pCount) { if (pCount > children.Capacity) children.Capacity = pCount; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
    /// <summary>Euler angles relative to the parent.</summary>
    public Vector3 localEulerAngles { get => localEuler; set { localEuler = value; MarkDirty(); } }
    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation { get => Quaternion.Euler(localEuler); set { localEuler = value.eulerAngles; MarkDirty(); } }
    /// <summary>Scale relative to the parent (a negative x mirrors).</summary>
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }

    /// <summary>Position in the world.</summary>
    public Vector3 position
    {
        get { Refresh(); return new Vector3(worldMatrix.tx, worldMatrix.ty, worldZ); }
        set
        {
            if (parentTransform is null) { localPosition = value; return; }
            var p = parentTransform.WorldMatrix.Inverse().MultiplyPoint(new Vector2(value.x, value.y));
            localPosition = new Vector3(p.x, p.y, value.z - parentTransform.position.z);
        }
    }

    /// <summary>World Euler angles (the sum of the chain's angles).</summary>
    public Vector3 eulerAngles
    {
        get { var e = localEuler; var p = parentTransform; while (p is not null) { e += p.localEuler; p = p.parentTransform; } return e; }
        set { var pe = parentTransform is null ? Vector3.zero : parentTransform.eulerAngles; localEulerAngles = value - pe; }
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation { get => Quaternion.Euler(eulerAngles); set => eulerAngles = value.eulerAngles; }

    /// <summary>Approximate world scale (product of the chain's scales).</summary>
    public Vector3 lossyScale
    {
        get { var s = localScl; var p = parentTransform; while (p is not null) { s = Vector3.Scale(s, p.localScl); p = p.parentTransform; } return s; }
    }

    /// <summary>The world direction of local x.</summary>
    public Vector3 right { get { var v = WorldMatrix.MultiplyVector(Vector2.right).normalized; return v; } }
    /// <summary>The world direction of local y.</summary>
    public Vector3 up { get { var v = WorldMatrix.MultiplyVector(Vector2.up).normalized; return v; } }

    /// <summary>The local-to-world matrix.</summary>
    public Matrix2D WorldMatrix { get { Refresh(); return worldMatrix; } }

    /// <summary>
    /// The local-to-world matrix and how many times it has been worked out: while the count stays the same, so does
    /// the matrix, and what was made from it can be kept.
    /// </summary>
    internal Matrix2D WorldMatrixCounted(out int pCount) { Refresh(); pCount = placementCount; return worldMatrix; }

    /// <summary>Local-to-world for a point.</summary>
    public Vector3 TransformPoint(Vector3 p) { var w = WorldMatrix.MultiplyPoint(p); return new Vector3(w.x, w.y, p.z + position.z); }
    /// <summary>World-to-local for a point.</summary>
    public Vector3 InverseTransformPoint(Vector3 p) { var l = WorldMatrix.Inverse().MultiplyPoint(p); return new Vector3(l.x, l.y, p.z - position.z); }
    /// <summary>Local-to-world for a direction.</summary>
    public Vector3 TransformDirection(Vector3 v) => (Vector3)WorldMatrix.MultiplyVector(v);
    /// <summary>World-to-local for a direction.</summary>
    public Vector3 InverseTransformDirection(Vector3 v) => (Vector3)WorldMatrix.Inverse().MultiplyVector(v);

    /// <summary>Moves by an offset in world space.</summary>
    public void Translate(Vector3 delta) => position += delta;
    /// <summary>Turns by Euler angles.</summary>
    public void Rotate(Vector3 euler) => localEulerAngles += euler;
    /// <summary>Turns by angles.</summary>
    public void Rotate(float x, float y, float z) => localEulerAngles += new Vector3(x, y, z);

    /// <summary>Sets position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { position = pos; rotation = rot; }

    /// <summary>Changes the parent; with worldPositionStays the world position, angle and scale are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform)) return;
        if (newParent is not null && newParent.IsDestroyed)
        {
            // Hanging below a torn-down object would leave this one live but out of every scene, for good.
            Log.Error($"SetParent: '{name}' cannot go below the destroyed object '{newParent.name}'");
            return;
        }
        for (var p = newParent; p is not null; p = p.parentTransform)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        Vector3 wp = position, we = eulerAngles, ws = lossyScale;
        var oldParent = parentTransform;
        if (oldParent is not null && oldParent.children.Remove(this))
        {
            if (toldOfMoves) oldParent.toldChildren--;
            oldParent.gameObject.SubtreeChanged();
        }
        if (oldParent is null) World.Current.RemoveRoot(gameObject);
        parentTransform = newParent;
        gameObject.RefreshActiveInTree();
        if (newParent is null) World.Current.AddRoot(gameObject, oldParent?.gameObject.scene);
        else
        {
            newParent.children.Add(this);
            newParent.gameObject.SubtreeChanged();
            newParent.TellOfMoves();
            if (toldOfMoves) { newParent.toldChildren++; newParent.belowOutOfDate = false; }
            gameObject.scene = newParent.gameObject.scene;
        }
        gameObject.SetSceneRecursive(gameObject.scene);
        MarkDirty();
        if (worldPositionStays)
        {
            if (newParent is null) { localPos = wp; localEuler = we; localScl = ws; }
            else
            {
                var ps = newParent.lossyScale;
                localScl = new Vector3(Div(ws.x, ps.x), Div(ws.y, ps.y), Div(ws.z, ps.z));
                localEuler = we - newParent.eulerAngles;
                MarkDirty();
                position = wp;
            }
            MarkDirty();
        }
        parentChangeKeptWorld = worldPositionStays;
        gameObject.OnParentChanged();
        OnTransformParentChanged();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>Called after the parent changed (UI layouts listen).</summary>
    protected virtual void OnTransformParentChanged() { }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => parentTransform is null ? World.Current.RootIndex(gameObject) : parentTransform.children.IndexOf(this);

    /// <summary>Moves to an index among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) { World.Current.SetRootIndex(gameObject, index); return; }
        var list = parentTransform.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parentTransform.gameObject.SubtreeChanged();
        OnSiblingOrderChanged();
    }

    /// <summary>Moves to the front of the sibling order (drawn first in UI).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    /// <summary>Moves to the end of the sibling order (drawn last, on top, in UI).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Called when the order among siblings changed.</summary>
    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            if (t is null) return null;
            Transform? next = null;
            foreach (var c in t.children) if (c.gameObject.name == part) { next = c; break; }
            t = next;
        }
        return t;
    }

    /// <summary>Whether this transform is a descendant of (or is) another.</summary>
    public bool IsChildOf(Transform other) { for (var t = this; t is not null; t = t.parentTransform) if (ReferenceEquals(t, other)) return true; return false; }

    /// <summary>Detaches every child to the root.</summary>
    public void DetachChildren() { foreach (var c in children.ToArray()) c.SetParent(null, true); }

    /// <summary>Iterates the children (a snapshot, safe against changes).</summary>
    public System.Collections.IEnumerator GetEnumerator() => children.ToArray().GetEnumerator();

    internal void MarkDirty()
    {
        if (dirty) { return; }
        MarkDirtyForce();
    }

    private void MarkDirtyForce()
    {
        dirty = true;
        if (toldChildren > 0 && !belowOutOfDate)
        {
            var list = children;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                // A child still out of date was told when it went so, with everything below it (a read of anything
                // below works its placement out first), and nobody has read it since: there is nothing new to tell.
                // A unit nudged again after its own place was read but not its children's walks only itself.
                if (c.toldOfMoves && !c.dirty) c.MarkDirtyForce();
            }
            belowOutOfDate = true;
        }
        changedHandlers?.Invoke();
        watcherValue?.TransformMoved();
        OnTransformChanged();
    }

    /// <summary>Called when the transform or an ancestor moved.</summary>
    protected virtual void OnTransformChanged() { }

    private void Refresh()
    {
        var p = parentTransform;
        if (!dirty)
        {
            if (toldOfMoves && !checkParentCount) return;
            if (p is null) { checkParentCount = false; return; }
            p.Refresh();
            if (p.placementCount == parentPlacementCount) { checkParentCount = false; return; }
        }
        float fx = MirrorFactor(localEuler.y), fy = MirrorFactor(localEuler.x);
        var local = Matrix2D.TRS(localPos.x, localPos.y, localEuler.z, localScl.x * fx, localScl.y * fy);
        if (parentTransform is null) { worldMatrix = local; worldZ = localPos.z; }
        else
        {
            worldMatrix = parentTransform.WorldMatrix.Multiply(local); worldZ = parentTransform.position.z + localPos.z;
            parentPlacementCount = parentTransform.placementCount;
        }
        placementCount++;
        // Worked out again: the parent's children are no longer all out of date.
        if (p is not null) p.belowOutOfDate = false;
        dirty = false;
        checkParentCount = false;
    }

    // How a turn about y (or x) scales local x (or y): its cosine, 0 when it stands edge-on. Most transforms stand
    // unturned there, and the cosine of either zero is exactly 1.
    private static float MirrorFactor(float pAngle)
    {
        if (pAngle == 0f) return 1f;
        float cs = MathF.Cos(pAngle * Mathf.Deg2Rad);
        return MathF.Abs(cs) < 1e-6f ? 0f : cs;
    }

    /// <summary>Copies extra state of a transform subtype onto a copy made by Instantiate.</summary>
    public virtual void CopyTransformState(Transform target) { }

    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos; localEuler = other.localEuler; localScl = other.localScl; MarkDirty();
    }

    internal void AttachInitialParent(Transform? p)
    {
        parentTransform = p;
        if (p is not null)
        {
            p.children.Add(this);
            p.gameObject.SubtreeChanged();
            p.TellOfMoves();
            if (toldOfMoves) { p.toldChildren++; p.belowOutOfDate = false; }
        }
        gameObject.RefreshActiveInTree();
        dirty = true;
        watcherValue?.TransformMoved();
    }
}
