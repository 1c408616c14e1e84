/*
 * Paints an area's backdrop from back to front: the sky gradient first, then sun or clouds, then a
 * skyline standing on HORIZON, and in three of the four scenes a haze strip over its foot.
 * PaintFar picks the scene by area, and an area other than 1 to 3 takes the default one. Shapes
 * painted later cover earlier ones, so the order of calls is part of the picture. Pyramid and
 * OnionDome build their shapes from relative sizes and also serve the lair and mid layer.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.effects;

public static partial class MapArt
{
    /// <summary>The far layer: sky and distant skyline. It stays fixed on screen, so it spans the widest view.</summary>
    public static void PaintFar(MapPainter p, int area)
    {
        var c = PaletteOf(area);
        // The seed depends on the area alone. Sizes and positions come from successive draws, so
        // adding, removing or reordering a draw changes the shapes after it in that scene.
        var d = new Dice(area * 101);
        p.Gradient(-12f, HORIZON - 1f, 12f, 7.6f, c.skyTop, c.skyLow);
        switch (area)
        {
            case 1:
                p.Ellipse(5.5f, 4.2f, 1.3f, 1.3f, MapPainter.Hex(0xFFF8E0, 0.18f)).Ellipse(5.5f, 4.2f, 0.7f, 0.7f, MapPainter.Hex(0xFDFBF2, 0.9f));
                // Peaks stand at most 3.4 apart and reach at least 2.2 to each side, so
                // neighbouring bases overlap and leave no gap in the range.
                for (float x = -13f; x < 13f; x += d.Range(2.4f, 3.4f))
                {
                    float h = d.Range(2.6f, 4.8f), w = d.Range(2.2f, 3.2f), top = HORIZON + h;
                    p.Tri(c.far, x - w, HORIZON, x, top, x + w, HORIZON);
                    p.Tri(MapPainter.Shade(c.far, 0.82f), x, top, x + w, HORIZON, x + w * 0.15f, HORIZON);
                    // Snow caps, lit on the sun's side.
                    p.Tri(c.farLight, x - w * 0.38f, top - h * 0.38f, x, top, x + w * 0.38f, top - h * 0.38f);
                    p.Tri(MapPainter.Hex(0xD5E3F0), x, top, x + w * 0.38f, top - h * 0.38f, x + w * 0.1f, top - h * 0.3f);
                }
                for (float x = -13f; x < 13f; x += 1.7f)
                    p.Ellipse(x + d.Range(-0.4f, 0.4f), HORIZON + 0.2f, d.Range(1.4f, 2.2f), d.Range(0.6f, 1.1f), MapPainter.Hex(0x7E9AB3));
                // Goes from fully transparent to 0.55 opacity, so the haze thickens towards the
                // horizon and softens the feet of the hills.
                p.Gradient(-12f, HORIZON - 0.2f, 12f, HORIZON + 1.2f, MapPainter.Hex(0xFFFFFF, 0f), MapPainter.Hex(0xFFFFFF, 0.55f));
                break;
            case 2:
                p.Ellipse(-4.5f, HORIZON + 1.6f, 2.6f, 2.6f, MapPainter.Hex(0xFFB36B, 0.35f)).Ellipse(-4.5f, HORIZON + 1.6f, 1.2f, 1.2f, MapPainter.Hex(0xFFD08A));
                for (int i = 0; i < 7; i++)
                    p.Ellipse(d.Range(-11f, 11f), d.Range(3f, 6f), d.Range(1.5f, 3f), d.Range(0.2f, 0.4f), MapPainter.Hex(0x6E5A86, 0.55f));
                // The loop header has no step: the body must advance x by the building's width
                // plus a gap, or the loop would not end.
                for (float x = -12.5f; x < 12.5f;)
                {
                    float w = d.Range(0.7f, 1.6f), h = d.Range(1.2f, 3.4f);
                    p.Rect(x, HORIZON - 0.2f, x + w, HORIZON + h, c.far);
                    if (d.Next() > 0.6f) p.Tri(c.far, x, HORIZON + h, x + w * 0.5f, HORIZON + h + 0.5f, x + w, HORIZON + h);
                    // Windows keep 0.12 clear of the side walls. A building 0.7 wide gets two
                    // columns, at 0.12 and 0.36, since the next at 0.60 passes the limit of 0.58.
                    for (float wy = HORIZON + 0.3f; wy < HORIZON + h - 0.2f; wy += 0.32f)
                        for (float wx = x + 0.12f; wx < x + w - 0.12f; wx += 0.24f)
                            if (d.Next() > 0.55f) p.Rect(wx, wy, wx + 0.1f, wy + 0.14f, MapPainter.Hex(0xFFC46B, 0.85f));
                    x += w + d.Range(0.05f, 0.3f);
                }
                break;
            case 3:
                p.Ellipse(6.5f, 4.6f, 1.35f, 1.35f, MapPainter.Hex(0xFFE9A0, 0.22f)).Ellipse(6.5f, 4.6f, 0.8f, 0.8f, MapPainter.Hex(0xFFF6DA));
                Pyramid(p, -6.5f, HORIZON, 4.2f, 3.6f, c.farLight, c.far);
                Pyramid(p, -1.2f, HORIZON, 3.0f, 2.6f, c.farLight, c.far);
                Pyramid(p, 7.8f, HORIZON, 3.6f, 3.1f, c.farLight, c.far);
                for (float x = -13f; x < 13f; x += 2.3f)
                    p.Ellipse(x + d.Range(-0.5f, 0.5f), HORIZON + 0.05f, d.Range(2f, 3.2f), d.Range(0.4f, 0.8f), MapPainter.Hex(0xE8C88E));
                p.Gradient(-12f, HORIZON - 0.2f, 12f, HORIZON + 0.9f, MapPainter.Hex(0xF6E2B6, 0f), MapPainter.Hex(0xF6E2B6, 0.45f));
                break;
            default:
                for (int i = 0; i < 9; i++)
                    p.Ellipse(d.Range(-12f, 12f), d.Range(3.2f, 6.5f), d.Range(2f, 4f), d.Range(0.5f, 1f), MapPainter.Hex(0x7C879A, 0.5f));
                for (float x = -12.5f; x < 12.5f;)
                {
                    float w = d.Range(0.6f, 1.3f), h = d.Range(0.8f, 2.2f);
                    p.Rect(x, HORIZON - 0.2f, x + w, HORIZON + h, c.far);
                    // Bulb and trim share the building's colour, so the dome reads as one
                    // silhouette with it.
                    if (d.Next() > 0.45f) OnionDome(p, x + w * 0.5f, HORIZON + h, w * 0.42f, c.far, c.far);
                    x += w + d.Range(0.1f, 0.6f);
                }
                p.Gradient(-12f, HORIZON - 0.2f, 12f, HORIZON + 1.4f, MapPainter.Hex(0xE6EAF0, 0f), MapPainter.Hex(0xE6EAF0, 0.5f));
                break;
        }
    }

    /// <summary>A pyramid with its lit face and its shaded face, and faint courses of stone.</summary>
    public static void Pyramid(MapPainter p, float cx, float baseY, float halfW, float h, Color lit, Color shade)
    {
        // Both faces meet on the edge from the apex to a quarter of halfW right of centre, which
        // turns the pyramid slightly to one side.
        p.Tri(lit, cx - halfW, baseY, cx, baseY + h, cx + halfW * 0.25f, baseY);
        p.Tri(shade, cx, baseY + h, cx + halfW, baseY, cx + halfW * 0.25f, baseY);
        var course = MapPainter.Shade(lit, 0.88f);
        for (float t = 0.15f; t < 0.95f; t += 0.15f)
        {
            // A course narrows with height just as the lit face does, so it ends on both of its
            // edges. With halfW 4.2 and h 3.6, t = 0.15 gives y 0.54 above the base and a line
            // from cx - 3.57 to cx + 0.89.
            float y = baseY + h * t, half = halfW * (1 - t);
            p.Line(cx - half, y, cx + half * 0.25f + (1 - t) * 0f, y, 0.025f, course);
        }
        p.Line(cx, baseY + h, cx + halfW * 0.25f, baseY, 0.03f, MapPainter.Shade(shade, 0.8f));
    }

    /// <summary>An onion dome on a drum: a swollen bulb with a spire and a small cross bar.</summary>
    public static void OnionDome(MapPainter p, float cx, float baseY, float r, Color bulb, Color trim)
    {
        // Heights are multiples of r, and each piece starts below the top of the last so no gap
        // shows: the drum ends at 0.5r, the bulb spans 0.25r to 2.15r, and the pole ends at 3.5r.
        // A radius of 0.45 stands about 1.58 tall.
        p.Rect(cx - r * 0.75f, baseY, cx + r * 0.75f, baseY + r * 0.5f, trim);
        p.Ellipse(cx, baseY + r * 1.2f, r, r * 0.95f, bulb);
        p.Tri(bulb, cx - r * 0.62f, baseY + r * 1.75f, cx, baseY + r * 2.9f, cx + r * 0.62f, baseY + r * 1.75f);
        p.Line(cx, baseY + r * 2.8f, cx, baseY + r * 3.5f, r * 0.08f, trim);
        p.Line(cx - r * 0.22f, baseY + r * 3.25f, cx + r * 0.22f, baseY + r * 3.25f, r * 0.07f, trim);
    }
}
