/*
 * Paints the stage-map editor's map pieces from plain shapes: ground hexagons, node tokens and the
 * shade over a locked token, plus a surface that paints nothing but can take the pointer. Each
 * painting OnDraw asks the context for its centre in pixels and for a scale k, multiplies its unit
 * sizes by k, and stops when k is not positive. Shapes go down back to front, so the order of the
 * calls decides what covers what. A token's face holds no copy of the node's state: it reads type,
 * switch, text and stars from its BlockType at each draw.
 */
using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Tool;

/// <summary>A background cell of the stage-map editor: a flat-topped hexagon of ground with a darker rim.</summary>
public sealed class HexCellGraphic : Graphic
{
    /// <summary>
    /// Centre to corner, in map units. Flat to flat the hexagon measures 2 × 66 × sin 60° ≈ 114,
    /// which leaves about 4 units between rows set 118 apart; a change here must be weighed against
    /// the panel's cell spacing.
    /// </summary>
    public const float RADIUS = 66f;
    public Color fill = ThemeColors.Hex(0x4A5A32);
    public Color rim = ThemeColors.Hex(0x2C3620);

    /// <summary>
    /// Ground takes no pointer hits, so a drag begun over it can reach the map surface behind.
    /// </summary>
    public HexCellGraphic() { raycastTarget = false; }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var m = rectTransform.WorldMatrix;
        float k = ctx.PixelScale(m);
        if (k <= 0) return;
        var c = ctx.ToPixel(m, 0, 0);
        // The square around the hexagon is tested first, which spares the polygon work for cells
        // of the 400-cell grid that are out of view.
        if (!ctx.IsVisible(new Rect(c.x - RADIUS * k, c.y - RADIUS * k, 2 * RADIUS * k, 2 * RADIUS * k))) return;
        float a = ctx.Alpha;
        Span<Vector2> outer = stackalloc Vector2[6];
        Span<Vector2> inner = stackalloc Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            // Corners start at 0° and step by 60°, so one points right and the top and bottom
            // edges are flat.
            float ang = MathF.PI / 3f * i;
            outer[i] = c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * (RADIUS * k);
            inner[i] = c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * ((RADIUS - 6f) * k);
        }
        var r = rim; r.a *= a;
        var f = fill; f.a *= a;
        ctx.Gfx.FillPolygon(outer, r);
        ctx.Gfx.FillPolygon(inner, f);
        var hi = ThemeColors.Lighten(fill, 0.18f); hi.a = 0.45f * a;
        // Corners 3, 4 and 5 lie at 180°, 240° and 300°; with pixel y growing downwards these two
        // lines are the upper-left and top edges.
        ctx.Gfx.DrawLine(inner[3], inner[4], 2f * k, hi);
        ctx.Gfx.DrawLine(inner[4], inner[5], 2f * k, hi);
    }
}

/// <summary>
/// The face of a node token: a mission node is a round rust badge with its mission number and its stars, a path
/// node a stepping stone; a path node that only a won mission opens carries a padlock.
/// </summary>
public sealed class NodeTokenGraphic : Graphic
{
    public BlockType? token;

