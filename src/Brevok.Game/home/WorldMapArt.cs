using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Game.ui.theme;
using Kind = Brevok.Game.home.AreaMapTerrain.PropKind;

namespace Brevok.Game.home;

/// <summary>
/// The world map's sea and land: waves on a deep sea, one continent of overlapping shores in olive and khaki with
/// a dark coast, and dotted routes joining the areas in campaign order. Drawn in the map's own rect.
/// </summary>
public sealed class WorldMapArt : Graphic
{
    /// <summary>Where the areas stand on the map (their plates' centres), in campaign order.</summary>
    public readonly List<Vector2> stops = new();

    public WorldMapArt() { raycastTarget = false; }

    public override bool ChangesByItself => false;

    public override void AddPictureState(ref HashCode pHash)
    {
        base.AddPictureState(ref pHash);
        pHash.Add(stops.Count);
        foreach (var s in stops) pHash.Add(s);
    }

    // The continent as blobs: centre and radii in map units around the map's centre.
    private static readonly (float x, float y, float rx, float ry)[] Land =
    {
        (-330, -40, 300, 210), (0, 40, 330, 220), (300, 60, 300, 190), (-120, -160, 260, 120), (230, -120, 220, 130),
        (-480, 80, 140, 120), (470, 190, 150, 90),
    };

    protected override void OnDraw(UIDrawContext ctx)
    {
        var g = ctx.Gfx;
        var m = rectTransform.WorldMatrix;
        float k = ctx.PixelScale(m);
        if (k <= 0) return;
        float a = ctx.Alpha;
        Color A(Color c, float alpha = 1f) { c.a *= alpha * a; return c; }
        Vector2 P(float x, float y) => ctx.ToPixel(m, x, y);

        // Waves on the sea.
        var size = rectTransform.rect;
        var wave = A(ThemeColors.Hex(0x5F8FB0), 0.45f);
        for (float y = size.yMin + 40; y < size.yMax - 20; y += 70)
            for (float x = size.xMin + 30 + (y * 0.37f % 60); x < size.xMax - 40; x += 150)
            {
                g.DrawLine(P(x, y), P(x + 18, y + 6), 3 * k, wave);
                g.DrawLine(P(x + 18, y + 6), P(x + 36, y), 3 * k, wave);
            }

        // The continent: a dark coast, a sand shore, then the land with a lighter top.
        var coast = A(ThemeColors.Hex(0x2A3A22));
        var shore = A(ThemeColors.Hex(0xC8B078));
        var land = A(ThemeColors.Olive);
        var high = A(ThemeColors.OliveLight, 0.55f);
        foreach (var (x, y, rx, ry) in Land) g.FillEllipse(P(x, y - 6), (rx + 16) * k, (ry + 16) * k, coast);
        foreach (var (x, y, rx, ry) in Land) g.FillEllipse(P(x, y), (rx + 10) * k, (ry + 10) * k, shore);
        foreach (var (x, y, rx, ry) in Land) g.FillEllipse(P(x, y), rx * k, ry * k, land);
        foreach (var (x, y, rx, ry) in Land) g.FillEllipse(P(x - rx * 0.15f, y + ry * 0.3f), rx * 0.6f * k, ry * 0.45f * k, high);

        // Dotted routes from area to area.
        var route = A(ThemeColors.Parchment, 0.85f);
        var routeInk = A(ThemeColors.Outline, 0.6f);
        for (int i = 1; i < stops.Count; i++)
        {
            var f = stops[i - 1]; var t = stops[i];
            var d = t - f;
            float len = d.magnitude;
            if (len < 1) continue;
            var u = d / len;
            for (float s = 120; s < len - 120; s += 34)
            {
                var c = P(f.x + u.x * s, f.y + u.y * s + MathF.Sin(s / len * MathF.PI) * 40);
                g.FillCircle(c, 7 * k, routeInk);
                g.FillCircle(c, 5 * k, route);
            }
        }
    }
}

/// <summary>
/// A small picture of an area on its world-map plate: its sky, its far hills and ground, and its landmark props
/// (pines in the snow, the tower over the city at dusk, the pyramids, the onion domes), in the area's palette.
/// </summary>
public sealed class AreaVignette : Graphic
{
    public int area = 1;

