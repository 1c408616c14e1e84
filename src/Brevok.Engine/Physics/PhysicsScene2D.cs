using System.Runtime.CompilerServices;

namespace Brevok.Engine;

/// <summary>
/// The colliders of one world and their broad phase: a uniform grid of cells holding the colliders whose
/// bounds touch them. A collider that moved is re-filed lazily, at the next query, so the battle can move
/// hundreds of bodies between queries and pay only for those that moved.
/// </summary>
internal sealed class PhysicsScene2D
{
    private static readonly ConditionalWeakTable<World, PhysicsScene2D> scenes = new();

    /// <summary>The physics scene of a world (made on first use).</summary>
    public static PhysicsScene2D For(World w) => scenes.GetValue(w, static _ => new PhysicsScene2D());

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
    private const int CellsCapacity = 512, CellCapacity = 32, MovedCapacity = 1024;
    private readonly Dictionary<long, List<Collider2D>> cells = new(CellsCapacity);
    private readonly Stack<List<Collider2D>> freeCells = new();
    private readonly List<Collider2D> oversize = new();
    private readonly List<Collider2D> movedList = new(MovedCapacity);
    private int nextSerial;
    private int stamp;
    private float cellSize = 2f;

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
            Unfile(c);
            File(c);
        }
        movedList.Clear();
    }

    private int Cell(float v) => (int)MathF.Floor(v / cellSize);
    private static long Key(int x, int y) => ((long)x << 32) ^ (uint)y;

    private void File(Collider2D c)
    {
        var b = c.GetWorldShape().Bounds();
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
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                long k = Key(x, y);
                if (!cells.TryGetValue(k, out var list))
                {
                    list = freeCells.Count > 0 ? freeCells.Pop() : new List<Collider2D>(CellCapacity);
                    cells[k] = list;
                }
                list.Add(c);
            }
    }

    private void Unfile(Collider2D c)
    {
        if (c.inOversize) { oversize.Remove(c); c.inOversize = false; return; }
        for (int x = c.cx0; x <= c.cx1; x++)
            for (int y = c.cy0; y <= c.cy1; y++)
            {
                long k = Key(x, y);
                if (!cells.TryGetValue(k, out var list)) continue;
                list.Remove(c);
                if (list.Count == 0) { cells.Remove(k); freeCells.Push(list); }
            }
        c.cx0 = 1; c.cx1 = 0;
    }

    /// <summary>
    /// Fills <paramref name="found"/> with each collider whose bounds may touch an area, once each, filtered by
    /// layer mask and trigger flag. Returns how many.
    /// </summary>
    public int Gather(Rect area, int layerMask, bool hitTriggers, ref Collider2D[] found)
    {
        Refresh();
        int n = 0;
        stamp++;
        if (stamp == int.MaxValue) { stamp = 1; foreach (var s in slots) if (s is not null) s.queryStamp = 0; }
        double cols = Math.Floor(area.xMax / cellSize) - Math.Floor(area.xMin / cellSize) + 1;
        double rows = Math.Floor(area.yMax / cellSize) - Math.Floor(area.yMin / cellSize) + 1;
        if (double.IsNaN(cols * rows) || cols * rows > cells.Count + 16)
        {
            // A very long cast or a huge box: walking every collider is cheaper than walking empty cells.
            for (int i = 0; i < slots.Count; i++)
            {
                var c = slots[i];
                if (c is not null) Consider(c, area, layerMask, hitTriggers, ref found, ref n);
            }
            return n;
        }
        int x0 = Cell(area.xMin), y0 = Cell(area.yMin), x1 = Cell(area.xMax), y1 = Cell(area.yMax);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                if (!cells.TryGetValue(Key(x, y), out var list)) continue;
                for (int i = 0; i < list.Count; i++) Consider(list[i], area, layerMask, hitTriggers, ref found, ref n);
            }
        for (int i = 0; i < oversize.Count; i++) Consider(oversize[i], area, layerMask, hitTriggers, ref found, ref n);
        return n;
    }

    private void Consider(Collider2D c, Rect area, int layerMask, bool hitTriggers, ref Collider2D[] found, ref int n)
    {
        if (c.queryStamp == stamp) return;
        c.queryStamp = stamp;
        if (c.isTrigger && !hitTriggers) return;
        if ((layerMask & (1 << c.gameObject.layer)) == 0) return;
        var b = c.aabb;
        if (b.xMax < area.xMin || b.xMin > area.xMax || b.yMax < area.yMin || b.yMin > area.yMax) return;
        if (n == found.Length) Array.Resize(ref found, found.Length * 2);
        found[n++] = c;
    }
}
