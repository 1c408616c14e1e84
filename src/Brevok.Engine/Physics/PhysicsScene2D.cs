using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brevok.Engine;

/// <summary>
/// The colliders of one world and their broad phase: a uniform grid of cells holding the colliders whose
/// bounds touch them. A collider that moved is re-filed lazily, at the next query, so the battle can move
/// hundreds of bodies between queries and pay only for those that moved.
/// </summary>
internal sealed class PhysicsScene2D
{
    /// <summary>The physics scene of a world (made on first use; every query and particle step asks for it).</summary>
    public static PhysicsScene2D For(World w)
    {
        var s = w.physicsScene;
        if (s is not null) return s;
        s = new PhysicsScene2D();
        return Interlocked.CompareExchange(ref w.physicsScene, s, null) ?? s;
    }

    // The world's physics settings (Physics2D's).
    internal Vector2 gravity = new(0, -9.81f);
    internal bool queriesHitTriggers = true;
    internal float forceStep = 0.02f;

    // A collider spanning more cells than this lives on a list every query looks at.
    private const int MaxCellsPerCollider = 64;

    private readonly List<Collider2D?> slots = new();
    private readonly Stack<int> freeSlots = new();
    // Room made up front for a crowded field (cells in use, colliders to a cell, bodies moved between queries), so
    // that a crowd reaching a size it never had before does not grow the tables while it fights.
    private const int CellsCapacity = 512, CellCapacity = 256, MovedCapacity = 1024, CellsMadeAtFirst = 32;
    private readonly Dictionary<long, List<CellEntry>> cells = new(CellsCapacity);
    private readonly Stack<List<CellEntry>> freeCells = new();
    private readonly List<Collider2D> oversize = new();
    private readonly List<Collider2D> movedList = new(MovedCapacity);
    private int nextSerial;
    private float cellSize = 2f;

    // A collider as a cell holds it: its bounds and its first cell beside it, so that a query passes over the
    // colliders of a cell without reaching into each one, and its object, whose layer is read one step sooner than
    // through the collider (most colliders a crowded cell holds are on layers the query leaves out).
    internal struct CellEntry
    {
        public Collider2D collider;
        public GameObject owner;
        public float xMin, yMin, xMax, yMax;
        public int cx0, cy0;
    }

    // How many of a collider's cells it keeps the list and place of.
    internal const int KeptCells = 4;

    [InlineArray(KeptCells)]
    internal struct KeptLists { private List<CellEntry>? list; }

    [InlineArray(KeptCells)]
    internal struct KeptPlaces { private int at; }

    // The place of cell (x, y) among a collider's cells, column by column.
    private static int CellIndex(Collider2D c, int x, int y) => (x - c.cx0) * (c.cy1 - c.cy0 + 1) + (y - c.cy0);

    // Where a collider's entry for one of its cells stands: from what it kept when it is still there, else by a
    // search of the cell.
    private bool FindEntry(Collider2D c, int x, int y, out List<CellEntry>? list, out int at)
    {
        int k = CellIndex(c, x, y);
        if (k < KeptCells)
        {
            list = c.keptLists[k];
            at = c.keptPlaces[k];
            if (list is not null && (uint)at < (uint)list.Count && ReferenceEquals(list[at].collider, c)) return true;
        }
        if (!cells.TryGetValue(Key(x, y), out list)) { at = -1; return false; }
        var span = CollectionsMarshal.AsSpan(list);
        at = 0;
        while (at < span.Length && !ReferenceEquals(span[at].collider, c)) at++;
        if (at == span.Length) { at = -1; return false; }
        if (k < KeptCells) { c.keptLists[k] = list; c.keptPlaces[k] = at; }
        return true;
    }

    /// <summary>Number of registered colliders.</summary>
    public int Count { get; private set; }