    public AreaVignette() { raycastTarget = false; }

    public override bool ChangesByItself => false;

    public override void AddPictureState(ref HashCode pHash)
    {
        base.AddPictureState(ref pHash);
        pHash.Add(area);
    }

    private static readonly (float x, Kind kind, float size)[][] Scenes =
    {
        new[] { (-80f, Kind.Pine, 0.55f), (-40f, Kind.Pine, 0.75f), (30f, Kind.Cabin, 0.6f), (85f, Kind.Pine, 0.6f) },
        new[] { (-85f, Kind.Block, 0.5f), (-45f, Kind.Block, 0.65f), (20f, Kind.Tower, 0.75f), (80f, Kind.Block, 0.55f) },
        new[] { (-70f, Kind.Pyramid, 0.75f), (10f, Kind.Pyramid, 1f), (80f, Kind.Palm, 0.7f) },
        new[] { (-80f, Kind.Dome, 0.5f), (-20f, Kind.Dome, 0.7f), (45f, Kind.Pine, 0.55f), (90f, Kind.Dome, 0.45f) },
    };

    protected override void OnDraw(UIDrawContext ctx)
    {
        var g = ctx.Gfx;
        var rt = rectTransform;
        var m = rt.WorldMatrix;
        var r = rt.rect;
        float k = ctx.PixelScale(m);
        if (k <= 0) return;
        float a = ctx.Alpha * color.a;
        var p = MapArt.PaletteOf(area);
        Color A(Color c) { c = FinalColor(c, 1f); c.a *= a; return c; }
        Vector2 P(float x, float y) => ctx.ToPixel(m, x, y);

        var tl = P(r.xMin, r.yMax); var br = P(r.xMax, r.yMin);
        var tr = new Vector2(br.x, tl.y); var bl = new Vector2(tl.x, br.y);
        // The hills and props stay inside the plate's window (and any clip the plate is in).
        var own = Rect.MinMaxRect(MathF.Min(tl.x, br.x), MathF.Min(tl.y, br.y), MathF.Max(tl.x, br.x), MathF.Max(tl.y, br.y));
        var clip = ctx.Clip;
        g.PushClip(Rect.MinMaxRect(MathF.Max(own.xMin, clip.xMin), MathF.Max(own.yMin, clip.yMin), MathF.Min(own.xMax, clip.xMax), MathF.Min(own.yMax, clip.yMax)));
        g.FillQuadGradient(tl, tr, br, bl, A(p.skyTop), A(p.skyTop), A(p.skyLow), A(p.skyLow));
        if (area == 1 || area == 4) g.FillCircle(P(r.xMax - 34, r.yMax - 26), 12 * k, A(p.farLight));
        else g.FillCircle(P(r.xMax - 38, r.yMin + r.height * 0.55f), 16 * k, A(p.farLight));
        // Far hills, then the ground.
        float groundY = r.yMin + r.height * 0.28f;
        for (int i = 0; i < 4; i++)
        {
            float x = r.xMin + (i + 0.3f) * r.width / 3.4f;
            g.FillEllipse(P(x, groundY), r.width * 0.22f * k, r.height * (0.3f + (i % 2) * 0.12f) * k, A(p.far));
        }
        var groundTop = P(r.xMin, groundY + 4); var groundBottom = P(r.xMax, r.yMin);
        g.FillRect(groundTop.x, groundTop.y, groundBottom.x - groundTop.x, groundBottom.y - groundTop.y, A(p.ground));
        g.FillRect(groundTop.x, groundTop.y, groundBottom.x - groundTop.x, 3 * k, A(p.groundDark));
        var scene = Scenes[Math.Clamp(area, 1, Scenes.Length) - 1];
        for (int i = 0; i < scene.Length; i++)
        {
            var (x, kind, size) = scene[i];
            AreaMapTerrain.DrawProp(g, P(x, groundY + 2), size * k, kind, a, area, p, i);
        }
        g.PopClip();
    }
}