    protected override void OnDraw(UIDrawContext ctx)
    {
        var m = rectTransform.WorldMatrix;
        float k = ctx.PixelScale(m);
        if (k <= 0 || token == null) return;
        var c = ctx.ToPixel(m, 0, 0);
        float a = ctx.Alpha;
        var g = ctx.Gfx;
        // Every layer passes through this, so the whole token fades together with the context's
        // alpha.
        Color A(Color col) { col.a *= a; return col; }
        g.FillEllipse(c + new Vector2(0, 30 * k), 40 * k, 14 * k, A(ThemeColors.Shadow));
        if (token.type == 0)
        {
            g.FillCircle(c, 42 * k, A(ThemeColors.Outline));
            // The ring tells whether the mission is open from the start; a token without a switch
            // counts as not open.
            g.FillCircle(c, 37 * k, A(token.startNode?.isOn == true ? ThemeColors.Health : ThemeColors.Hazard));
            g.FillCircle(c, 29 * k, A(ThemeColors.Rust));
            g.FillCircle(c + new Vector2(-8 * k, -10 * k), 10 * k, A(new Color(1, 1, 1, 0.25f)));
            string label = token.input?.text ?? "";
            if (label.Length > 0)
            {
                // Three or more characters get the smaller size so they fit the disc: "12" is
                // drawn at 28, "105" at 22.
                float size = (label.Length > 2 ? 22 : 28) * k;
                var w = TextMetrics.Measure(Theme.BoldFont, label, size);
                g.DrawText(Theme.BoldFont, label, new Vector2(c.x - w.x / 2f, c.y - size / 2f), size, A(ThemeColors.TextLight));
            }
            for (int s = 0; s < 3; s++)
            {
                var at = c + new Vector2((s - 1) * 22 * k, -46 * k);
                // With startCount 2, s = 0 and 1 are gold and s = 2 stays dark.
                DrawStar(g, at, 10 * k, A(s < token.startCount ? ThemeColors.Gold : ThemeColors.SteelDark));
            }
        }
        else
        {
            Span<Vector2> stone = stackalloc Vector2[6];
            for (int i = 0; i < 6; i++)
            {
                // The extra 30° puts corners at the top and bottom, and the smaller vertical
                // radius (22 against 30) flattens the stone.
                float ang = MathF.PI / 3f * i + MathF.PI / 6f;
                stone[i] = c + new Vector2(MathF.Cos(ang) * 30 * k, MathF.Sin(ang) * 22 * k);
            }
            g.FillPolygon(stone, A(ThemeColors.Outline));
            for (int i = 0; i < 6; i++) stone[i] = c + (stone[i] - c) * 0.82f;
            g.FillPolygon(stone, A(token.unlockByType0 ? ThemeColors.Steel : PathColour(token.type)));
            if (token.unlockByType0)
            {
                g.FillRing(c + new Vector2(0, -6 * k), 7 * k, 10 * k, 180f, 360f, A(ThemeColors.Outline));
                // Drawn after the half ring so that the padlock's body covers the ends of its
                // shackle.
                g.FillRoundedRect(c.x - 11 * k, c.y - 4 * k, 22 * k, 16 * k, 3 * k, A(ThemeColors.Hazard));
            }
        }
    }

    /// <summary>The stone colour of each kind of path node.</summary>
    public static Color PathColour(int pType) => pType switch
    {
        2 => ThemeColors.Fuel,
        3 => ThemeColors.Gold,
        4 => ThemeColors.Health,
        _ => ThemeColors.Khaki,
    };

    /// <summary>
    /// Builds the star from a filled pentagon and five triangles standing on its sides.
    /// </summary>
    private static void DrawStar(IRenderer g, Vector2 c, float r, Color col)
    {
        Span<Vector2> inner = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float ang = -MathF.PI / 2f + MathF.PI / 5f * (2 * i + 1);
            inner[i] = c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * (r * 0.45f);
        }
        g.FillPolygon(inner, col);
        for (int i = 0; i < 5; i++)
        {
            float ang = -MathF.PI / 2f + MathF.PI / 5f * (2 * i);
            var tip = c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r;
            // Tip i lies between inner corners i − 1 and i; adding 4 modulo 5 steps back without
            // going negative, so tip 0 uses corners 4 and 0.
            g.FillTriangle(inner[(i + 4) % 5], tip, inner[i], col);
        }
    }
}

/// <summary>The cover of a locked node in test mode: a dark disc in the shadow colour.</summary>
public sealed class TokenShade : Image
{
    public TokenShade() { raycastTarget = false; }

    public override bool ChangesByItself => false;

    protected override void OnDraw(UIDrawContext ctx)
    {
        var m = rectTransform.WorldMatrix;
        float k = ctx.PixelScale(m);
        if (k <= 0) return;
        // The opacity is fixed here, so only the red, green and blue of the image's colour count.
        var col = color; col.a = 0.78f * ctx.Alpha;
        ctx.Gfx.FillCircle(ctx.ToPixel(m, 0, 0), 44 * k, col);
    }
}

/// <summary>An invisible surface that catches the pointer (the editor map's drag area).</summary>
public sealed class PointerCatcher : Graphic
{
    protected override void OnDraw(UIDrawContext ctx) { }
}