    /// <summary>Side of a grid cell in world units; changing it re-files every collider.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (value <= 0 || value == cellSize) return;
            cellSize = value;
            foreach (var c in slots) if (c is not null) { Unfile(c); c.moved = true; if (!movedList.Contains(c)) movedList.Add(c); }
        }
    }

    public void Add(Collider2D c)
    {
        if (c.scene == this) return;
        if (Count == 0 && slots.Count == 0)
            for (int i = 0; i < CellsMadeAtFirst; i++) freeCells.Push(new List<CellEntry>(CellCapacity));
        c.scene = this;
        if (c.serial == 0) c.serial = ++nextSerial;
        c.slot = freeSlots.Count > 0 ? freeSlots.Pop() : slots.Count;
        if (c.slot == slots.Count) slots.Add(c); else slots[c.slot] = c;
        Count++;
        c.cx0 = 1; c.cx1 = 0; // nothing filed yet
        c.moved = false;
        MarkMoved(c);
    }

    public void Remove(Collider2D c)
    {
        if (c.scene != this) return;
        Unfile(c);
        if (c.moved) { movedList.Remove(c); c.moved = false; }
        slots[c.slot] = null;
        freeSlots.Push(c.slot);
        c.slot = -1;
        c.scene = null;
        Count--;
    }

    public void MarkMoved(Collider2D c)
    {
        if (c.moved || c.scene != this) return;
        c.moved = true;
        movedList.Add(c);
    }

    private void Refresh()
    {
        for (int i = 0; i < movedList.Count; i++)
        {
            var c = movedList[i];
            c.moved = false;
            if (c.scene != this) continue;
            Refile(c);
        }
        movedList.Clear();
    }

    // Most moves stay within the cells the collider was filed in: its entries there take the new bounds where they
    // stand. Any other move files it afresh.
    private void Refile(Collider2D c)
    {
        var b = c.GetWorldShape().Bounds();
        if (!c.inOversize && c.cx0 <= c.cx1 && Cell(b.xMin) == c.cx0 && Cell(b.yMin) == c.cy0 && Cell(b.xMax) == c.cx1 && Cell(b.yMax) == c.cy1
            && UpdateInPlace(c, b))
        {
            c.aabb = b;
            return;
        }
        Unfile(c);
        File(c, b);
    }

    private bool UpdateInPlace(Collider2D c, Rect b)
    {
        for (int x = c.cx0; x <= c.cx1; x++)
            for (int y = c.cy0; y <= c.cy1; y++)
            {
                if (!FindEntry(c, x, y, out var list, out int at)) return false;
                ref var e = ref CollectionsMarshal.AsSpan(list)[at];
                e.xMin = b.xMin; e.yMin = b.yMin; e.xMax = b.xMax; e.yMax = b.yMax;
            }
        return true;
    }

    private int Cell(float v) => (int)MathF.Floor(v / cellSize);
    private static long Key(int x, int y) => ((long)x << 32) ^ (uint)y;

    private void File(Collider2D c, Rect b)
    {
        c.aabb = b;
        int x0 = Cell(b.xMin), y0 = Cell(b.yMin), x1 = Cell(b.xMax), y1 = Cell(b.yMax);
        long n = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (n > MaxCellsPerCollider || n <= 0)
        {
            c.inOversize = true; oversize.Add(c);
            c.cx0 = 1; c.cx1 = 0;
            return;
        }
        c.cx0 = x0; c.cy0 = y0; c.cx1 = x1; c.cy1 = y1;
        var entry = new CellEntry { collider = c, owner = c.gameObject, xMin = b.xMin, yMin = b.yMin, xMax = b.xMax, yMax = b.yMax, cx0 = x0, cy0 = y0 };
        int kept = 0;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                long k = Key(x, y);
                if (!cells.TryGetValue(k, out var list))
                {
                    if (freeCells.Count == 0) MakeFreeCells();
                    list = freeCells.Pop();
                    cells[k] = list;
                }
                if (kept < KeptCells) { c.keptLists[kept] = list; c.keptPlaces[kept] = list.Count; kept++; }
                list.Add(entry);
            }
    }

    // A crowd that spreads over more cells than ever before takes half as many again at once, so that a field
    // growing cell by cell makes its lists in a few steps rather than in one frame after another.
    private void MakeFreeCells()
    {
        int n = Math.Max(CellsMadeAtFirst, cells.Count / 2);
        for (int i = 0; i < n; i++) freeCells.Push(new List<CellEntry>(CellCapacity));
    }

    private void Unfile(Collider2D c)
    {
        if (c.inOversize) { oversize.Remove(c); c.inOversize = false; return; }
        for (int x = c.cx0; x <= c.cx1; x++)
            for (int y = c.cy0; y <= c.cy1; y++)
            {
                if (!FindEntry(c, x, y, out var list, out int at)) continue;
                // The last entry takes the leaver's place (a query's answer is sorted on a total order, so the
                // order within a cell does not matter), and its collider notes its new place.
                int last = list!.Count - 1;
                if (at != last)
                {
                    var moved = list[last];
                    list[at] = moved;
                    var d = moved.collider;
                    int k = CellIndex(d, x, y);
                    if (k < KeptCells && ReferenceEquals(d.keptLists[k], list)) d.keptPlaces[k] = at;
                }
                list.RemoveAt(last);
                if (list.Count == 0) { cells.Remove(Key(x, y)); freeCells.Push(list); }
            }
        c.cx0 = 1; c.cx1 = 0;
        c.keptLists = default;
    }

    /// <summary>
    /// Fills <paramref name="found"/> with each collider whose bounds may touch an area, once each, filtered by
    /// layer mask and trigger flag. Returns how many.
    /// </summary>
    public int Gather(Rect area, int layerMask, bool hitTriggers, ref Collider2D[] found)
    {
        Refresh();
        int n = 0;
        if (!CanWalkColumns(area))
        {
            // A very long cast or a huge box: walking every collider is cheaper than walking empty cells.
            for (int i = 0; i < slots.Count; i++)
            {
                var c = slots[i];
                if (c is not null && Touches(c.aabb, area) && (layerMask & (1 << c.gameObject.layer)) != 0) Consider(c, hitTriggers, ref found, ref n);
            }
            return n;
        }
        float axMin = area.xMin, ayMin = area.yMin, axMax = area.xMax, ayMax = area.yMax;
        int x0 = Cell(axMin), y0 = Cell(ayMin), x1 = Cell(axMax), y1 = Cell(ayMax);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                if (!cells.TryGetValue(Key(x, y), out var list)) continue;
                foreach (ref readonly var e in CollectionsMarshal.AsSpan(list))
                {
                    if (e.xMax < axMin || e.xMin > axMax || e.yMax < ayMin || e.yMin > ayMax) continue;
                    // A collider filed in several cells is taken in the first cell it shares with the area only.
                    if (x != Math.Max(e.cx0, x0) || y != Math.Max(e.cy0, y0)) continue;
                    if ((layerMask & (1 << e.owner.layer)) == 0) continue;
                    Consider(e.collider, hitTriggers, ref found, ref n);
                }
            }
        return GatherOversize(area, layerMask, hitTriggers, ref found, n);
    }

    /// <summary>
    /// Whether an area is small enough to be walked a column of cells at a time (<see cref="GatherColumn"/>); a
    /// very long cast or a huge box is cheaper over every collider at once.
    /// </summary>
    public bool CanWalkColumns(Rect area)
    {
        double cols = Math.Floor(area.xMax / cellSize) - Math.Floor(area.xMin / cellSize) + 1;
        double rows = Math.Floor(area.yMax / cellSize) - Math.Floor(area.yMin / cellSize) + 1;
        return !double.IsNaN(cols * rows) && cols * rows <= cells.Count + 16;
    }

    /// <summary>The column (or row) of cells a world coordinate lies in.</summary>
    public int CellOf(float v) => Cell(v);

    /// <summary>Re-files the colliders that moved since the last query; a walk over columns starts with it.</summary>
    public void Prepare() => Refresh();

    /// <summary>
    /// Appends to <paramref name="found"/> the colliders that <see cref="Gather"/> finds for an area and that are
    /// taken in one column of its cells, once each, and returns the new count. Walking the columns one way
    /// (from the left when <paramref name="fromLeft"/>, else from the right) takes each collider in the first
    /// column it meets, so that after a column, every collider not yet taken lies wholly beyond it; over all the
    /// columns, together with <see cref="GatherOversize"/>, the walk finds what Gather does.
    /// </summary>
    /// Beside each collider goes the edge of its bounds that faces the walk (left or right), read from the cell.
    public int GatherColumn(Rect area, int x, bool fromLeft, int layerMask, bool hitTriggers, ref Collider2D[] found, ref float[] nearEdge, int n)
    {
        float axMin = area.xMin, ayMin = area.yMin, axMax = area.xMax, ayMax = area.yMax;
        int x0 = Cell(axMin), y0 = Cell(ayMin), x1 = Cell(axMax), y1 = Cell(ayMax);
        for (int y = y0; y <= y1; y++)
        {
            if (!cells.TryGetValue(Key(x, y), out var list)) continue;
            foreach (ref readonly var e in CollectionsMarshal.AsSpan(list))
            {
                if (e.xMax < axMin || e.xMin > axMax || e.yMax < ayMin || e.yMin > ayMax) continue;
                if (y != Math.Max(e.cy0, y0)) continue;
                // An entry's right-hand bound always lies in the last column the collider was filed in.
                if (fromLeft ? x != Math.Max(e.cx0, x0) : x != Math.Min(Cell(e.xMax), x1)) continue;
                if ((layerMask & (1 << e.owner.layer)) == 0) continue;
                if (!hitTriggers && e.collider.isTrigger) continue;
                if (n == found.Length) Array.Resize(ref found, found.Length * 2);
                if (n >= nearEdge.Length) Array.Resize(ref nearEdge, found.Length);
                nearEdge[n] = fromLeft ? e.xMin : e.xMax;
                found[n++] = e.collider;
            }
        }
        return n;
    }

    /// <summary>Appends the colliders too large for the cells that touch an area and returns the new count.</summary>
    public int GatherOversize(Rect area, int layerMask, bool hitTriggers, ref Collider2D[] found, int n)
    {
        for (int i = 0; i < oversize.Count; i++)
        {
            var c = oversize[i];
            if (Touches(c.aabb, area) && (layerMask & (1 << c.gameObject.layer)) != 0) Consider(c, hitTriggers, ref found, ref n);
        }
        return n;
    }

    /// <summary>The same, with the edge of each one's bounds that faces a walk from the left or from the right.</summary>
    public int GatherOversize(Rect area, int layerMask, bool hitTriggers, ref Collider2D[] found, ref float[] nearEdge, int n, bool fromLeft)
    {
        int m = GatherOversize(area, layerMask, hitTriggers, ref found, n);
        if (nearEdge.Length < found.Length) Array.Resize(ref nearEdge, found.Length);
        for (int i = n; i < m; i++) nearEdge[i] = fromLeft ? found[i].aabb.xMin : found[i].aabb.xMax;
        return m;
    }

    private static bool Touches(Rect b, Rect area) => !(b.xMax < area.xMin || b.xMin > area.xMax || b.yMax < area.yMin || b.yMin > area.yMax);

    private static void Consider(Collider2D c, bool hitTriggers, ref Collider2D[] found, ref int n)
    {
        if (!hitTriggers && c.isTrigger) return;
        if (n == found.Length) Array.Resize(ref found, found.Length * 2);
        found[n++] = c;
    }
}
