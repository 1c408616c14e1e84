namespace Brevok.Engine;

/// <summary>
/// 2D physics queries over the current world's colliders. Every query fills a buffer the caller owns and
/// returns how many entries it wrote (never more than the buffer holds), so the battle loop allocates nothing.
/// Results come nearest first: casts by the distance travelled before contact, then (for shapes that start
/// inside, all at distance 0) by the distance from the cast's start centre to the collider; overlaps by the
/// distance from the query's centre. Equal distances keep the order in which the colliders were first enabled.
/// </summary>
public static class Physics2D
{
    /// <summary>The layer mask that takes every layer.</summary>
    public const int AllLayers = -1;
    /// <summary>Layer mask of the default raycast layers (all but "Ignore Raycast").</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    /// <summary>How far an unbounded cast reaches.</summary>
    private const float MaxCastDistance = 100000f;

    /// <summary>Gravity applied to rigid bodies, in units per second squared.</summary>
    public static Vector2 gravity { get => Scene.gravity; set => Scene.gravity = value; }
    /// <summary>Whether queries find trigger colliders.</summary>
    public static bool queriesHitTriggers { get => Scene.queriesHitTriggers; set => Scene.queriesHitTriggers = value; }
    /// <summary>The step that turns a force into a change of velocity (a force acts for one such step).</summary>
    public static float forceStep { get => Scene.forceStep; set => Scene.forceStep = value; }

    private static PhysicsScene2D Scene => PhysicsScene2D.For(World.Current);

    // Room for the colliders one query weighs on a crowded field, made once a thread.
    private const int QueryCapacity = 512;
    [ThreadStatic] private static Collider2D[]? candidates;
    [ThreadStatic] private static Entry[]? entries;

    private struct Entry
    {
        public Collider2D collider;
        public float primary, secondary;
        public RaycastHit2D hit;
    }

    /// <summary>Side of a broad-phase grid cell in world units (about the size of a unit works best).</summary>
    public static float broadPhaseCellSize
    {
        get => PhysicsScene2D.For(World.Current).CellSize;
        set => PhysicsScene2D.For(World.Current).CellSize = value;
    }

    /// <summary>Number of colliders taking part in queries.</summary>
    public static int colliderCount => PhysicsScene2D.For(World.Current).Count;

    // ---------------------------------------------------------------- overlaps

    /// <summary>Colliders overlapping a box (centre, size, angle in degrees), nearest to the centre first.</summary>
    public static int OverlapBox(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Overlap(Shape2D.Box(point, size, angle), point, results, layerMask);

    /// <summary>The same as <see cref="OverlapBox(Vector2, Vector2, float, Collider2D[], int)"/>.</summary>
    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        OverlapBox(point, size, angle, results, layerMask);

    /// <summary>The collider overlapping a box that is nearest to its centre, or null.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        int n = Overlap(Shape2D.Box(point, size, angle), point, null, layerMask);
        return n > 0 ? entries![0].collider : null;
    }

    /// <summary>Colliders overlapping a circle, nearest to the centre first.</summary>
    public static int OverlapCircle(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Overlap(Shape2D.Circle(point, radius), point, results, layerMask);

    /// <summary>The same as <see cref="OverlapCircle(Vector2, float, Collider2D[], int)"/>.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        OverlapCircle(point, radius, results, layerMask);

    /// <summary>The collider overlapping a circle that is nearest to its centre, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        int n = Overlap(Shape2D.Circle(point, radius), point, null, layerMask);
        return n > 0 ? entries![0].collider : null;
    }

    /// <summary>Colliders containing a point.</summary>
    public static int OverlapPoint(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Overlap(Shape2D.Circle(point, 0f), point, results, layerMask);

    /// <summary>The first collider containing a point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        int n = Overlap(Shape2D.Circle(point, 0f), point, null, layerMask);
        return n > 0 ? entries![0].collider : null;
    }

    private static int Overlap(in Shape2D q, Vector2 centre, Collider2D[]? results, int layerMask)
    {
        var scene = PhysicsScene2D.For(World.Current);
        candidates ??= new Collider2D[QueryCapacity];
        entries ??= new Entry[QueryCapacity];
        int n = scene.Gather(q.Bounds(), layerMask, scene.queriesHitTriggers, ref candidates);
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var c = candidates[i];
            var s = c.GetWorldShape();
            if (!Shape2D.Overlap(q, s)) continue;
            if (m == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            entries[m++] = new Entry { collider = c, primary = s.DistanceTo(centre), secondary = 0 };
        }
        Array.Clear(candidates, 0, n);
        Sort(entries, m);
        if (results is null) return m;
        int k = Math.Min(m, results.Length);
        for (int i = 0; i < k; i++) results[i] = entries[i].collider;
        return k;
    }

