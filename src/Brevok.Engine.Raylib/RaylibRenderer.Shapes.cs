using Raylib_cs;
using NVec = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;

namespace Brevok.Engine.Raylib;

/// <summary>
/// Solid shapes with smooth edges and no multisampling. A shape is a convex outline filled inside, with a one
/// pixel feather around it that fades from the shape's colour to clear. Every shape goes into the batch on its
/// white texture, so shapes drawn one after another stay in one draw call.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>How the feather lies on the edge.</summary>
    private enum Feather
    {
        /// <summary>Half a pixel either side of the edge: the shape keeps its size (panels, discs, lines).</summary>
        Centred,
        /// <summary>One pixel outside the edge: pieces that meet edge to edge (meshes, fans) show no seams.</summary>
        Outside,
    }

    private NVec[] miters = new NVec[64];
    private NVec[] outline = new NVec[64];
    private uint whiteTexture;

    private NVec[] Outline(int n)
    {
        if (outline.Length < n) outline = new NVec[Math.Max(n, outline.Length * 2)];
        return outline;
    }

    /// <summary>Makes room in the batch for a shape of that many vertices and indices, on the white texture.</summary>
    private void BeginShape(int vertices, int indices)
    {
        if (whiteTexture == 0) whiteTexture = Rlgl.GetTextureIdDefault();
        Reserve(whiteTexture, vertices, indices);
    }

    /// <summary>
    /// Fills a convex outline (either winding) with a feathered edge. <paramref name="colors"/> holds one colour per
    /// point, or is empty for <paramref name="color"/> everywhere. <paramref name="corner"/> is the number of segments
    /// in each corner when the outline is a rounded rectangle's, 0 otherwise.
    /// </summary>
    private void FillConvex(ReadOnlySpan<NVec> pts, RColor color, ReadOnlySpan<RColor> colors, Feather feather, int corner = 0)
    {
        int n = pts.Length;
        if (n < 3 || 2 * n > BATCH_VERTICES) return;
        float area2 = 0;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var p = pts[i]; var q = pts[i + 1 == n ? 0 : i + 1];
            area2 += p.X * q.Y - q.X * p.Y;
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        if (!float.IsFinite(area2) || MathF.Abs(area2) < 1e-4f) return;
        // The feather reaches at most four pixels out (at the sharpest corners).
        if (!Visible(x0 - 4, y0 - 4, x1 + 4, y1 + 4)) { Stats.Cull(); return; }
        // Outward normal of an edge d is (d.y, -d.x) when the outline turns clockwise on screen (y down).
        float sign = area2 > 0 ? -1f : 1f;
        float inset = feather == Feather.Centred ? 0.5f : 0f, outset = feather == Feather.Centred ? 0.5f : 1f;
        Stats.Paint(area2 * 0.5f);
        // Points 0..n-1 are the inset outline in the shape's colour, n..2n-1 the feather's rim, clear.
        BeginShape(2 * n, 3 * (n - 2) + 6 * n);
        int first = vertexCount;
        uint plain = Pack(color), plainClear = Pack(Clear(color));
        if (miters.Length < n) miters = new NVec[Math.Max(n, miters.Length * 2)];
        var prevN = EdgeNormal(pts[n - 1], pts[0], sign);
        for (int i = 0; i < n; i++)
        {
            var nextN = EdgeNormal(pts[i], pts[(i + 1) % n], sign);
            var dm = (prevN + nextN) * 0.5f;
            float len2 = dm.LengthSquared();
            // The offset that moves both edges by one unit; sharp corners are capped so the feather stays close.
            if (len2 > 1e-6f) dm *= MathF.Min(1f / len2, 4f);
            miters[i] = dm;
            prevN = nextN;
        }
        for (int i = 0; i < n; i++) Vertex(pts[i] - miters[i] * inset, colors.IsEmpty ? plain : Pack(colors[i]));
        for (int i = 0; i < n; i++) Vertex(pts[i] + miters[i] * outset, colors.IsEmpty ? plainClear : Pack(Clear(colors[i])));
        indexCount = ConvexSplit.Inside(batchIndices, indexCount, first, n, corner);
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Quad(first + i, first + n + i, first + n + j, first + j);
        }
    }

    private static RColor Clear(RColor c) => new(c.R, c.G, c.B, (byte)0);

    private static NVec EdgeNormal(NVec a, NVec b, float sign)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return NVec.Zero;
        return new NVec(d.Y, -d.X) * (sign / len);
    }

    /// <summary>A plain quad on the white texture (axis-aligned edges need no feather).</summary>
    private void SolidQuad(NVec a, NVec b, NVec c, NVec d, RColor ca, RColor cb, RColor cc, RColor cd)
    {
        if (!Visible(a, b, c, d)) { Stats.Cull(); return; }
        Stats.Paint(((c.X - a.X) * (d.Y - b.Y) - (d.X - b.X) * (c.Y - a.Y)) * 0.5f);
        BeginShape(4, 6);
        int i = Vertex(a, Pack(ca));
        Vertex(b, Pack(cb)); Vertex(c, Pack(cc)); Vertex(d, Pack(cd));
        Quad(i, i + 1, i + 2, i + 3);
    }

    private static bool AxisAligned(NVec a, NVec b, NVec c, NVec d)
    {
        static bool Straight(NVec p, NVec q) => MathF.Abs(p.X - q.X) < 1e-3f || MathF.Abs(p.Y - q.Y) < 1e-3f;
        return Straight(a, b) && Straight(b, c) && Straight(c, d) && Straight(d, a);
    }

    /// <summary>The outline of a rounded rectangle, clockwise on screen from the top-left corner's arc.</summary>
    private int RoundedOutline(float x, float y, float w, float h, float radius, out int seg)
    {
        seg = Math.Max(2, Segments(radius) / 4);
        var dirs = CornerArcs(seg);
        var pts = Outline(dirs.Length);
        int k = 0;
        Span<NVec> centres = stackalloc NVec[4]
        {
            new(x + w - radius, y + radius), new(x + w - radius, y + h - radius), new(x + radius, y + h - radius), new(x + radius, y + radius),
        };
        for (int c = 0; c < 4; c++)
            for (int s = 0; s <= seg; s++, k++) pts[k] = new NVec(centres[c].X + dirs[k].X * radius, centres[c].Y + dirs[k].Y * radius);
        return k;
    }

    // Unit directions round the four corner arcs and round a circle, by segment count, worked out once.
    private readonly NVec[]?[] cornerArcs = new NVec[41][];
    private readonly NVec[]?[] circles = new NVec[161][];

    private NVec[] CornerArcs(int seg)
    {
        if (seg < cornerArcs.Length && cornerArcs[seg] is { } known) return known;
        var dirs = new NVec[4 * (seg + 1)];
        int k = 0;
        for (int c = 0; c < 4; c++)
        {
            // Corner c sweeps a quarter turn: top-right from -90°, bottom-right from 0°, and so on.
            float start = -MathF.PI / 2 + c * MathF.PI / 2;
            for (int s = 0; s <= seg; s++)
            {
                float ang = start + s * (MathF.PI / 2) / seg;
                dirs[k++] = new NVec(MathF.Cos(ang), MathF.Sin(ang));
            }
        }
        if (seg < cornerArcs.Length) cornerArcs[seg] = dirs;
        return dirs;
    }

    private NVec[] Circle(int n)
    {
        if (n < circles.Length && circles[n] is { } known) return known;
        var dirs = new NVec[n];
        float step = MathF.Tau / n;
        for (int i = 0; i < n; i++) dirs[i] = new NVec(MathF.Cos(i * step), MathF.Sin(i * step));
        if (n < circles.Length) circles[n] = dirs;
        return dirs;
    }

    private int EllipseOutline(NVec centre, float rx, float ry)
    {
        int n = Segments(MathF.Max(rx, ry));
        var dirs = Circle(n);
        var pts = Outline(n);
        for (int i = 0; i < n; i++) pts[i] = new NVec(centre.X + dirs[i].X * rx, centre.Y + dirs[i].Y * ry);
        return n;
    }

    /// <summary>A ring sector as a strip, feathered on both arcs and on the two straight ends of a part ring.</summary>
    private void FillRingStrip(NVec c, float r0, float r1, float startDeg, float endDeg, int n, RColor col)
    {
        float a0 = startDeg * MathF.PI / 180f, a1 = endDeg * MathF.PI / 180f;
        bool full = endDeg - startDeg >= 359.99f;
        bool hasInner = r0 >= 0.5f;
        float ri = hasInner ? r0 + 0.5f : 0f, ro = MathF.Max(ri, r1 - 0.5f);
        float reach = r1 + 1.5f;
        if (!Visible(c.X - reach, c.Y - reach, c.X + reach, c.Y + reach)) { Stats.Cull(); return; }
        uint solid = Pack(col), clear = Pack(Clear(col));
        Stats.Paint((r1 * r1 - r0 * r0) * (a1 - a0) * 0.5f);
        // Each step round the ring has its points on the rings from the inside out: the inner feather's edge (when
        // there is a hole), the inner and outer radius of the solid band, the outer feather's edge.
        int per = hasInner ? 4 : 3;
        BeginShape(per * (n + 1) + 8, 6 * (per - 1) * n + 12);
        NVec Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));
        int first = vertexCount;
        for (int i = 0; i <= n; i++)
        {
            var d = Dir(a0 + (a1 - a0) * i / n);
            if (hasInner) Vertex(c + d * MathF.Max(0f, r0 - 0.5f), clear);
            Vertex(c + d * ri, solid); Vertex(c + d * ro, solid); Vertex(c + d * (r1 + 0.5f), clear);
        }
        for (int i = 0; i < n; i++)
        {
            int s0 = first + i * per, s1 = s0 + per;
            for (int k = 0; k + 1 < per; k++) Quad(s0 + k, s0 + k + 1, s1 + k + 1, s1 + k);
        }
        if (!full)
        {
            // The straight ends: each edge feathered away from the sector.
            var ds = Dir(a0); var ns = new NVec(ds.Y, -ds.X);
            var de = Dir(a1); var ne = new NVec(-de.Y, de.X);
            int e = Vertex(c + ds * ri, solid);
            Vertex(c + ds * ri + ns, clear); Vertex(c + ds * ro + ns, clear); Vertex(c + ds * ro, solid);
            Quad(e, e + 1, e + 2, e + 3);
            e = Vertex(c + de * ri, solid);
            Vertex(c + de * ro, solid); Vertex(c + de * ro + ne, clear); Vertex(c + de * ri + ne, clear);
            Quad(e, e + 1, e + 2, e + 3);
        }
    }
}
