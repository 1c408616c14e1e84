namespace Brevok.Engine;

/// <summary>
/// A 2D shape that physics queries find. It is on the object's layer, follows the object's transform
/// (position, angle and scale), and takes part in queries while it is enabled on an active object.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Shape centre relative to the object, in its local units.</summary>
    public Vector2 offset;
    /// <summary>A trigger collider is found by queries only while <see cref="Physics2D.queriesHitTriggers"/> is on.</summary>
    public bool isTrigger;

    internal PhysicsScene2D? scene;
    internal int slot = -1;
    internal int serial;
    internal Rect aabb;
    internal int cx0, cy0, cx1, cy1;
    // The lists of the first few cells it is filed in (column by column) and its place in each, so that a move
    // within those cells updates its entries without looking the cells up or searching them.
    internal PhysicsScene2D.KeptLists keptLists;
    internal PhysicsScene2D.KeptPlaces keptPlaces;
    internal bool inOversize;
    internal bool moved;
    private Action? onMoved;

    /// <summary>The world-space bounding rectangle of the shape.</summary>
    public Rect bounds { get { var s = GetWorldShape(); return s.Bounds(); } }

    /// <summary>The rigid body on the same object, if any.</summary>
    public Rigidbody2D? attachedRigidbody => gameObject.GetComponent<Rigidbody2D>();

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => GetWorldShape().Contains(point);

    /// <summary>Distance from a world point to the shape (0 inside).</summary>
    public float Distance(Vector2 point) => GetWorldShape().DistanceTo(point);

    // The world shape as last worked out, kept while the transform's placement count and the offset stay the same
    // (a size change forgets it): a query weighs the same resting collider many times a frame.
    private Shape2D keptShape;
    private bool shapeKept;
    private int keptCount, keptOffsetX, keptOffsetY;

    internal Shape2D GetWorldShape()
    {
        var m = transform.WorldMatrixCounted(out int count);
        int ox = BitConverter.SingleToInt32Bits(offset.x), oy = BitConverter.SingleToInt32Bits(offset.y);
        if (shapeKept && count == keptCount && ox == keptOffsetX && oy == keptOffsetY) return keptShape;
        keptShape = WorldShapeFrom(m);
        keptCount = count; keptOffsetX = ox; keptOffsetY = oy; shapeKept = true;
        return keptShape;
    }

    /// <summary>The shape in the world for a local-to-world matrix.</summary>
    internal abstract Shape2D WorldShapeFrom(in Matrix2D m);

    /// <summary>Size changes made after enabling take effect at the next query.</summary>
    protected void MarkMoved() { shapeKept = false; scene?.MarkMoved(this); }

    public override void OnEnable()
    {
        onMoved ??= () => scene?.MarkMoved(this);
        transform.changed += onMoved;
        PhysicsScene2D.For(World.Current).Add(this);
    }

    public override void OnDisable()
    {
        if (onMoved is not null) transform.changed -= onMoved;
        scene?.Remove(this);
    }

    public override void OnAfterClone(CloneMap map)
    {
        scene = null; slot = -1; serial = 0; moved = false; inOversize = false; onMoved = null; shapeKept = false;
        keptLists = default; keptPlaces = default;
    }
}
