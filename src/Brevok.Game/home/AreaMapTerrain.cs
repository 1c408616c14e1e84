/*
 * Draws scenery that Lay works out once and keeps in four lists: road stops, side tracks, ground
 * patches and props. OnDraw reads those lists and paints patches, side tracks, road and props in
 * that order, so props stand on top. The layout is random but seeded from the area number and the
 * stop count, so equal input gives equal scenery. Each Lay also raises a counter that goes into
 * the picture state. DrawProp is static and takes area and palette as arguments, so a prop can be
 * drawn without a laid-out map.
 */
using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>
/// The ground under an area map's nodes, drawn in the area's palette: patches of terrain, the road that joins the
/// missions in the order they are played (bright where it is open, faint where it is still locked), side tracks to
/// the free nodes, and the area's props (pines in the snow, city blocks and the tower at dusk, pyramids and palms,
/// onion domes in the northern city). It lies in the board's space, under the nodes, and moves with the drag.
/// </summary>
public sealed class AreaMapTerrain : Graphic
{
    /// <summary>How far the scenery reaches past the outermost nodes, in board units.</summary>
    public const float MARGIN = 700f;
    /// <summary>
    /// Board units. Side tracks use 0.55 of it, about 25 units.
    /// </summary>
    public const float ROAD_WIDTH = 46f;
    /// <summary>Props keep this far from nodes and from the road.</summary>
    public const float NODE_CLEAR = 150f, ROAD_CLEAR = 80f;
    /// <summary>
    /// Grid spacing of the candidate spots. Each spot is shifted by up to 70 units per axis, so
    /// neighbours in a row stay at least 190 - 140 = 50 units apart.
    /// </summary>
    public const float PROP_STEP = 190f;

    /// <summary>One kind of prop per area picture.</summary>
    public enum PropKind { Pine, Rock, Cabin, Block, Tower, Lamp, Pyramid, Palm, Dune, Dome }

    /// <summary>
    /// The point is where the prop's foot stands, in board units; size scales its drawing, from
    /// 0.75 to 1.25 for scattered props and 1.6 for the tower.
    /// </summary>
    public readonly record struct Prop(Vector2 at, PropKind kind, float size);
    /// <summary>
    /// The open flag governs the piece of road that arrives at this stop, not the piece that leaves
    /// it.
    /// </summary>
    public readonly record struct Stop(Vector2 at, bool open);

    private readonly List<Stop> mRoad = new();
    private readonly List<(Vector2 from, Vector2 to)> mSpurs = new();
    private readonly List<Prop> mProps = new();
    /// <summary>
    /// Centre and radii in board units; light chooses between the palette's light and dark ground
    /// colours.
    /// </summary>
    private readonly List<(Vector2 at, float rx, float ry, bool light)> mPatches = new();
    private MapArt.Palette mPalette = MapArt.PaletteOf(1);
    private int mArea;
    // Counts the layouts, so a cache of the drawn ground knows when it was laid out again.
    private int mLaid;

    public AreaMapTerrain() { raycastTarget = false; }

    public override bool ChangesByItself => false;

    /// <summary>
    /// Laying the same area again leaves mArea unchanged, so mLaid is what makes the state differ
    /// when only the stops or nodes have moved.
    /// </summary>
    public override void AddPictureState(ref HashCode pHash)
    {
        base.AddPictureState(ref pHash);
        pHash.Add(mArea); pHash.Add(mLaid);
    }

    public int Area => mArea;
    public IReadOnlyList<Stop> Road => mRoad;
    public IReadOnlyList<Prop> Props => mProps;

    /// <summary>The ground colour of an area's map (the board's back).</summary>
    public static Color GroundOf(int pArea)
    {
        var p = MapArt.PaletteOf(pArea);
        return Color.Lerp(p.ground, p.groundDark, pArea == 1 ? 0.45f : 0.2f);
    }

