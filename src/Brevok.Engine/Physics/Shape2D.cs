namespace Brevok.Engine;

/// <summary>
/// A collider's shape in world space: an oriented box (centre, unit axes, half extents) or a circle. The maths
/// of the queries lives here so colliders and casts share one exact implementation.
/// </summary>
internal struct Shape2D
{
    public bool isCircle;
    public Vector2 c, u, v;
    public float hx, hy, r;

    public static Shape2D Box(Vector2 c, Vector2 u, Vector2 v, float hx, float hy) => new() { c = c, u = u, v = v, hx = hx, hy = hy };
    public static Shape2D Circle(Vector2 c, float r) => new() { isCircle = true, c = c, r = r, u = Vector2.right, v = Vector2.up };

    /// <summary>A box from a centre, a size and an angle in degrees.</summary>
    public static Shape2D Box(Vector2 c, Vector2 size, float angleDeg)
    {
        float a = angleDeg * Mathf.Deg2Rad, cs = MathF.Cos(a), sn = MathF.Sin(a);
        return Box(c, new Vector2(cs, sn), new Vector2(-sn, cs), MathF.Abs(size.x) * 0.5f, MathF.Abs(size.y) * 0.5f);
    }

    public readonly Rect Bounds()
    {
        if (isCircle) return new Rect(c.x - r, c.y - r, r * 2, r * 2);
        float ex = hx * MathF.Abs(u.x) + hy * MathF.Abs(v.x);
        float ey = hx * MathF.Abs(u.y) + hy * MathF.Abs(v.y);
        return Rect.MinMaxRect(c.x - ex, c.y - ey, c.x + ex, c.y + ey);
    }

    private static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    /// <summary>Half the shape's width along an axis.</summary>
    private readonly float Radius(Vector2 n) => isCircle ? r : hx * MathF.Abs(Dot(u, n)) + hy * MathF.Abs(Dot(v, n));

    public readonly Vector2 ClosestPoint(Vector2 p)
    {
        var d = p - c;
        if (isCircle)
        {
            float m = d.magnitude;
            return m <= r ? p : c + d * (r / m);
        }
        float lx = Mathf.Clamp(Dot(d, u), -hx, hx), ly = Mathf.Clamp(Dot(d, v), -hy, hy);
        return c + u * lx + v * ly;
    }

    public readonly bool Contains(Vector2 p)
    {
        var d = p - c;
        if (isCircle) return d.sqrMagnitude <= r * r;
        return MathF.Abs(Dot(d, u)) <= hx && MathF.Abs(Dot(d, v)) <= hy;
    }

    public readonly float DistanceTo(Vector2 p) => (ClosestPoint(p) - p).magnitude;

