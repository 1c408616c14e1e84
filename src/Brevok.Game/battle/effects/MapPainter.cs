using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>
/// Draws a layer of the battle map from a list of shapes in its own local space: gradient bands, convex polygons,
/// ellipses and lines, each with its colour. The map's scenery is built from these once, when its template is
/// made; drawing walks the list with one scratch buffer and allocates nothing.
/// </summary>
public class MapPainter : Renderer, IAnimatorColorTarget
{
    private enum Kind : byte { Gradient, Polygon, Ellipse, Line }

    private struct Shape
    {
        public Kind kind;
        public int first, count;
        public Color c0, c1;
        public float w;
    }

    private readonly List<Shape> shapes = new();
    private readonly List<Vector2> points = new();
    private Vector2[] scratch = new Vector2[16];
    /// <summary>Multiplies every colour's alpha (fades and overlays).</summary>
    public float alpha = 1f;

    public int ShapeCount => shapes.Count;

    /// <summary>Animation clips fade the whole layer through its alpha.</summary>
    public Color AnimatedColor { get => new(1f, 1f, 1f, alpha); set => alpha = value.a; }

    /// <summary>A band from (x0, y0) to (x1, y1), <paramref name="top"/> colour at y1 fading to <paramref name="bottom"/> at y0.</summary>
    public MapPainter Gradient(float x0, float y0, float x1, float y1, Color top, Color bottom)
    {
        Add(Kind.Gradient, top, bottom, 0f, new Vector2(x0, y0), new Vector2(x1, y1));
        return this;
    }

    public MapPainter Rect(float x0, float y0, float x1, float y1, Color c) =>
        Poly(c, new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1));

    /// <summary>A convex polygon, its corners in order around its edge.</summary>
    public MapPainter Poly(Color c, params Vector2[] corners)
    {
        Add(Kind.Polygon, c, c, 0f, corners);
        return this;
    }

    public MapPainter Tri(Color c, float ax, float ay, float bx, float by, float cx, float cy) =>
        Poly(c, new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy));

    public MapPainter Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        Add(Kind.Ellipse, c, c, 0f, new Vector2(cx, cy), new Vector2(rx, ry));
        return this;
    }

    public MapPainter Line(float x0, float y0, float x1, float y1, float width, Color c)
    {
        Add(Kind.Line, c, c, width, new Vector2(x0, y0), new Vector2(x1, y1));
        return this;
    }

    /// <summary>
    /// A box with a darker lower band, a thin dark outline and a light top edge: the house look of solid things.
    /// </summary>
    public MapPainter Block(float x0, float y0, float x1, float y1, Color c, float outline = 0.03f)
    {
        var dark = Shade(c, 0.72f);
        Rect(x0, y0, x1, y1, c);
        Rect(x0, y0, x1, y0 + (y1 - y0) * 0.28f, dark);
        Line(x0, y1 - outline * 0.5f, x1, y1 - outline * 0.5f, outline * 1.2f, Shade(c, 1.25f));
        Outline(x0, y0, x1, y1, outline, Shade(c, 0.42f));
        return this;
    }

    public MapPainter Outline(float x0, float y0, float x1, float y1, float w, Color c)
    {
        Line(x0, y0, x1, y0, w, c).Line(x1, y0, x1, y1, w, c).Line(x1, y1, x0, y1, w, c).Line(x0, y1, x0, y0, w, c);
        return this;
    }

    /// <summary>A colour made lighter (above 1) or darker (below 1), alpha kept.</summary>
    public static Color Shade(Color c, float f) =>
        new(MathF.Min(1f, c.r * f), MathF.Min(1f, c.g * f), MathF.Min(1f, c.b * f), c.a);

    public static Color Hex(int rgb, float a = 1f) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, a);

    private void Add(Kind kind, Color c0, Color c1, float w, params Vector2[] pts)
    {
        shapes.Add(new Shape { kind = kind, first = points.Count, count = pts.Length, c0 = c0, c1 = c1, w = w });
        points.AddRange(pts);
        if (pts.Length > scratch.Length) scratch = new Vector2[pts.Length * 2];
    }

    public override void Render(RenderContext ctx)
    {
        if (alpha <= 0f) return;
        var m = transform.WorldMatrix;
        var g = ctx.Gfx;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var c0 = s.c0.WithAlpha(s.c0.a * alpha);
            switch (s.kind)
            {
                case Kind.Gradient:
                {
                    Vector2 a = points[s.first], b = points[s.first + 1];
                    var c1 = s.c1.WithAlpha(s.c1.a * alpha);
                    g.FillQuadGradient(ctx.ToPixel(m.MultiplyPoint(new Vector2(a.x, b.y))), ctx.ToPixel(m.MultiplyPoint(new Vector2(b.x, b.y))),
                        ctx.ToPixel(m.MultiplyPoint(new Vector2(b.x, a.y))), ctx.ToPixel(m.MultiplyPoint(new Vector2(a.x, a.y))), c0, c0, c1, c1);
                    break;
                }
                case Kind.Polygon:
                    for (int k = 0; k < s.count; k++) scratch[k] = ctx.ToPixel(m.MultiplyPoint(points[s.first + k]));
                    if (s.count == 3) g.FillTriangle(scratch[0], scratch[1], scratch[2], c0);
                    else if (s.count == 4) g.FillQuad(scratch[0], scratch[1], scratch[2], scratch[3], c0);
                    else g.FillPolygon(new ReadOnlySpan<Vector2>(scratch, 0, s.count), c0);
                    break;
                case Kind.Ellipse:
                {
                    Vector2 c = points[s.first], r = points[s.first + 1];
                    ctx.FillEllipse(m, c, r.x, r.y, c0);
                    break;
                }
                default:
                    ctx.DrawLine(m, points[s.first], points[s.first + 1], s.w, c0);
                    break;
            }
        }
    }
}