    // ---------------------------------------------------------------- casts

    /// <summary>
    /// Moves a box (centre, size, angle in degrees) along a direction for a distance and reports every collider
    /// it touches, nearest first. A distance of 0 reports what overlaps the box where it stands.
    /// </summary>
    public static int BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Cast(Shape2D.Box(origin, size, angle), direction, distance, results, layerMask);

    /// <summary>The same as <see cref="BoxCastAll(Vector2, Vector2, float, Vector2, RaycastHit2D[], float, int)"/>.</summary>
    public static int BoxCastNonAlloc(Vector2 origin, Vector2 size, float angle, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        BoxCastAll(origin, size, angle, direction, results, distance, layerMask);

    /// <summary>Allocating form of <see cref="BoxCastAll(Vector2, Vector2, float, Vector2, RaycastHit2D[], float, int)"/>; not for the battle loop.</summary>
    public static RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        int n = Cast(Shape2D.Box(origin, size, angle), direction, distance, null, layerMask);
        return CopyHits(n);
    }

    /// <summary>The first collider a moving box touches, or a hit without a collider.</summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        int n = Cast(Shape2D.Box(origin, size, angle), direction, distance, null, layerMask);
        return n > 0 ? entries![0].hit : default;
    }

    /// <summary>The first collider a ray touches, or a hit without a collider.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        int n = Cast(Shape2D.Box(origin, Vector2.zero, 0), direction, distance, null, layerMask);
        return n > 0 ? entries![0].hit : default;
    }

    /// <summary>Every collider a ray touches, nearest first.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Cast(Shape2D.Box(origin, Vector2.zero, 0), direction, distance, results, layerMask);

    /// <summary>The same as <see cref="RaycastAll(Vector2, Vector2, RaycastHit2D[], float, int)"/>.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        RaycastAll(origin, direction, results, distance, layerMask);

    /// <summary>Allocating form of <see cref="RaycastAll(Vector2, Vector2, RaycastHit2D[], float, int)"/>; not for the battle loop.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        int n = Cast(Shape2D.Box(origin, Vector2.zero, 0), direction, distance, null, layerMask);
        return CopyHits(n);
    }

    private static RaycastHit2D[] CopyHits(int n)
    {
        var r = new RaycastHit2D[n];
        for (int i = 0; i < n; i++) r[i] = entries![i].hit;
        return r;
    }

    private static int Cast(in Shape2D q, Vector2 direction, float distance, RaycastHit2D[]? results, int layerMask)
    {
        var scene = PhysicsScene2D.For(World.Current);
        candidates ??= new Collider2D[QueryCapacity];
        entries ??= new Entry[QueryCapacity];
        var area = CastArea(q, ref direction, ref distance);
        int n = scene.Gather(area, layerMask, scene.queriesHitTriggers, ref candidates);
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            if (!TryHit(q, direction, distance, candidates[i], out var e)) continue;
            if (m == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            entries[m++] = e;
        }
        Array.Clear(candidates, 0, n);
        Sort(entries, m);
        if (results is null) return m;
        int k = Math.Min(m, results.Length);
        for (int i = 0; i < k; i++) results[i] = entries[i].hit;
        return k;
    }

    // Brings a cast's distance and direction into range (the direction made a unit, or right with no length when
    // it has none) and returns the area the moving shape sweeps.
    private static Rect CastArea(in Shape2D q, ref Vector2 direction, ref float distance)
    {
        if (float.IsNaN(distance) || distance < 0) distance = 0;
        if (float.IsPositiveInfinity(distance) || distance > MaxCastDistance) distance = MaxCastDistance;
        var dir = direction.normalized;
        if (dir.sqrMagnitude < 0.5f) { dir = Vector2.right; distance = 0; }
        direction = dir;
        var start = q.Bounds();
        var end = start; end.x += dir.x * distance; end.y += dir.y * distance;
        return Rect.MinMaxRect(MathF.Min(start.xMin, end.xMin), MathF.Min(start.yMin, end.yMin), MathF.Max(start.xMax, end.xMax), MathF.Max(start.yMax, end.yMax));
    }

    // The moving shape (unit direction, distance as CastArea left them) against one collider.
    private static bool TryHit(in Shape2D q, Vector2 dir, float distance, Collider2D c, out Entry e)
    {
        e = default;
        var s = c.GetWorldShape();
        float t; Vector2 normal;
        if (distance <= 0)
        {
            if (!Shape2D.Overlap(q, s)) return false;
            t = 0; normal = -dir;
        }
        else if (!Shape2D.Sweep(q, dir, distance, s, out t, out normal)) return false;
        var centreAtContact = q.c + dir * t;
        var hit = new RaycastHit2D
        {
            collider = c,
            distance = t,
            fraction = distance > 0 ? t / distance : 0,
            normal = normal,
            point = q.hx <= 0 && q.hy <= 0 && !q.isCircle ? centreAtContact : s.ClosestPoint(centreAtContact),
        };
        e = new Entry { collider = c, primary = t, secondary = t <= 0 ? s.DistanceTo(q.c) : 0, hit = hit };
        return true;
    }

    /// <summary>
    /// The nearest collider a moving box touches that <paramref name="accept"/> takes, looking no further than the
    /// first <paramref name="within"/> colliders in the order <see cref="BoxCastAll(Vector2, Vector2, float, Vector2,
    /// RaycastHit2D[], float, int)"/> gives; a hit without a collider when there is none. It is the answer of
    /// walking BoxCastAll's results in a buffer of that size, but a cast along a crowded row stops at the first
    /// cells instead of weighing and ordering the whole row. <paramref name="accept"/> is asked nearest first and
    /// must not run physics queries itself.
    /// </summary>
    public static RaycastHit2D BoxCastFirst(Vector2 origin, Vector2 size, float angle, Vector2 direction, Func<Collider2D, bool> accept, int within, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        CastFirst(Shape2D.Box(origin, size, angle), direction, distance, accept, within, layerMask);

    [ThreadStatic] private static float[]? nearEdges;

    // The cells are walked a column at a time in the cast's direction along x. After a column, every collider not
    // yet gathered lies wholly beyond it, so none can be met before the moving box's leading edge reaches the
    // column's far side. Likewise a gathered collider cannot be met before the leading edge reaches the near side
    // of its bounds, so the colliders are weighed nearest edge first, and only while one of them could still come
    // before the nearest hit found. A hit sooner than anything left unweighed is settled and handed out in order.
    // The bounds used are those of the moving box's own x axis, which the sweep always tests for a box that stays
    // upright (turned boxes, rays and mostly vertical casts take the plain way).
    private static RaycastHit2D CastFirst(in Shape2D q, Vector2 direction, float distance, Func<Collider2D, bool> accept, int within, int layerMask)
    {
        if (within <= 0) return default;
        var scene = PhysicsScene2D.For(World.Current);
        candidates ??= new Collider2D[QueryCapacity];
        entries ??= new Entry[QueryCapacity];
        nearEdges ??= new float[QueryCapacity];
        var dir = direction;
        var area = CastArea(q, ref dir, ref distance);
        scene.Prepare();
        bool upright = !q.isCircle && q.u.x == 1 && q.u.y == 0 && q.v.x == 0 && q.v.y == 1 && (q.hx > 0 || q.hy > 0);
        if (!upright || distance <= 0 || MathF.Abs(dir.x) < 0.5f || !scene.CanWalkColumns(area))
        {
            int all = Cast(q, direction, distance, null, layerMask);
            int k = Math.Min(all, within);
            for (int i = 0; i < k; i++)
                if (accept(entries[i].collider)) return entries[i].hit;
            return default;
        }
        bool hitTriggers = scene.queriesHitTriggers;
        bool fromLeft = dir.x > 0;
        var start = q.Bounds();
        float lead = fromLeft ? start.xMax : start.xMin, speed = MathF.Abs(dir.x);
        int x0 = scene.CellOf(area.xMin), x1 = scene.CellOf(area.xMax);
        float cell = scene.CellSize;
        // Unweighed colliders (candidates, with the soonest their contact could come), weighed hits (entries).
        int u = 0, m = 0, passed = 0;
        u = scene.GatherOversize(area, layerMask, hitTriggers, ref candidates, ref nearEdges, 0, fromLeft);
        for (int i = 0; i < u; i++) nearEdges[i] = Soonest(nearEdges[i], lead, fromLeft, speed);
        var answer = default(RaycastHit2D);
        for (int x = fromLeft ? x0 : x1; fromLeft ? x <= x1 : x >= x0; x += fromLeft ? 1 : -1)
        {
            int before = u;
            u = scene.GatherColumn(area, x, fromLeft, layerMask, hitTriggers, ref candidates, ref nearEdges, u);
            for (int i = before; i < u; i++) nearEdges[i] = Soonest(nearEdges[i], lead, fromLeft, speed);
            float settled = float.PositiveInfinity;
            if (fromLeft ? x < x1 : x > x0) settled = Soonest(fromLeft ? (x + 1) * cell : x * cell, lead, fromLeft, speed);
            while (true)
            {
                int best = -1;
                for (int i = 0; i < m; i++) if (best < 0 || Before(entries[i], entries[best])) best = i;
                int next = -1;
                for (int i = 0; i < u; i++) if (next < 0 || nearEdges[i] < nearEdges[next]) next = i;
                if (next >= 0 && (best < 0 || !(entries[best].primary < nearEdges[next])))
                {
                    // Something unweighed could still come first: weigh the one that could come soonest.
                    var c = candidates[next];
                    u--;
                    candidates[next] = candidates[u]; nearEdges[next] = nearEdges[u];
                    candidates[u] = null!;
                    if (TryHit(q, dir, distance, c, out var hit))
                    {
                        if (m == entries.Length) Array.Resize(ref entries, entries.Length * 2);
                        entries[m++] = hit;
                    }
                    continue;
                }
                if (best < 0 || !(entries[best].primary < settled)) break;
                var e = entries[best];
                entries[best] = entries[--m];
                entries[m] = default;
                if (accept(e.collider)) { answer = e.hit; goto done; }
                if (++passed == within) goto done;
            }
        }
    done:
        Array.Clear(entries, 0, m);
        Array.Clear(candidates, 0, u);
        return answer;
    }

    // The least distance a box whose leading edge is at lead must travel at a speed along x before it can touch
    // bounds whose near edge is at edge, less a margin well above the rounding of the sweep.
    private static float Soonest(float edge, float lead, bool fromLeft, float speed)
    {
        float gap = fromLeft ? edge - lead : lead - edge;
        return (gap - 1e-3f - 1e-4f * (MathF.Abs(edge) + MathF.Abs(lead))) / speed;
    }

    [ThreadStatic] private static SortKey[]? keys;
    [ThreadStatic] private static Entry[]? sorted;

    // What the order is decided on, small enough to move about cheaply; the entries follow it in one pass after.
    private struct SortKey
    {
        public float primary, secondary;
        public int serial, index;
    }

    private static int KeyOrder(SortKey a, SortKey b)
    {
        if (a.primary != b.primary) return a.primary < b.primary ? -1 : 1;
        if (a.secondary != b.secondary) return a.secondary < b.secondary ? -1 : 1;
        return a.serial.CompareTo(b.serial);
    }

    private static void Sort(Entry[] e, int n)
    {
        if (n < 2) return;
        if (n <= 8)
        {
            // Insertion sort: short result lists are the common case.
            for (int i = 1; i < n; i++)
            {
                var x = e[i];
                int j = i - 1;
                while (j >= 0 && Before(x, e[j])) { e[j + 1] = e[j]; j--; }
                e[j + 1] = x;
            }
            return;
        }
        // Serials are unique, so the order is total and any sort gives the one answer. The keys are small and
        // hold no references, so moving them about is cheap.
        var k = keys;
        if (k is null || k.Length < n) keys = k = new SortKey[Math.Max(QueryCapacity, n)];
        var dst = sorted;
        if (dst is null || dst.Length < n) sorted = dst = new Entry[Math.Max(QueryCapacity, n)];
        for (int i = 0; i < n; i++) k[i] = new SortKey { primary = e[i].primary, secondary = e[i].secondary, serial = e[i].collider.serial, index = i };
        if (n <= 64)
        {
            for (int i = 1; i < n; i++)
            {
                var x = k[i];
                int j = i - 1;
                while (j >= 0 && KeyOrder(x, k[j]) < 0) { k[j + 1] = k[j]; j--; }
                k[j + 1] = x;
            }
        }
        else k.AsSpan(0, n).Sort(KeyOrder);
        for (int i = 0; i < n; i++) dst[i] = e[k[i].index];
        Array.Copy(dst, e, n);
        Array.Clear(dst, 0, n);
    }

    private static bool Before(in Entry a, in Entry b)
    {
        if (a.primary != b.primary) return a.primary < b.primary;
        if (a.secondary != b.secondary) return a.secondary < b.secondary;
        return a.collider.serial < b.collider.serial;
    }
}