    /// <summary>Whether two shapes overlap (touching counts).</summary>
    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a.isCircle && b.isCircle) { float rr = a.r + b.r; return (a.c - b.c).sqrMagnitude <= rr * rr; }
        if (a.isCircle) return Overlap(b, a);
        if (b.isCircle) { var q = a.ClosestPoint(b.c); return (q - b.c).sqrMagnitude <= b.r * b.r; }
        var d = b.c - a.c;
        return AxisOverlaps(a, b, d, a.u) && AxisOverlaps(a, b, d, a.v) && AxisOverlaps(a, b, d, b.u) && AxisOverlaps(a, b, d, b.v);
    }

    private static bool AxisOverlaps(in Shape2D a, in Shape2D b, Vector2 d, Vector2 n) =>
        MathF.Abs(Dot(d, n)) <= a.Radius(n) + b.Radius(n) + 1e-6f;

    /// <summary>
    /// Moves box a along a unit direction up to maxDist and finds the first contact with b. t is 0 when they
    /// overlap at the start; the normal faces the caster.
    /// </summary>
    public static bool Sweep(in Shape2D a, Vector2 dir, float maxDist, in Shape2D b, out float t, out Vector2 normal)
    {
        return b.isCircle ? SweepCircle(a, dir, maxDist, b, out t, out normal) : SweepBox(a, dir, maxDist, b, out t, out normal);
    }

    private static bool SweepBox(in Shape2D a, Vector2 dir, float maxDist, in Shape2D b, out float t, out Vector2 normal)
    {
        t = 0; normal = -dir;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        Vector2 enterNormal = -dir;
        var d = b.c - a.c;
        var perp = new Vector2(-dir.y, dir.x);
        // A zero-sized caster (a ray) needs its own direction's normal as an axis; a box brings its edges.
        bool point = a.hx <= 0 && a.hy <= 0;
        for (int i = 0; i < 4; i++)
        {
            Vector2 n = i switch { 0 => point ? perp : a.u, 1 => point ? dir : a.v, 2 => b.u, _ => b.v };
            float R = a.Radius(n) + b.Radius(n);
            float dn = Dot(d, n), vn = Dot(dir, n);
            if (MathF.Abs(vn) < 1e-9f)
            {
                if (MathF.Abs(dn) > R + 1e-6f) return false;
                continue;
            }
            float t1 = (dn - R) / vn, t2 = (dn + R) / vn;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; enterNormal = vn > 0 ? -n : n; }
            if (t2 < exit) exit = t2;
            if (enter > exit + 1e-6f) return false;
        }
        if (exit < 0 || enter > maxDist) return false;
        if (enter <= 0) { t = 0; normal = -dir; return true; }
        t = enter; normal = enterNormal;
        return true;
    }

    private static bool SweepCircle(in Shape2D a, Vector2 dir, float maxDist, in Shape2D b, out float t, out Vector2 normal)
    {
        // In the caster's frame the circle's centre moves backwards into a rounded rectangle (the caster grown by
        // the radius); the first entry into that rounded rectangle is the contact.
        t = 0; normal = -dir;
        var d = b.c - a.c;
        var p = new Vector2(Dot(d, a.u), Dot(d, a.v));
        var w = new Vector2(-Dot(dir, a.u), -Dot(dir, a.v));
        float hx = a.hx, hy = a.hy, r = b.r;
        if (InRounded(p, hx, hy, r)) return true;
        float best = float.PositiveInfinity; Vector2 bestN = default;
        if (RayBox(p, w, hx + r, hy, out float tb, out var nb) && tb < best) { best = tb; bestN = nb; }
        if (RayBox(p, w, hx, hy + r, out tb, out nb) && tb < best) { best = tb; bestN = nb; }
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) == 0 ? -hx : hx, (i & 2) == 0 ? -hy : hy);
            if (RayCircle(p, w, corner, r, out float tc) && tc < best)
            {
                best = tc;
                var hit = p + w * tc - corner;
                bestN = hit.magnitude > 1e-9f ? hit.normalized : -w;
            }
        }
        if (best > maxDist || float.IsInfinity(best)) return false;
        t = best;
        // bestN points from the caster to the circle's centre; the circle's surface faces back along it.
        normal = -(a.u * bestN.x + a.v * bestN.y);
        return true;
    }

    private static bool InRounded(Vector2 p, float hx, float hy, float r)
    {
        float qx = MathF.Max(MathF.Abs(p.x) - hx, 0), qy = MathF.Max(MathF.Abs(p.y) - hy, 0);
        return qx * qx + qy * qy <= r * r;
    }

    private static bool RayBox(Vector2 p, Vector2 w, float hx, float hy, out float t, out Vector2 n)
    {
        t = 0; n = default;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        for (int axis = 0; axis < 2; axis++)
        {
            float pc = axis == 0 ? p.x : p.y, wc = axis == 0 ? w.x : w.y, h = axis == 0 ? hx : hy;
            if (MathF.Abs(wc) < 1e-9f) { if (MathF.Abs(pc) > h) return false; continue; }
            float t1 = (-h - pc) / wc, t2 = (h - pc) / wc;
            var nn = axis == 0 ? new Vector2(-1, 0) : new Vector2(0, -1);
            if (t1 > t2) { (t1, t2) = (t2, t1); nn = -nn; }
            if (t1 > tmin) { tmin = t1; n = nn; }
            if (t2 < tmax) tmax = t2;
        }
        if (tmin > tmax || tmax < 0 || tmin < 0) return false;
        t = tmin;
        return true;
    }

    private static bool RayCircle(Vector2 p, Vector2 w, Vector2 center, float r, out float t)
    {
        t = 0;
        var m = p - center;
        float b = Dot(m, w), cc = Dot(m, m) - r * r;
        if (cc > 0 && b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0;
    }
}
