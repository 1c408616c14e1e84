using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Game.ui.icons;

/// <summary>
/// Small drawing helpers for item pictures: a shape drawn with a soft drop shadow, a dark outline, its base
/// colour, a darker lower side and one light highlight, so that every icon reads as part of the theme.
/// </summary>
public static class IconKit
{
    /// <summary>Draws a shape shifted by (dx, dy) in a colour.</summary>
    public delegate void Shape(IRenderer pGfx, float pDx, float pDy, Color pColor);

    public const float OUTLINE = 2.2f;

    private static readonly (float, float)[] Around =
    {
        (-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f),
    };

    /// <summary>
    /// A shape in the house style. pBounds is the box the shape fills (for the shading of its lower side);
    /// pShadow off draws no drop shadow (for parts laid over another shape).
    /// </summary>
    public static void Shaded(IRenderer pGfx, Shape pShape, Rect pBounds, Color pBase, bool pShadow = true)
    {
        if (pShadow) pShape(pGfx, 2.5f, 3.5f, ThemeColors.Shadow);
        var outline = ThemeColors.Darken(pBase, 0.72f);
        outline.a = 1f;
        foreach (var (x, y) in Around) pShape(pGfx, x * OUTLINE, y * OUTLINE, outline);
        pShape(pGfx, 0, 0, pBase);
        pGfx.PushClip(Rect.MinMaxRect(pBounds.xMin - 4, pBounds.yMin + pBounds.height * 0.58f, pBounds.xMax + 4, pBounds.yMax + 4));
        var shade = ThemeColors.Darken(pBase, 0.3f);
        shade.a = 0.75f;
        pShape(pGfx, 0, 0, shade);
        pGfx.PopClip();
    }

    /// <summary>The one light highlight of a shape: a soft oval near its top left.</summary>
    public static void Highlight(IRenderer pGfx, float pX, float pY, float pRx, float pRy) =>
        pGfx.FillEllipse(new Vector2(pX, pY), pRx, pRy, new Color(1, 1, 1, 0.45f));

    public static Shape Ellipse(float pX, float pY, float pRx, float pRy) => (g, dx, dy, c) => g.FillEllipse(new Vector2(pX + dx, pY + dy), pRx, pRy, c);

    public static Shape Box(float pX, float pY, float pW, float pH, float pRadius = 4f) => (g, dx, dy, c) => g.FillRoundedRect(pX + dx, pY + dy, pW, pH, pRadius, c);

    public static Shape Poly(params Vector2[] pPoints) => (g, dx, dy, c) =>
    {
        Span<Vector2> p = stackalloc Vector2[pPoints.Length];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(pPoints[i].x + dx, pPoints[i].y + dy);
        g.FillPolygon(p, c);
    };

    public static Shape Line(float pX0, float pY0, float pX1, float pY1, float pWidth) => (g, dx, dy, c) =>
        g.DrawLine(new Vector2(pX0 + dx, pY0 + dy), new Vector2(pX1 + dx, pY1 + dy), pWidth, c);

    /// <summary>Several shapes drawn as one (outlined together).</summary>
    public static Shape All(params Shape[] pShapes) => (g, dx, dy, c) => { foreach (var s in pShapes) s(g, dx, dy, c); };

    /// <summary>A regular star of five points.</summary>
    public static Vector2[] Star(float pX, float pY, float pOuter, float pInner, int pPoints = 5)
    {
        var p = new Vector2[pPoints * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float r = i % 2 == 0 ? pOuter : pInner;
            float a = (-90f + i * 180f / pPoints) * Mathf.Deg2Rad;
            p[i] = new Vector2(pX + MathF.Cos(a) * r, pY + MathF.Sin(a) * r);
        }
        return p;
    }

    /// <summary>A shape drawn alone, shaded in the house style.</summary>
    public static void Piece(IRenderer pGfx, Shape pShape, Rect pBounds, Color pBase, bool pShadow = true) => Shaded(pGfx, pShape, pBounds, pBase, pShadow);

    public static Rect R(float pX, float pY, float pW, float pH) => new(pX, pY, pW, pH);
}
