/*
 * Paints the roadside scenery of each area on one shared base line, B. PaintMid seeds a Dice from
 * area and variant and hands it to one scene method, which works from back to front: large
 * landmarks, then trees or street objects. The snow, desert and north scenes end with a row of
 * overlapping mounds that hides the feet of what stands behind. Variant 0 and the others place the
 * landmarks differently, usually on opposite sides, and scattered objects are skipped where they
 * would collide with some of them. Pine and Palm draw single trees, while Pyramid and OnionDome
 * are shared with the far layer.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.effects;

public static partial class MapArt
{
    /// <summary>
    /// A quarter unit below the horizon, which is lower than the feet of the far skyline at HORIZON
    /// - 0.2, so the mid scenery overlaps them.
    /// </summary>
    private const float B = HORIZON - 0.25f;
    /// <summary>
    /// The lair uses this colour too. The order of static initialisers across the parts of a
    /// partial class is not defined, so its value should not come to depend on a static field
    /// declared in another part.
    /// </summary>
    private static readonly Color Ink = MapPainter.Hex(0x1C1A1F);

    /// <summary>The mid layer of an area for a road: the scenery beside the field, scrolling slightly slower.</summary>
    public static void PaintMid(MapPainter p, int area, int variant)
    {
        // Variants 0 and 1 of areas 1 to 4 get distinct seeds: area 1 gives 34 and 41, area 2
        // gives 65 and 72. The same Dice runs through the whole scene, so an extra draw early on
        // shifts the random shapes after it.
        var d = new Dice(area * 31 + variant * 7 + 3);
        switch (area)
        {
            case 1: MidSnow(p, d, variant); break;
            case 2: MidCity(p, d, variant); break;
            case 3: MidDesert(p, d, variant); break;
            default: MidNorth(p, d, variant); break;
        }
    }

    private static void MidSnow(MapPainter p, Dice d, int variant)
    {
        var c = PaletteOf(1);
        // A frozen lake with cracked ice behind the trees.
        p.Ellipse(variant == 0 ? 4f : -5f, B + 0.25f, 4.5f, 0.55f, MapPainter.Hex(0xBFE3F2)).Ellipse(variant == 0 ? 4f : -5f, B + 0.3f, 3.8f, 0.32f, MapPainter.Hex(0xDDF2FA));
        float cabin = variant == 0 ? -6.5f : 6.8f;
        // A log cabin with a snowed roof and a warm window.
        p.Block(cabin - 1.1f, B, cabin + 1.1f, B + 1.3f, MapPainter.Hex(0x7A4E2D));
        for (float y = B + 0.15f; y < B + 1.3f; y += 0.2f) p.Line(cabin - 1.1f, y, cabin + 1.1f, y, 0.025f, MapPainter.Hex(0x553720));
        p.Rect(cabin + 0.25f, B + 0.5f, cabin + 0.7f, B + 0.9f, MapPainter.Hex(0xFFC861)).Outline(cabin + 0.25f, B + 0.5f, cabin + 0.7f, B + 0.9f, 0.03f, Ink);
        p.Tri(MapPainter.Hex(0x5B3A22), cabin - 1.4f, B + 1.3f, cabin, B + 2.3f, cabin + 1.4f, B + 1.3f);
        // Slightly larger than the brown roof and 0.02 higher at its base, so the snow covers all
        // of it but a thin strip along the eaves.
        p.Tri(c.groundLight, cabin - 1.45f, B + 1.32f, cabin, B + 2.38f, cabin + 1.45f, B + 1.32f);
        p.Rect(cabin + 0.6f, B + 1.6f, cabin + 0.85f, B + 2.3f, MapPainter.Hex(0x6E6A6A));
        // Each puff is higher, wider and fainter than the one before, with opacity 0.7, 0.55 and
        // then 0.4.
        for (int i = 0; i < 3; i++) p.Ellipse(cabin + 0.75f + i * 0.12f, B + 2.5f + i * 0.3f, 0.15f + i * 0.06f, 0.12f + i * 0.05f, MapPainter.Hex(0xE6ECF2, 0.7f - i * 0.15f));
        // Pines in two rows, the nearer ones darker and larger.
        for (int row = 0; row < 2; row++)
            for (float x = -MID_HALF; x < MID_HALF; x += d.Range(1.0f, 1.9f) + row * 0.4f)
            {
                // Keeps trunks clear of the cabin, whose snowed eaves reach 1.45 from its centre.
                // The loop step still runs after continue, so a skipped place uses up one draw for
                // spacing but none for height.
                if (MathF.Abs(x - cabin) < 1.6f) continue;
                float h = d.Range(1.6f, 2.8f) + row * 0.9f;
                Pine(p, x, B - 0.05f * row, h, row == 0 ? c.mid : c.midDark, c.groundLight);
            }
        if (variant == 1)
        {
            // A frozen watchtower.
            float t = -1.5f;
            p.Line(t - 0.6f, B, t - 0.4f, B + 2.6f, 0.09f, MapPainter.Hex(0x5B3A22)).Line(t + 0.6f, B, t + 0.4f, B + 2.6f, 0.09f, MapPainter.Hex(0x5B3A22));
            p.Line(t - 0.55f, B + 0.6f, t + 0.5f, B + 1.8f, 0.05f, MapPainter.Hex(0x5B3A22)).Line(t + 0.55f, B + 0.6f, t - 0.5f, B + 1.8f, 0.05f, MapPainter.Hex(0x5B3A22));
            p.Block(t - 0.75f, B + 2.6f, t + 0.75f, B + 3.3f, MapPainter.Hex(0x7A4E2D));
            p.Tri(c.groundLight, t - 0.95f, B + 3.3f, t, B + 3.9f, t + 0.95f, B + 3.3f);
        }
        // Mounds 1.3 apart are at least 1.6 wide, so they merge into one bank. They come last to
        // bury the feet of trees, cabin and tower.
        for (float x = -MID_HALF; x < MID_HALF; x += 1.3f) p.Ellipse(x, B + 0.05f, d.Range(0.8f, 1.3f), d.Range(0.2f, 0.38f), c.groundLight);
    }

    private static void Pine(MapPainter p, float x, float baseY, float h, Color green, Color snow)
    {
        p.Rect(x - 0.07f, baseY, x + 0.07f, baseY + h * 0.25f, MapPainter.Hex(0x4A3222));
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers start at 0.18, 0.42 and 0.66 of h and are each 0.42h tall, so each begins
            // below the tip of the one under it. The last tip is at 1.08h: a pine of h = 2 stands
            // 2.16 tall.
            float y0 = baseY + h * (0.18f + tier * 0.24f), w = h * (0.34f - tier * 0.08f), top = y0 + h * 0.42f;
            p.Tri(green, x - w, y0, x, top, x + w, y0);
            p.Tri(MapPainter.Shade(green, 0.75f), x, top, x + w, y0, x + w * 0.1f, y0);
            p.Tri(snow, x - w * 0.45f, top - h * 0.18f, x, top, x + w * 0.45f, top - h * 0.18f);
            p.Line(x - w, y0, x + w, y0, 0.05f, snow);
        }
    }

    private static void MidCity(MapPainter p, Dice d, int variant)
    {
        var c = PaletteOf(2);
        float tower = variant == 0 ? -3.5f : 5.5f;
        // A row of stone apartment blocks with mansard roofs and lit windows.
        for (float x = -MID_HALF; x < MID_HALF;)
        {
            float w = d.Range(1.8f, 2.8f), h = d.Range(2.0f, 3.2f);
            // Leaves room for the tower. The header has no step, so x must advance here before
            // continue or the loop would never end. The test uses the block's centre, so a wide
            // block can still reach behind the tower's legs, which are painted later.
            if (MathF.Abs(x + w / 2 - tower) < 2.4f) { x += w; continue; }
            // Mixes at most half of the second colour in, so the blocks vary but stay close to the
            // palette.
            var wall = Color.Lerp(c.mid, MapPainter.Hex(0xB8A892), d.Range(0f, 0.5f));
            p.Block(x, B, x + w, B + h, wall);
            p.Poly(MapPainter.Hex(0x4B4F5E), new Vector2(x - 0.05f, B + h), new Vector2(x + w + 0.05f, B + h), new Vector2(x + w - 0.2f, B + h + 0.5f), new Vector2(x + 0.2f, B + h + 0.5f));
            for (float dx = x + 0.35f; dx < x + w - 0.3f; dx += 0.6f)
                p.Rect(dx, B + h + 0.12f, dx + 0.2f, B + h + 0.36f, MapPainter.Hex(0xFFC15A, 0.9f));
            for (float wy = B + 0.45f; wy < B + h - 0.3f; wy += 0.55f)
                for (float wx = x + 0.2f; wx < x + w - 0.3f; wx += 0.45f)
                {
                    var lit = d.Next() > 0.45f ? MapPainter.Hex(0xFFC15A) : MapPainter.Hex(0x3C3A48);
                    p.Rect(wx, wy, wx + 0.22f, wy + 0.3f, lit).Line(wx - 0.03f, wy, wx + 0.25f, wy, 0.03f, MapPainter.Shade(wall, 1.2f));
                }
            x += w + 0.05f;
        }
        // The tower: lattice legs that sweep in as they rise, an arch between them, two platforms and the spire.
        var iron = MapPainter.Hex(0x4A3F3A);
        var ironLight = MapPainter.Hex(0x7A675C);
        float b = B, top = B + 5.8f;
        // Half the tower's width at height t, from 0 at the foot to 1 at the top. The power makes
        // it shrink fast low down and slowly higher up: 2.0 at t = 0, about 0.49 at 0.5 and 0.1 at
        // 1.
        static float Half(float t) => 0.1f + 1.9f * MathF.Pow(1f - t, 2.3f);
        const int N = 24;
        for (int i = 0; i < N; i++)
        {
            // The curve is approximated by 24 straight slices. The cast matters: integer division
            // would give 0 for each t0. Since t1 of one slice is t0 of the next, the legs join
            // without a break.
            float t0 = i / (float)N, t1 = (i + 1) / (float)N;
            float y0 = b + (top - b) * t0, y1 = b + (top - b) * t1, h0 = Half(t0), h1 = Half(t1);
            p.Poly(MapPainter.Hex(0x4A3F3A, 0.22f), new Vector2(tower - h0, y0), new Vector2(tower + h0, y0), new Vector2(tower + h1, y1), new Vector2(tower - h1, y1));
            p.Line(tower - h0, y0, tower - h1, y1, 0.11f, iron).Line(tower + h0, y0, tower + h1, y1, 0.11f, iron);
            p.Line(tower - h0 * 0.55f, y0, tower - h1 * 0.55f, y1, 0.05f, iron).Line(tower + h0 * 0.55f, y0, tower + h1 * 0.55f, y1, 0.05f, iron);
            // A brace rises over two slices, so starting one on every second slice makes them
            // follow on. The limit of 0.85 ends them at i = 20, where the legs are too close
            // together to need any.
            if (i % 2 == 0 && t0 < 0.85f)
                p.Line(tower - h0, y0, tower + h1, y1 + (y1 - y0), 0.025f, ironLight).Line(tower + h0, y0, tower - h1, y1 + (y1 - y0), 0.025f, ironLight);
        }
        // The arch under the first platform.
        float archY = b + (top - b) * 0.16f;
        // Twelve chords trace half an ellipse from the right foot to the left. Its crown is about
        // 0.88 above the base, just under the first platform at about 0.99.
        for (int i = 0; i < 12; i++)
        {
            float a0 = MathF.PI * i / 12f, a1 = MathF.PI * (i + 1) / 12f;
            p.Line(tower + MathF.Cos(a0) * 1.05f, b + MathF.Sin(a0) * (archY - b) * 0.95f, tower + MathF.Cos(a1) * 1.05f, b + MathF.Sin(a1) * (archY - b) * 0.95f, 0.09f, iron);
        }
        foreach (float t in new[] { 0.17f, 0.42f, 0.7f })
        {
            // The platform overhangs the legs by 0.25 on each side at its own height, so it
            // narrows with the tower: a half-width of about 1.59 on the first and 0.47 on the
            // third.
            float y = b + (top - b) * t, h = Half(t) + 0.25f;
            p.Rect(tower - h, y, tower + h, y + 0.14f, iron).Line(tower - h, y + 0.14f, tower + h, y + 0.14f, 0.03f, ironLight);
            for (float x = tower - h + 0.1f; x < tower + h; x += 0.22f) p.Rect(x, y + 0.03f, x + 0.07f, y + 0.1f, MapPainter.Hex(0xFFC15A, 0.9f));
        }
        p.Line(tower, top, tower, top + 0.8f, 0.05f, iron);
        p.Ellipse(tower, top + 0.82f, 0.07f, 0.07f, MapPainter.Hex(0xFF5A4A));
        // Street lamps along the kerb.
        for (float x = -MID_HALF + 1f; x < MID_HALF; x += 3.4f)
        {
            p.Line(x, B, x, B + 1.5f, 0.06f, MapPainter.Hex(0x2E2C30)).Line(x, B + 1.5f, x + 0.25f, B + 1.62f, 0.05f, MapPainter.Hex(0x2E2C30));
            // A wide translucent disc makes the glow, and the small bright one on top is the bulb.
            p.Ellipse(x + 0.3f, B + 1.55f, 0.3f, 0.3f, MapPainter.Hex(0xFFD27A, 0.35f)).Ellipse(x + 0.3f, B + 1.56f, 0.09f, 0.09f, MapPainter.Hex(0xFFE4A8));
        }
        // A wrecked car left on the pavement.
        float car = variant == 0 ? 7.5f : -7f;
        // The car's place depends on the variant so that it lies on the other side of the road
        // scene from the tower.
        p.Poly(MapPainter.Hex(0x8C3B2F), new Vector2(car - 1f, B), new Vector2(car + 1f, B), new Vector2(car + 0.95f, B + 0.45f), new Vector2(car - 0.95f, B + 0.45f));
        p.Poly(MapPainter.Hex(0x6E2C23), new Vector2(car - 0.55f, B + 0.45f), new Vector2(car + 0.45f, B + 0.45f), new Vector2(car + 0.25f, B + 0.8f), new Vector2(car - 0.4f, B + 0.8f));
        p.Ellipse(car - 0.6f, B, 0.2f, 0.2f, Ink).Ellipse(car + 0.6f, B, 0.2f, 0.2f, Ink);
        p.Rect(car - 0.35f, B + 0.5f, car + 0.2f, B + 0.72f, MapPainter.Hex(0x3C4452));
    }

    private static void MidDesert(MapPainter p, Dice d, int variant)
    {
        var c = PaletteOf(3);
        // Painted first and placed on the opposite side from the temple, so the two do not overlap
        // in either variant.
        Pyramid(p, variant == 0 ? 3.5f : -4f, B, 3.2f, 3.0f, c.farLight, c.mid);
        // A sandstone temple front with columns and a lintel.
        float t = variant == 0 ? -6.5f : 6f;
        p.Block(t - 2f, B, t + 2f, B + 0.35f, c.mid);
        for (int i = 0; i < 5; i++)
        {
            // Five columns run from t - 1.7 to t + 1.7, evenly spaced inside the base slab, which
            // reaches 2 to each side.
            float x = t - 1.7f + i * 0.85f;
            p.Block(x - 0.17f, B + 0.35f, x + 0.17f, B + 2.2f, MapPainter.Hex(0xE0B77A));
            for (float y = B + 0.6f; y < B + 2.1f; y += 0.4f) p.Line(x - 0.17f, y, x + 0.17f, y, 0.02f, MapPainter.Hex(0xAF8650));
        }
        p.Block(t - 2.1f, B + 2.2f, t + 2.1f, B + 2.65f, MapPainter.Hex(0xD3A566));
        p.Rect(t - 1.6f, B + 2.3f, t + 1.6f, B + 2.36f, MapPainter.Hex(0x2F6F9E));
        // An obelisk and a broken column.
        float o = variant == 0 ? 9.5f : -9.5f;
        p.Poly(MapPainter.Hex(0xE7C085), new Vector2(o - 0.3f, B), new Vector2(o + 0.3f, B), new Vector2(o + 0.18f, B + 3f), new Vector2(o - 0.18f, B + 3f));
        // Covers the right half of the shaft again in a darker colour, which gives the obelisk a
        // shaded face.
        p.Poly(MapPainter.Hex(0xB98E4E), new Vector2(o, B), new Vector2(o + 0.3f, B), new Vector2(o + 0.18f, B + 3f), new Vector2(o, B + 3f));
        p.Tri(MapPainter.Hex(0xF4D38C), o - 0.18f, B + 3f, o, B + 3.35f, o + 0.18f, B + 3f);
        for (float y = B + 0.5f; y < B + 2.8f; y += 0.45f) p.Rect(o - 0.07f, y, o + 0.03f, y + 0.18f, MapPainter.Hex(0x8E5A28));
        // The broken column stays in place for both variants, as it fits beside the pyramid in
        // each.
        p.Block(-0.6f, B, -0.2f, B + 0.9f, MapPainter.Hex(0xE0B77A));
        p.Tri(MapPainter.Hex(0xE0B77A), -0.6f, B + 0.9f, -0.45f, B + 1.15f, -0.2f, B + 0.9f);
        // Palms in small groves.
        for (float x = -MID_HALF + 0.8f; x < MID_HALF; x += d.Range(2.4f, 4.2f))
            if (MathF.Abs(x - t) > 2.4f) Palm(p, x, B, d.Range(1.8f, 2.6f), d.Range(-0.3f, 0.3f));
        // Sand mounds 1.8 apart are at least 2 wide, so they close into a strip over the feet of
        // palms and buildings.
        for (float x = -MID_HALF; x < MID_HALF; x += 1.8f) p.Ellipse(x, B + 0.02f, d.Range(1f, 1.6f), d.Range(0.18f, 0.32f), c.groundLight);
    }

    private static void Palm(MapPainter p, float x, float baseY, float h, float lean)
    {
        var trunk = MapPainter.Hex(0x8A6238);
        float tx = x + lean, ty = baseY + h;
        p.Line(x, baseY, tx, ty, 0.13f, trunk);
        // The rings use the same fraction t for lean and height, so they stay on the slanting
        // trunk.
        for (float t = 0.1f; t < 0.95f; t += 0.12f) p.Line(x + lean * t - 0.07f, baseY + h * t, x + lean * t + 0.07f, baseY + h * t + 0.04f, 0.03f, MapPainter.Hex(0x5E4024));
        var leaf = MapPainter.Hex(0x3F7A3A);
        var leafDark = MapPainter.Hex(0x2A5628);
        for (int i = 0; i < 7; i++)
        {
            // Seven leaves fan out from -0.2 to pi + 0.2 radians, so the outermost start slightly
            // below the horizontal on both sides.
            float a = -0.2f + i * (MathF.PI + 0.4f) / 6f, len = 1.0f;
            float ex = tx + MathF.Cos(a) * len, ey = ty + MathF.Sin(a) * len * 0.5f - 0.35f;
            // The middle of a leaf is raised while its tip is lowered by 0.35, which makes it arch
            // and droop. For i = 0 the middle is about level with the crown and the tip about 0.45
            // below it.
            float mx = tx + MathF.Cos(a) * len * 0.5f, my = ty + MathF.Sin(a) * len * 0.45f + 0.1f;
            // The two triangles share the line from crown to tip and form the upper and lower
            // halves of a leaf. Swapping the shades on alternate leaves keeps neighbours apart.
            p.Tri(i % 2 == 0 ? leaf : leafDark, tx, ty, mx, my + 0.12f, ex, ey);
            p.Tri(i % 2 == 0 ? leafDark : leaf, tx, ty, mx, my - 0.08f, ex, ey);
        }
        p.Ellipse(tx, ty - 0.05f, 0.12f, 0.1f, MapPainter.Hex(0x5E4024));
    }

    private static void MidNorth(MapPainter p, Dice d, int variant)
    {
        // The palette is fixed to area 4, so an unlisted area that falls through to this scene is
        // painted in these colours too.
        var c = PaletteOf(4);
        var snow = c.groundLight;
        // The fortress wall with its merlons, snow on the walk.
        p.Block(-MID_HALF, B, MID_HALF, B + 1.1f, c.mid);
        for (float x = -MID_HALF; x < MID_HALF; x += 0.5f) p.Tri(MapPainter.Shade(c.mid, 0.9f), x, B + 1.1f, x + 0.2f, B + 1.45f, x + 0.4f, B + 1.1f);
        // The inner loop shifts every second course by half a brick, using the truncated course
        // index. Starting at 0.2 keeps the quotients near 0.9, 1.9 and 2.9, away from whole
        // numbers where rounding could flip the index.
        for (float y = B + 0.2f; y < B + 1.1f; y += 0.22f)
            for (float x = -MID_HALF + ((int)((y - B) / 0.22f) % 2) * 0.2f; x < MID_HALF; x += 0.4f) p.Line(x, y, x, y + 0.22f, 0.015f, c.midDark);
        // Covers the feet of the merlons, so it has to follow them.
        p.Rect(-MID_HALF, B + 1.08f, MID_HALF, B + 1.16f, snow);
        // The cathedral: towers of brick with white trim under coloured onion domes.
        float k = variant == 0 ? -2.5f : 4.5f;
        (float dx, float w, float h, Color dome)[] towers =
        {
            (0f, 0.9f, 4.2f, c.accent), (-1.6f, 0.7f, 2.9f, MapPainter.Hex(0x2F8F6A)), (1.6f, 0.7f, 3.0f, MapPainter.Hex(0x3467B0)),
            (-2.8f, 0.55f, 2.2f, MapPainter.Hex(0xC2423A)), (2.8f, 0.55f, 2.3f, c.accent),
        };
        // Offsets are relative to the cathedral's centre k. With its dome the outermost tower
        // reaches about 3.14 from k, which is why the birches below keep 3.4 away.
        foreach (var (dx, w, h, dome) in towers)
        {
            float x = k + dx;
            p.Block(x - w / 2, B, x + w / 2, B + h, c.mid);
            for (float y = B + 0.5f; y < B + h - 0.2f; y += 0.7f)
            {
                p.Rect(x - w / 2, y, x + w / 2, y + 0.07f, MapPainter.Hex(0xF1E7DA));
                p.Rect(x - w * 0.12f, y + 0.15f, x + w * 0.12f, y + 0.45f, MapPainter.Hex(0x3B2A2A));
            }
            // A radius of 0.62w is more than half the shaft's width, so the bulb swells out past
            // the tower under it.
            OnionDome(p, x, B + h, w * 0.62f, dome, MapPainter.Hex(0xE2B33C));
            // Stripes on the dome and a cap of snow.
            p.Line(x - w * 0.5f, B + h + w * 0.7f, x + w * 0.5f, B + h + w * 0.9f, 0.04f, MapPainter.Shade(dome, 1.3f));
            p.Ellipse(x - w * 0.12f, B + h + w * 0.95f, w * 0.22f, w * 0.12f, MapPainter.Hex(0xFFFFFF, 0.75f));
        }
        // A bell tower further along, and snowy birches.
        float bt = variant == 0 ? 7f : -7.5f;
        p.Block(bt - 0.45f, B, bt + 0.45f, B + 3.6f, MapPainter.Hex(0xEDE4D6));
        p.Rect(bt - 0.25f, B + 2.6f, bt + 0.25f, B + 3.2f, MapPainter.Hex(0x3B2A2A));
        p.Tri(MapPainter.Hex(0x2F8F6A), bt - 0.55f, B + 3.6f, bt, B + 5f, bt + 0.55f, B + 3.6f);
        OnionDome(p, bt, B + 5f, 0.22f, c.accent, c.accent);
        for (float x = -MID_HALF + 0.5f; x < MID_HALF; x += d.Range(2.2f, 3.6f))
        {
            // The bell tower is slimmer, so 1 unit of clearance is enough there. A skipped birch
            // draws no height, only the spacing to the next place.
            if (MathF.Abs(x - k) < 3.4f || MathF.Abs(x - bt) < 1f) continue;
            float h = d.Range(1.8f, 2.6f);
            p.Line(x, B, x, B + h, 0.1f, MapPainter.Hex(0xF2F2EE));
            for (float y = B + 0.3f; y < B + h; y += 0.35f) p.Line(x - 0.05f, y, x + 0.02f, y, 0.03f, Ink);
            p.Ellipse(x, B + h, 0.55f, 0.7f, MapPainter.Hex(0x6B7D6A, 0.9f)).Ellipse(x - 0.1f, B + h + 0.25f, 0.4f, 0.3f, snow);
        }
        // Comes last for the same reason as the other mound rows: at least 1.8 wide and 1.4 apart,
        // they hide the base of wall, towers and trunks.
        for (float x = -MID_HALF; x < MID_HALF; x += 1.4f) p.Ellipse(x, B + 0.05f, d.Range(0.9f, 1.4f), d.Range(0.2f, 0.35f), snow);
    }
}
