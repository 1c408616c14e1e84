using Raylib_cs;
using NVec = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;

namespace Brevok.Engine.Raylib;

/// <summary>
/// Solid shapes with smooth edges and no multisampling. A shape is a convex outline filled as a fan, with a one
/// pixel feather around it that fades from the shape's colour to clear. Every shape goes out as quads on the
/// batch's white texture, so shapes drawn one after another stay in one draw call.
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

    private NVec[] inner = new NVec[64], outer = new NVec[64];
    private RColor[] solid = new RColor[64];
    private NVec[] outline = new NVec[64];

    private NVec[] Outline(int n)
    {
        if (outline.Length < n) outline = new NVec[Math.Max(n, outline.Length * 2)];
        return outline;
    }

    private void Reserve(int n)
    {
        if (inner.Length >= n) return;
        int size = Math.Max(n, inner.Length * 2);
        inner = new NVec[size]; outer = new NVec[size]; solid = new RColor[size];
    }

    /// <summary>Starts a run of quads on the white texture, with room for <paramref name="vertices"/> vertices.</summary>
    private void BeginShapes(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Stats.Switch(Rlgl.GetTextureIdDefault());
    }

    private static void EndShapes() => Rlgl.End();

    private static void V(NVec p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Fills a convex outline (either winding) with a feathered edge. <paramref name="colors"/> holds one colour per
    /// point, or is empty for <paramref name="color"/> everywhere.
    /// </summary>
    private void FillConvex(ReadOnlySpan<NVec> pts, RColor color, ReadOnlySpan<RColor> colors, Feather feather)
    {
        int n = pts.Length;
        if (n < 3) return;
        float area2 = 0;
        for (int i = 0; i < n; i++) { var p = pts[i]; var q = pts[(i + 1) % n]; area2 += p.X * q.Y - q.X * p.Y; }
        if (!float.IsFinite(area2) || MathF.Abs(area2) < 1e-4f) return;
        // Outward normal of an edge d is (d.y, -d.x) when the outline turns clockwise on screen (y down).
        float sign = area2 > 0 ? -1f : 1f;
        Reserve(n);
        float inset = feather == Feather.Centred ? 0.5f : 0f, outset = feather == Feather.Centred ? 0.5f : 1f;
        var prevN = EdgeNormal(pts[n - 1], pts[0], sign);
        for (int i = 0; i < n; i++)
        {
            var nextN = EdgeNormal(pts[i], pts[(i + 1) % n], sign);
            var dm = (prevN + nextN) * 0.5f;
            float len2 = dm.LengthSquared();
            // The offset that moves both edges by one unit; sharp corners are capped so the feather stays close.
            if (len2 > 1e-6f) dm *= MathF.Min(1f / len2, 4f);
            inner[i] = pts[i] - dm * inset;
            outer[i] = pts[i] + dm * outset;
            solid[i] = colors.IsEmpty ? color : colors[i];
            prevN = nextN;
        }

        Stats.Paint(area2 * 0.5f);
        int fanQuads = (n - 1) / 2;
        BeginShapes(4 * (fanQuads + n));
        // The fan in pairs of triangles: (0, i, i+1, i+2) is one convex quad.
        for (int i = 1; i + 1 < n; i += 2)
        {
            int j = Math.Min(i + 2, n - 1);
            V(inner[0], solid[0]); V(inner[i], solid[i]); V(inner[i + 1], solid[i + 1]); V(inner[j], solid[j]);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var ci = solid[i]; var cj = solid[j];
            V(inner[i], ci); V(outer[i], Clear(ci)); V(outer[j], Clear(cj)); V(inner[j], cj);
        }
        EndShapes();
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
        Stats.Paint(((c.X - a.X) * (d.Y - b.Y) - (d.X - b.X) * (c.Y - a.Y)) * 0.5f);
        BeginShapes(4);
        V(a, ca); V(b, cb); V(c, cc); V(d, cd);
        EndShapes();
    }

    private static bool AxisAligned(NVec a, NVec b, NVec c, NVec d)
    {
        static bool Straight(NVec p, NVec q) => MathF.Abs(p.X - q.X) < 1e-3f || MathF.Abs(p.Y - q.Y) < 1e-3f;
        return Straight(a, b) && Straight(b, c) && Straight(c, d) && Straight(d, a);
    }

    /// <summary>The outline of a rounded rectangle, clockwise on screen from the top-left corner's arc.</summary>
    private int RoundedOutline(float x, float y, float w, float h, float radius)
    {
        int seg = Math.Max(2, Segments(radius) / 4);
        var pts = Outline(4 * (seg + 1));
        int k = 0;
        Span<NVec> centres = stackalloc NVec[4]
        {
            new(x + w - radius, y + radius), new(x + w - radius, y + h - radius), new(x + radius, y + h - radius), new(x + radius, y + radius),
        };
        for (int c = 0; c < 4; c++)
        {
            // Corner c sweeps a quarter turn: top-right from -90°, bottom-right from 0°, and so on.
            float start = -MathF.PI / 2 + c * MathF.PI / 2;
            for (int s = 0; s <= seg; s++)
            {
                float ang = start + s * (MathF.PI / 2) / seg;
                pts[k++] = new NVec(centres[c].X + MathF.Cos(ang) * radius, centres[c].Y + MathF.Sin(ang) * radius);
            }
        }
        return k;
    }

    private int EllipseOutline(NVec centre, float rx, float ry)
    {
        int n = Segments(MathF.Max(rx, ry));
        var pts = Outline(n);
        float step = MathF.Tau / n;
        for (int i = 0; i < n; i++) pts[i] = new NVec(centre.X + MathF.Cos(i * step) * rx, centre.Y + MathF.Sin(i * step) * ry);
        return n;
    }

    /// <summary>A ring sector as a strip, feathered on both arcs and on the two straight ends of a part ring.</summary>
    private void FillRingStrip(NVec c, float r0, float r1, float startDeg, float endDeg, int n, RColor col)
    {
        float a0 = startDeg * MathF.PI / 180f, a1 = endDeg * MathF.PI / 180f;
        bool full = endDeg - startDeg >= 359.99f;
        bool hasInner = r0 >= 0.5f;
        float ri = hasInner ? r0 + 0.5f : 0f, ro = MathF.Max(ri, r1 - 0.5f);
        var clear = Clear(col);
        Stats.Paint((r1 * r1 - r0 * r0) * (a1 - a0) * 0.5f);
        BeginShapes(4 * n * (hasInner ? 3 : 2) + 8);
        NVec Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));
        for (int i = 0; i < n; i++)
        {
            var d0 = Dir(a0 + (a1 - a0) * i / n);
            var d1 = Dir(a0 + (a1 - a0) * (i + 1) / n);
            V(c + d0 * ri, col); V(c + d0 * ro, col); V(c + d1 * ro, col); V(c + d1 * ri, col);
            V(c + d0 * ro, col); V(c + d0 * (r1 + 0.5f), clear); V(c + d1 * (r1 + 0.5f), clear); V(c + d1 * ro, col);
            if (hasInner) { V(c + d0 * MathF.Max(0f, r0 - 0.5f), clear); V(c + d0 * ri, col); V(c + d1 * ri, col); V(c + d1 * MathF.Max(0f, r0 - 0.5f), clear); }
        }
        if (!full)
        {
            // The straight ends: each edge feathered away from the sector.
            var ds = Dir(a0); var ns = new NVec(ds.Y, -ds.X);
            var de = Dir(a1); var ne = new NVec(-de.Y, de.X);
            V(c + ds * ri, col); V(c + ds * ri + ns, clear); V(c + ds * ro + ns, clear); V(c + ds * ro, col);
            V(c + de * ri, col); V(c + de * ro, col); V(c + de * ro + ne, clear); V(c + de * ri + ne, clear);
        }
        EndShapes();
    }
}