    /// <summary>
    /// Lays the scenery out for an area: the road through the mission stops in play order, side tracks from each
    /// shown free node to its nearest stop, and props on the free ground around them (the same every time).
    /// </summary>
    public void Lay(int pArea, IReadOnlyList<Stop> pMissions, IReadOnlyList<Vector2> pFreeNodes)
    {
        mArea = pArea;
        mLaid++;
        mPalette = MapArt.PaletteOf(pArea);
        // All four lists are emptied, so one terrain can be laid again for another area without
        // keeping old scenery.
        mRoad.Clear(); mSpurs.Clear(); mProps.Clear(); mPatches.Clear();
        mRoad.AddRange(pMissions);
        foreach (var f in pFreeNodes)
        {
            // Squared distances are enough to find the nearest stop, and a tie keeps the earlier
            // one. With no stops best remains -1 and the node gets no side track.
            int best = -1; float bestD = float.MaxValue;
            for (int i = 0; i < mRoad.Count; i++)
            {
                float d = (mRoad[i].at - f).sqrMagnitude;
                if (d < bestD) { bestD = d; best = i; }
            }
            if (best >= 0) mSpurs.Add((mRoad[best].at, f));
        }
        // With no points the bounds would keep their starting extremes and give the rectangle an
        // unusable size, so it is left as it was.
        if (mRoad.Count == 0 && pFreeNodes.Count == 0) return;

        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        void Grow(Vector2 p) { minX = MathF.Min(minX, p.x); maxX = MathF.Max(maxX, p.x); minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y); }
        foreach (var s in mRoad) Grow(s.at);
        foreach (var f in pFreeNodes) Grow(f);
        // A single node at (0, 0) gives a 1400 by 1400 field centred on it.
        minX -= MARGIN; maxX += MARGIN; minY -= MARGIN; maxY += MARGIN;
        rectTransform.sizeDelta = new Vector2(maxX - minX, maxY - minY);
        rectTransform.anchoredPosition = new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f);

        // Area 2 with 10 stops seeds 2 * 7919 + 10 = 15848. The draws below share one sequence, so
        // adding, removing or reordering one changes the scenery that follows it.
        var dice = new MapArt.Dice(pArea * 7919 + mRoad.Count);
        for (float y = minY; y <= maxY; y += PROP_STEP)
        {
            for (float x = minX; x <= maxX; x += PROP_STEP)
            {
                var at = new Vector2(x + dice.Range(-70, 70), y + dice.Range(-70, 70));
                float roll = dice.Next();
                // One roll decides both things: below 0.22 the spot gets a patch, and up to 0.62
                // it may also get a prop. Patches skip the clearance test because they lie flat
                // under the road and nodes.
                if (roll < 0.22f) mPatches.Add((at, dice.Range(120, 260), dice.Range(50, 110), dice.Next() < 0.5f));
                if (roll > 0.62f || !Clear(at, pFreeNodes)) continue;
                mProps.Add(new Prop(at, PickKind(pArea, dice.Next()), dice.Range(0.75f, 1.25f)));
            }
        }
        // The area's landmark stands once, beside the last stop.
        if (pArea == 2 && mRoad.Count > 0)
        {
            var last = mRoad[^1].at;
            // Tries the upper right, the upper left, then straight above, and takes the first
            // clear place. If none is clear, the map has no tower.
            foreach (var off in new[] { new Vector2(260, 200), new Vector2(-260, 220), new Vector2(0, 320) })
                if (Clear(last + off, pFreeNodes)) { mProps.Add(new Prop(last + off, PropKind.Tower, 1.6f)); break; }
        }
        // Far props first, so nearer ones (lower on the board) overlap them.
        mProps.Sort((a, b) => b.at.y.CompareTo(a.at.y));
    }

    /// <summary>
    /// Tests stops, free nodes, road and side tracks, but not other props, so props may overlap
    /// each other. Lay must have filled the road and side tracks before calling it.
    /// </summary>
    private bool Clear(Vector2 p, IReadOnlyList<Vector2> pFreeNodes)
    {
        foreach (var s in mRoad) if ((s.at - p).sqrMagnitude < NODE_CLEAR * NODE_CLEAR) return false;
        foreach (var f in pFreeNodes) if ((f - p).sqrMagnitude < NODE_CLEAR * NODE_CLEAR) return false;
        for (int i = 1; i < mRoad.Count; i++) if (DistanceToSegment(p, mRoad[i - 1].at, mRoad[i].at) < ROAD_CLEAR) return false;
        foreach (var (a, b) in mSpurs) if (DistanceToSegment(p, a, b) < ROAD_CLEAR) return false;
        return true;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.sqrMagnitude;
        // Clamping keeps the nearest point on the segment. For a = (0, 0), b = (10, 0) and p =
        // (13, 4), t falls from 1.3 to 1 and the distance is 5. A segment of no length uses a
        // itself.
        float t = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return (a + ab * t - p).magnitude;
    }

    /// <summary>
    /// Thresholds are running totals: in area 1 a roll below 0.7 gives a pine, below 0.9 a rock,
    /// otherwise a cabin. Area numbers other than 1 to 3 use the last row. Towers are not drawn by
    /// lot; Lay places them.
    /// </summary>
    private static PropKind PickKind(int pArea, float r) => pArea switch
    {
        1 => r < 0.7f ? PropKind.Pine : r < 0.9f ? PropKind.Rock : PropKind.Cabin,
        2 => r < 0.6f ? PropKind.Block : r < 0.85f ? PropKind.Lamp : PropKind.Rock,
        3 => r < 0.3f ? PropKind.Pyramid : r < 0.65f ? PropKind.Palm : PropKind.Dune,
        _ => r < 0.45f ? PropKind.Dome : r < 0.85f ? PropKind.Pine : PropKind.Block,
    };

    // ------------------------------------------------------------------ drawing

    protected override void OnDraw(UIDrawContext ctx)
    {
        if (mRoad.Count == 0 && mSpurs.Count == 0) return;
        var g = ctx.Gfx;
        // The lists hold positions in the parent's space. This rectangle has been moved to the
        // middle of the scenery, so its own matrix would shift everything when there is a parent.
        var m = transform.parent is RectTransform parent ? parent.WorldMatrix : rectTransform.WorldMatrix;
        float k = ctx.PixelScale(m);
        if (k <= 0) return;
        var clip = ctx.Clip;
        // Patches and props are culled by a single point, so the view reaches beyond the clip to
        // allow for bodies wider or taller than that point.
        var view = Rect.MinMaxRect(clip.xMin - 200 * k, clip.yMin - 260 * k, clip.xMax + 200 * k, clip.yMax + 200 * k);
        float a = ctx.Alpha;
        var p = mPalette;

        foreach (var (at, rx, ry, light) in mPatches)
        {
            var c = ctx.ToPixel(m, at.x, at.y);
            if (!view.Contains(c)) continue;
            var col = light ? p.groundLight : p.groundDark;
            col.a = (light ? 0.35f : 0.28f) * a;
            g.FillEllipse(c, rx * k, ry * k, col);
        }

        var edge = ThemeColors.Darken(p.groundDark, 0.35f); edge.a = a;
        var road = mArea == 2 ? p.groundLight : Color.Lerp(p.mid, p.ground, mArea == 1 ? 0.25f : 0.55f); road.a = a;
        // Area 1 takes a fixed colour for its road instead of one mixed from the palette.
        if (mArea == 1) road = new Color(0.55f, 0.5f, 0.42f, a);
        // Locked road keeps its colours at 35 percent of the opacity, edge included.
        var faint = road; faint.a = 0.35f * a;
        var faintEdge = edge; faintEdge.a = 0.35f * a;
        var dash = p.line; dash.a = 0.8f * a;
        if (mArea != 2) dash = new Color(1f, 0.96f, 0.85f, 0.55f * a);

        foreach (var (from, to) in mSpurs)
        {
            var f = ctx.ToPixel(m, from.x, from.y); var t = ctx.ToPixel(m, to.x, to.y);
            // The edge is 8 units wider than the surface, which leaves a rim of 4 on each side.
            g.DrawLine(f, t, (ROAD_WIDTH * 0.55f + 8) * k, edge);
            g.DrawLine(f, t, ROAD_WIDTH * 0.55f * k, road);
        }
        // All edges are drawn before any surface. In a single pass, the edge of one piece would
        // cut across the finished surface of the piece before it at their shared stop.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 1; i < mRoad.Count; i++)
            {
                bool open = mRoad[i].open;
                var f = ctx.ToPixel(m, mRoad[i - 1].at.x, mRoad[i - 1].at.y);
                var t = ctx.ToPixel(m, mRoad[i].at.x, mRoad[i].at.y);
                // Tests the box around both ends, so a long piece crossing the view is kept even
                // when neither end is inside it.
                if (!view.Overlaps(Rect.MinMaxRect(MathF.Min(f.x, t.x), MathF.Min(f.y, t.y), MathF.Max(f.x, t.x), MathF.Max(f.y, t.y)))) continue;
                if (pass == 0)
                {
                    float w = (ROAD_WIDTH + 10) * k;
                    g.DrawLine(f, t, w, open ? edge : faintEdge);
                    // The round end fills the notch that two straight pieces would leave where the
                    // road bends.
                    g.FillCircle(t, w / 2f, open ? edge : faintEdge);
                    continue;
                }
                float rw = ROAD_WIDTH * k;
                g.DrawLine(f, t, rw, open ? road : faint);
                g.FillCircle(t, rw / 2f, open ? road : faint);
                // No piece arrives at the first stop, so its round end is added here.
                if (i == 1) g.FillCircle(f, rw / 2f, road);
                if (!open) continue;
                // Dashes along the open road.
                var d = t - f;
                float len = d.magnitude;
                // Too short for dashes, and dividing by a length near zero would spoil the
                // direction.
                if (len < 1) continue;
                var u = d / len;
                // Dashes are 18 units long, start every 44, and must end before the stop. At k = 1
                // a piece 100 long gets dashes at 22 to 40 and 66 to 84; one at 110 would not fit.
                float step = 44 * k;
                for (float s = step * 0.5f; s + 18 * k < len; s += step)
                    g.DrawLine(f + u * s, f + u * (s + 18 * k), 5 * k, dash);
            }
        }

        foreach (var prop in mProps)
        {
            var c = ctx.ToPixel(m, prop.at.x, prop.at.y);
            if (!view.Contains(c)) continue;
            // The lights number comes from the board position, which a drag does not change: x =
            // 350 gives 3.
            DrawProp(g, c, prop.size * k, prop.kind, a, (int)(prop.at.x * 0.01f));
        }
    }

    private void DrawProp(IRenderer g, Vector2 c, float s, PropKind kind, float a, int pLights) => DrawProp(g, c, s, kind, a, mArea, mPalette, pLights);

    /// <summary>
    /// Draws one prop standing at a window point, s window pixels per prop unit, in an area's palette. The lights
    /// number picks which of a block's windows are lit, so a building keeps its lights wherever it is drawn.
    /// </summary>
    public static void DrawProp(IRenderer g, Vector2 c, float s, PropKind kind, float a, int mArea, MapArt.Palette p, int pLights = 0)
    {
        var ink = ThemeColors.Outline; ink.a = a;
        var shadow = new Color(0, 0, 0, 0.22f * a);
        // Applies the map's opacity to a colour that does not carry it yet.
        Color A(Color col) { col.a *= a; return col; }
        // Prop shapes are written with the foot at (0, 0) and y upwards; window y runs downwards,
        // hence the minus.
        Vector2 P(float x, float y) => new(c.x + x * s, c.y - y * s);
        void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color col) => g.FillTriangle(P(ax, ay), P(bx, by), P(cx, cy), col);
        // FillRect starts at the top-left corner, so the box's larger y is used for it.
        void Box(float x0, float y0, float x1, float y1, Color col) { var tl = P(x0, y1); g.FillRect(tl.x, tl.y, (x1 - x0) * s, (y1 - y0) * s, col); }
        // Outlined shapes: the same shape a little larger in ink, then the colour.
        void OTri(float ax, float ay, float bx, float by, float cx, float cy, Color col)
        {
            // Enlarges the triangle by 14 percent about its centroid, so bigger triangles get
            // thicker outlines.
            float mx = (ax + bx + cx) / 3f, my = (ay + by + cy) / 3f, e = 1.14f;
            Tri(mx + (ax - mx) * e, my + (ay - my) * e, mx + (bx - mx) * e, my + (by - my) * e, mx + (cx - mx) * e, my + (cy - my) * e, ink);
            Tri(ax, ay, bx, by, cx, cy, col);
        }
        void OBox(float x0, float y0, float x1, float y1, Color col) { Box(x0 - 3, y0 - 3, x1 + 3, y1 + 3, ink); Box(x0, y0, x1, y1, col); }

        // The shadow goes first so the prop covers its middle.
        g.FillEllipse(P(4, -4), 46 * s, 12 * s, shadow);
        switch (kind)
        {
            case PropKind.Pine:
                {
                    // Pines also grow outside area 1, where fixed greens and snow replace the
                    // palette's colours.
                    var pine = A(mArea == 1 ? p.mid : ThemeColors.Hex(0x2E4A3A));
                    var dark = A(ThemeColors.Darken(pine, 0.3f));
                    var snow = A(mArea == 1 ? p.groundLight : ThemeColors.Hex(0xE9EDF2));
                    OBox(-6, -4, 6, 14, A(ThemeColors.Hex(0x5A3E26)));
                    OTri(-40, 10, 40, 10, 0, 60, pine);
                    Tri(0, 10, 40, 10, 0, 60, dark);
                    // The upper tier follows the lower one and overlaps its tip; each tier's right
                    // half is then darkened as its shaded side.
                    OTri(-30, 40, 30, 40, 0, 86, pine);
                    Tri(0, 40, 30, 40, 0, 86, dark);
                    Tri(-12, 70, 12, 70, 0, 88, snow);
                    Tri(-24, 44, 0, 44, -8, 56, snow);
                    break;
                }
            case PropKind.Rock:
                // The rim is 3 window pixels at any size, unlike OBox, whose 3 units scale with s.
                g.FillEllipse(P(0, 14), 34 * s + 3, 20 * s + 3, ink);
                g.FillEllipse(P(0, 14), 34 * s, 20 * s, A(mArea == 1 ? p.far : p.groundDark));
                g.FillEllipse(P(-8, 22), 18 * s, 9 * s, A(mArea == 1 ? p.farLight : p.groundLight));
                break;
            case PropKind.Cabin:
                OBox(-34, 0, 34, 40, A(ThemeColors.Hex(0x7A5232)));
                Box(0, 0, 34, 40, A(ThemeColors.Hex(0x5E3E24)));
                OTri(-44, 38, 44, 38, 0, 70, A(p.groundLight));
                Box(-10, 0, 10, 24, A(ThemeColors.Hex(0x3A2616)));
                Box(-28, 18, -16, 30, A(ThemeColors.Hex(0xF2C46B)));
                break;
            case PropKind.Block:
                {
                    var wall = A(mArea == 2 ? p.mid : p.mid);
                    OBox(-30, 0, 30, 96, wall);
                    Box(8, 0, 30, 96, A(ThemeColors.Darken(wall, 0.25f)));
                    var lit = A(p.accent);
                    var off = A(ThemeColors.Darken(p.midDark, 0.2f));
                    // Four rows of three windows. One whole column stays dark, chosen by the
                    // lights number: the first for 0, the third for 1, the second for 2.
                    for (int r = 0; r < 4; r++)
                        for (int col = 0; col < 3; col++)
                            Box(-22 + col * 16, 12 + r * 20, -14 + col * 16, 22 + r * 20, ((r * 3 + col + Math.Abs(pLights)) % 3 == 0) ? off : lit);
                    break;
                }
            case PropKind.Tower:
                {
                    var iron = A(ThemeColors.Hex(0x4A4050));
                    OTri(-40, 0, 40, 0, 0, 150, iron);
                    // The opening is not cut out but painted over the iron in sky colours, so the
                    // crossbars have to come after it.
                    Tri(-26, 0, 26, 0, 0, 104, A(Color.Lerp(p.skyLow, p.skyTop, 0.3f)));
                    Box(-30, 36, 30, 44, iron);
                    Box(-18, 80, 18, 86, iron);
                    g.FillCircle(P(0, 154), 5 * s, A(p.accent));
                    break;
                }
            case PropKind.Lamp:
                OBox(-3, 0, 3, 60, A(ThemeColors.SteelDark));
                // A faint wide disc under a small full one makes the glow.
                g.FillCircle(P(0, 64), 14 * s, A(new Color(p.accent.r, p.accent.g, p.accent.b, 0.35f)));
                g.FillCircle(P(0, 64), 7 * s, A(p.accent));
                break;
            case PropKind.Pyramid:
                OTri(-64, 0, 64, 0, 0, 76, A(p.mid));
                Tri(0, 0, 64, 0, 0, 76, A(p.midDark));
                // Each course rises 19 and draws in 16 per side, the same slope as the 64 by 76
                // face, so the lines end on the edges: the second runs from -32 to 32 at height
                // 38.
                for (int r = 1; r < 4; r++) g.DrawLine(P(-64 + r * 16, r * 19), P(64 - r * 16, r * 19), 2 * s, A(ThemeColors.Darken(p.midDark, 0.25f)));
                break;
            case PropKind.Palm:
                {
                    var trunk = A(ThemeColors.Hex(0x8A5A2E));
                    g.DrawLine(P(0, 0), P(8, 64), 12 * s + 4, ink);
                    g.DrawLine(P(0, 0), P(8, 64), 12 * s, trunk);
                    var leaf = A(p.accent);
                    var leafDark = A(ThemeColors.Darken(p.accent, 0.3f));
                    for (int i = 0; i < 5; i++)
                    {
                        // Five leaves fan out from 20 to 160 degrees in steps of 35. The 12 taken
                        // off each tip's height makes the outer leaves droop: their tips are near
                        // 58, below their root at 66.
                        float ang = (20 + i * 35) * Mathf.Deg2Rad;
                        var tip = new Vector2(8 + MathF.Cos(ang) * 44, 64 + MathF.Sin(ang) * 18 - 12);
                        OTri(8, 66, tip.x, tip.y, 8 + MathF.Cos(ang) * 20, 74, i % 2 == 0 ? leaf : leafDark);
                    }
                    break;
                }
            case PropKind.Dune:
                g.FillEllipse(P(0, 10), 70 * s, 22 * s, A(p.groundDark));
                g.FillEllipse(P(-14, 16), 46 * s, 12 * s, A(p.groundLight));
                break;
            case PropKind.Dome:
                {
                    var brick = A(p.mid);
                    var gold = A(p.accent);
                    OBox(-30, 0, 30, 60, brick);
                    Box(8, 0, 30, 60, A(p.midDark));
                    Box(-10, 0, 10, 26, A(ThemeColors.Darken(p.midDark, 0.3f)));
                    g.FillEllipse(P(0, 76), 27 * s + 3, 24 * s + 3, ink);
                    g.FillEllipse(P(0, 76), 27 * s, 24 * s, gold);
                    // The point starts at 92, inside the ellipse that reaches 100, so the two
                    // golds join into one onion shape.
                    OTri(-12, 92, 12, 92, 0, 118, gold);
                    g.FillEllipse(P(-9, 84), 7 * s, 9 * s, A(ThemeColors.Lighten(p.accent, 0.5f)));
                    Box(-2, 116, 2, 132, ink);
                    break;
                }
        }
    }
}
