/*
 * Draws item pictures as stacked vector shapes through an IRenderer, in coordinates fixed for a
 * 96-pixel square with y growing downward. Material, Chemical and PowerUp pick a picture by id,
 * and an id without a case draws nothing. The private helpers hold silhouettes that several ids
 * can share with other colours, such as the drop and the mushroom. Painting order is the layering:
 * what is drawn later covers what came before. No state is kept between calls, but a clip pushed
 * on the renderer has to be popped before the next shape that must not be cut.
 */
using Brevok.Engine;
using Brevok.Game.ui.theme;
using static Brevok.Game.ui.icons.IconKit;

namespace Brevok.Game.ui.icons;

/// <summary>
/// The pictures of the items, drawn in code on a 96-pixel canvas: materials, chemicals, power-ups, upgrade items,
/// vehicle equipment, loot boxes and rank badges. Each family has one picture per id.
/// </summary>
public static partial class ItemIcons
{
    /// <summary>
    /// The coordinates below are plain numbers measured against this size. Changing it alone would
    /// only alter the clip widths that use it, not resize the drawings; ScaledRenderer is the way
    /// to draw them at another size.
    /// </summary>
    public const int SIZE = 96;

    /// <summary>
    /// Takes the colour as 0xRRGGBB without alpha; see-through colours are built with new Color
    /// instead.
    /// </summary>
    private static Color C(uint pRgb) => ThemeColors.Hex(pRgb);
    private static Vector2 V(float pX, float pY) => new(pX, pY);

    /// <summary>A drop of liquid.</summary>
    private static void Drop(IRenderer g, float cx, float cy, float r, Color c)
    {
        // A circle and a triangle make one silhouette. For cy = 54 and r = 26 the tip is at 54 -
        // 40.3 = 13.7 and the bottom at 54 + 9.1 + 26 = 89.1, which is the height of 2.9 r given
        // on the next line. Change the factors together.
        var s = All(Ellipse(cx, cy + r * 0.35f, r, r), Poly(V(cx - r * 0.92f, cy + r * 0.05f), V(cx, cy - r * 1.55f), V(cx + r * 0.92f, cy + r * 0.05f)));
        Piece(g, s, R(cx - r, cy - r * 1.55f, r * 2, r * 2.9f), c);
        Highlight(g, cx - r * 0.35f, cy + r * 0.05f, r * 0.22f, r * 0.35f);
    }

    /// <summary>A flask: round belly, neck and cork, with the liquid's colour.</summary>
    private static void Flask(IRenderer g, Color liquid, bool pTall)
    {
        // The neck runs 8 past its nominal height so that it ends inside the belly and leaves no
        // gap: the tall one ends at y = 52 while the belly starts at 38, the short one at 42 while
        // the belly starts at 32.
        float neckH = pTall ? 30 : 20;
        Piece(g, Box(40, 14, 16, neckH + 8, 3), R(40, 14, 16, neckH + 8), C(0xCFE3E8));
        Piece(g, Ellipse(48, pTall ? 62 : 58, pTall ? 20 : 26, pTall ? 24 : 26), R(22, 34, 52, 52), C(0xCFE3E8));
        // The liquid is 4 narrower than the belly on either side and sits 4 lower, so glass stays
        // visible around it: 10 at the top and 2 at the bottom, for both heights.
        var liquidShape = Ellipse(48, pTall ? 66 : 62, pTall ? 16 : 22, pTall ? 18 : 20);
        Piece(g, liquidShape, R(26, 46, 44, 38), liquid, false);
        // Drawn after the neck, because the cork reaches down to y = 18 and has to cover the
        // neck's top edge at 14.
        Piece(g, Box(38, 8, 20, 10, 3), R(38, 8, 20, 10), C(0x8A5A2E), false);
        Highlight(g, 38, pTall ? 52 : 48, 5, 9);
    }

    /// <summary>
    /// Draws a two-coloured capsule around its centre, with the angle in degrees. As y grows
    /// downward, a negative angle lifts the right end: length 64 at -35 runs from about (21.8,
    /// 66.4) to (74.2, 29.6).
    /// </summary>
    private static void Pill(IRenderer g, float cx, float cy, float len, float w, float angle, Color a, Color b)
    {
        float ca = MathF.Cos(angle * Mathf.Deg2Rad), sa = MathF.Sin(angle * Mathf.Deg2Rad);
        float hx = ca * len / 2f, hy = sa * len / 2f;
        // The whole length is painted in the first colour, then the half from the centre to the
        // far end is painted over in the second, so the halves meet without a gap.
        Piece(g, Line(cx - hx, cy - hy, cx + hx, cy + hy, w), R(cx - len / 2, cy - w, len, w * 2), a);
        Piece(g, Line(cx, cy, cx + hx, cy + hy, w), R(cx - len / 2, cy - w, len, w * 2), b, false);
        Highlight(g, cx - hx * 0.5f, cy - hy * 0.5f - w * 0.2f, w * 0.3f, w * 0.18f);
    }

    /// <summary>
    /// Draws the stem first and the cap over its top; callers vary only the two colours.
    /// </summary>
    private static void Mushroom(IRenderer g, Color cap, Color spots)
    {
        Piece(g, Box(40, 46, 16, 36, 6), R(40, 46, 16, 36), C(0xEFE3C2));
        var capShape = All(Ellipse(48, 44, 34, 22));
        // The clip cuts the cap's ellipse, which spans y 22 to 66, at y = 50 to give it a flat
        // underside. What remains is 28 high and still overlaps the stem, which starts at 46. The
        // pop must follow, or later drawing would be cut too.
        g.PushClip(R(0, 0, SIZE, 50));
        Piece(g, capShape, R(14, 22, 68, 28), cap);
        g.PopClip();
        g.FillEllipse(V(36, 34), 6, 5, spots);
        g.FillEllipse(V(56, 30), 5, 4, spots);
        g.FillEllipse(V(64, 42), 4, 3, spots);
        Highlight(g, 30, 30, 8, 4);
    }

    /// <summary>
    /// Lays the round ground of a power-up. The darker disc of radius 32 on the disc of radius 40
    /// leaves a rim 8 wide in the full colour. Call it before drawing the sign, since it would
    /// cover anything already there.
    /// </summary>
    private static void Badge(IRenderer g, Color pColor)
    {
        Piece(g, Ellipse(48, 48, 40, 40), R(8, 8, 80, 80), pColor);
        g.FillEllipse(V(48, 48), 32, 32, ThemeColors.Darken(pColor, 0.25f));
    }

    /// <summary>A material, id 1 to 10; null for any other id.</summary>
    public static void Material(IRenderer g, int pId)
    {
        // The cases paint straight onto the renderer and return nothing, so a caller can't tell
        // from the call whether the id was known.
        switch (pId)
        {
            case 1: // gem seed
                Piece(g, Poly(V(48, 10), V(80, 38), V(48, 88), V(16, 38)), R(16, 10, 64, 78), C(0x4CC37A));
                // A see-through white facet over the middle 24 of the gem's 64 width lightens the
                // green below it, so it follows if the base colour changes.
                g.FillPolygon(new[] { V(48, 10), V(60, 38), V(48, 88), V(36, 38) }, new Color(1, 1, 1, 0.25f));
                Highlight(g, 36, 30, 6, 9);
                break;
            case 2: // zombie brain
                Piece(g, Ellipse(48, 52, 38, 30), R(10, 22, 76, 60), C(0xD98BA4));
                // Four slanted folds start at x = 22, 36, 50 and 64 and lean 6 to the right; the
                // upright line after them divides the halves.
                for (int i = 0; i < 4; i++) g.DrawLine(V(22 + i * 14, 32), V(28 + i * 14, 70), 3, C(0x9C5068));
                g.DrawLine(V(48, 24), V(48, 80), 3, C(0x9C5068));
                Highlight(g, 30, 36, 8, 5);
                break;
            case 3: // zombie heart
                // Two circles of radius 20, centred 28 apart, overlap to form the lobes, and the
                // triangle brings them to a point at (48, 86). They go in as one shape, so they
                // are painted as one piece.
                Piece(g, All(Ellipse(34, 38, 20, 20), Ellipse(62, 38, 20, 20), Poly(V(15, 44), V(48, 86), V(81, 44))), R(14, 18, 68, 68), C(0x8E1E2A));
                g.DrawLine(V(52, 24), V(44, 60), 3, C(0x4A7A3A));
                Highlight(g, 28, 32, 7, 5);
                break;
            case 4: // zombie dust: a tied pouch of grey dust
                Piece(g, All(Ellipse(48, 62, 30, 24), Poly(V(36, 42), V(60, 42), V(54, 28), V(42, 28))), R(18, 26, 60, 60), C(0x8C8A7E));
                Piece(g, Box(38, 20, 20, 9, 3), R(38, 20, 20, 9), C(0x6B4A2A), false);
                // Spilt grains at x = 26, 37, 48, 59 and 70; the odd ones sit 4 higher, at y = 82
                // instead of 86.
                for (int i = 0; i < 5; i++) g.FillCircle(V(26 + i * 11, 86 - (i % 2) * 4), 3, C(0x6E6C62));
                Highlight(g, 36, 54, 7, 5);
                break;
            case 5: Drop(g, 48, 54, 26, C(0xB0202A)); break; // zombie blood
            case 6: Mushroom(g, C(0x8A4FC0), C(0xE8D8FF)); break; // myth mushroom
            case 7: Drop(g, 48, 54, 26, C(0x5FB8E8)); break; // clear water
            case 8: // canned food
                Piece(g, Box(22, 22, 52, 62, 8), R(22, 22, 52, 62), C(0xA8B0B4));
                Piece(g, Box(22, 38, 52, 30, 2), R(22, 38, 52, 30), C(0xC8372D), false);
                // The lid has the half width of the can, 26 of 52, and is drawn after the body so
                // that it hides the straight top edge.
                g.FillEllipse(V(48, 24), 26, 6, C(0xD0D6DA));
                Highlight(g, 30, 46, 4, 10);
                break;
            case 9: // syringe
                // Barrel, liquid and needle lie on one diagonal where x + y = 96, and the
                // plunger's bar crosses it at a right angle. Keep that sum when moving a part. The
                // liquid is 10 thick in a barrel of 16, which leaves 3 of glass on either side.
                Piece(g, Line(20, 76, 70, 26, 16), R(16, 22, 60, 60), C(0xCFE3E8));
                Piece(g, Line(26, 70, 52, 44, 10), R(26, 44, 26, 26), C(0x4FA3D9), false);
                g.DrawLine(V(70, 26), V(86, 10), 3, C(0x8A8A90));
                Piece(g, Line(12, 70, 26, 84, 6), R(12, 70, 14, 14), C(0x6E7A80), false);
                break;
            // The glow goes on after the shared mushroom, as its see-through yellow has to tint
            // the finished cap.
            case 10: Mushroom(g, C(0x7ED321), C(0xEFFF80)); g.FillCircle(V(48, 40), 6, new Color(1, 1, 0.4f, 0.8f)); break; // radioactive fungus
        }
    }

    /// <summary>A chemical item, ids 1 to 8 and 10.</summary>
    public static void Chemical(IRenderer g, int pId)
    {
        // Id 9 has no case here, so it leaves the canvas untouched, like an id out of range.
        switch (pId)
        {
            case 1: Pill(g, 48, 48, 64, 24, -35, C(0xE8E0D0), C(0xE07B28)); break; // stimulant
            case 2: // alcohol: a tall bottle
                Piece(g, All(Box(30, 36, 36, 52, 8), Box(40, 10, 16, 30, 3)), R(30, 10, 36, 78), C(0x3E7A4A));
                Piece(g, Box(32, 52, 32, 20, 2), R(32, 52, 32, 20), C(0xEFE3C2), false);
                Highlight(g, 38, 46, 3, 8);
                break;
            case 3: // tobacco: a cigar
                Piece(g, Line(16, 62, 78, 34, 16), R(14, 26, 66, 44), C(0x8A5A2E));
                Piece(g, Line(60, 42, 66, 39, 17), R(58, 36, 10, 10), C(0xC8372D), false);
                g.FillCircle(V(80, 33), 5, C(0xF5A040));
                g.DrawLine(V(82, 26), V(88, 12), 3, new Color(0.8f, 0.8f, 0.8f, 0.6f));
                break;
            case 4: // marijuana: a leaf
                for (int i = -2; i <= 2; i++)
                {
                    // Five leaflets fan out from (48, 58) at 34 degree steps around straight up,
                    // and get 8 shorter per step from the middle: lengths 22, 30, 38, 30, 22. For
                    // i = 0 the angle is -90 and the tip lands at (48, 20).
                    float a = (-90 + i * 34) * Mathf.Deg2Rad, len = 38 - Math.Abs(i) * 8;
                    var tip = V(48 + MathF.Cos(a) * len, 58 + MathF.Sin(a) * len);
                    // A vector of length 7 at right angles to the leaflet. Added and subtracted at
                    // half the length, it makes the leaflet a kite 14 wide at its middle.
                    var side = V(-MathF.Sin(a) * 7, MathF.Cos(a) * 7);
                    Piece(g, Poly(V(48, 58), V(48 + MathF.Cos(a) * len * 0.5f + side.x, 58 + MathF.Sin(a) * len * 0.5f + side.y), tip,
                        V(48 + MathF.Cos(a) * len * 0.5f - side.x, 58 + MathF.Sin(a) * len * 0.5f - side.y)), R(10, 18, 76, 44), C(0x4C9A3A), i == -2);
                }
                g.DrawLine(V(48, 58), V(48, 86), 4, C(0x3A6A2A));
                break;
            case 5: // mandragora: a root with a tuft
                Piece(g, All(Ellipse(48, 58, 18, 24), Poly(V(36, 72), V(30, 90), V(44, 78)), Poly(V(60, 72), V(66, 90), V(52, 78))), R(30, 34, 36, 56), C(0xC8A070));
                // The tuft reaches down to y = 40 and the root begins at 34, so drawing it second
                // hides the join.
                for (int i = 0; i < 3; i++) Piece(g, Ellipse(38 + i * 10, 26, 5, 14), R(33, 12, 30, 28), C(0x4C9A3A), false);
                g.FillCircle(V(42, 54), 2.5f, ThemeColors.Outline); g.FillCircle(V(54, 54), 2.5f, ThemeColors.Outline);
                break;
            case 6: // beer: a mug with foam
                // The handle is two strokes that meet at (76, 56), passed along with the mug so
                // that both are painted as one piece.
                Piece(g, All(Box(20, 26, 44, 60, 6), Line(62, 40, 76, 56, 8), Line(76, 56, 62, 72, 8)), R(20, 26, 58, 60), C(0xE8A830));
                Piece(g, All(Ellipse(30, 26, 12, 9), Ellipse(44, 22, 12, 10), Ellipse(56, 26, 10, 9)), R(18, 12, 50, 24), C(0xFFF8E8), false);
                Highlight(g, 30, 50, 4, 12);
                break;
            case 7: // nutrition food: a bowl
                Piece(g, Ellipse(48, 46, 34, 12), R(14, 34, 68, 24), C(0xE0B050));
                // Only the part of the bowl's ellipse below y = 46 is kept, which covers the front
                // half of the food's surface and leaves the back half showing. The clip must be
                // popped before the bits of food are drawn: they span y 38 to 46 and would be cut
                // away.
                g.PushClip(R(0, 46, SIZE, 50));
                Piece(g, Ellipse(48, 48, 36, 34), R(12, 46, 72, 36), C(0x4E6A86));
                g.PopClip();
                g.FillEllipse(V(40, 42), 6, 4, C(0x6CC24A)); g.FillEllipse(V(58, 42), 5, 4, C(0xC8372D));
                break;
            case 8: // carolina reaper: a red pepper
                Piece(g, All(Ellipse(48, 54, 22, 26), Poly(V(30, 64), V(52, 90), V(64, 64))), R(26, 28, 44, 62), C(0xD0281E));
                Piece(g, Poly(V(40, 30), V(48, 12), V(56, 30)), R(40, 12, 16, 18), C(0x4C9A3A), false);
                Highlight(g, 40, 46, 5, 9);
                break;
            case 10: Flask(g, C(0xC88A1A), true); break; // hashish oil
        }
    }

    /// <summary>A power-up, ids 1 to 9: a round badge with its sign.</summary>
    public static void PowerUp(IRenderer g, int pId)
    {
        // A warm cream shared by the signs, not pure white.
        var white = C(0xFFF4D6);
        switch (pId)
        {
            case 1: // speed: double chevrons
                Badge(g, C(0x4FA3D9));
                // The second chevron is the first moved 18 to the right; move both together to
                // keep the gap even.
                Piece(g, All(Poly(V(26, 28), V(46, 48), V(26, 68), V(34, 68), V(54, 48), V(34, 28)), Poly(V(44, 28), V(64, 48), V(44, 68), V(52, 68), V(72, 48), V(52, 28))), R(26, 28, 46, 40), white, false);
                break;
            case 2: // power: a fist-sized bolt
                Badge(g, C(0xC8372D));
                Piece(g, Poly(V(54, 16), V(30, 52), V(46, 52), V(40, 80), V(66, 42), V(50, 42)), R(30, 16, 36, 64), C(0xF5C542), false);
                break;
            case 3: // quicken: a clock
                Badge(g, C(0xE07B28));
                Piece(g, Ellipse(48, 48, 24, 24), R(24, 24, 48, 48), white, false);
                g.DrawLine(V(48, 48), V(48, 30), 4, ThemeColors.Outline); g.DrawLine(V(48, 48), V(62, 54), 4, ThemeColors.Outline);
                break;
            case 4: // regen: a heart with a cross
                Badge(g, C(0x6CC24A));
                Piece(g, All(Ellipse(38, 42, 12, 12), Ellipse(58, 42, 12, 12), Poly(V(26, 46), V(48, 74), V(70, 46))), R(26, 30, 44, 44), C(0xE8404A), false);
                // The two bars cross at (48, 48), each 20 long and 6 thick.
                g.FillRect(45, 38, 6, 20, white); g.FillRect(38, 45, 20, 6, white);
                break;
            case 5: // protect: a shield
                Badge(g, C(0x6E7A80));
                Piece(g, Poly(V(48, 18), V(72, 28), V(68, 58), V(48, 78), V(28, 58), V(24, 28)), R(24, 18, 48, 60), C(0x4E6A86), false);
                // Lightens only the part right of the shield's middle line, x = 48, which gives it
                // a ridge.
                g.FillPolygon(new[] { V(48, 24), V(66, 32), V(48, 70) }, new Color(1, 1, 1, 0.3f));
                break;
            case 6: // fire spirit: a flame
                Badge(g, C(0x7E1E18));
                Piece(g, All(Ellipse(48, 60, 18, 16), Poly(V(30, 58), V(40, 20), V(48, 38), V(58, 14), V(66, 58))), R(30, 14, 36, 62), C(0xF28C28), false);
                g.FillEllipse(V(48, 64), 9, 9, C(0xFFE070));
                break;
            case 7: // cleanse: a sparkle
                Badge(g, C(0x5FB8E8));
                // The large star spans 18 to 78, its centre 48 plus and minus the radius 30.
                Piece(g, Poly(Star(48, 48, 30, 9, 4)), R(18, 18, 60, 60), white, false);
                g.FillPolygon(Star(68, 28, 9, 3, 4), white);
                break;
            case 8: // magnetic: a magnet
                Badge(g, C(0x5C6B3A));
                Piece(g, All(Line(34, 30, 34, 56, 14), Line(62, 30, 62, 56, 14)), R(27, 24, 42, 40), C(0xC8372D), false);
                // The half ring closes the two legs where they end, at y = 56. Its radii 7 and 21
                // give a band of 14, the thickness of the legs, at x 27 to 41 and 55 to 69, so the
                // edges line up. Change the radii and the legs together.
                g.FillRing(V(48, 56), 7, 21, 0, 180, C(0xC8372D));
                g.FillRect(27, 22, 14, 10, white); g.FillRect(55, 22, 14, 10, white);
                break;
            case 9: // supply: a crate
                Badge(g, C(0xA57F12));
                Piece(g, Box(26, 28, 44, 40, 3), R(26, 28, 44, 40), C(0xC89A5A), false);
                g.DrawLine(V(28, 30), V(68, 66), 4, C(0x8A5A2E)); g.DrawLine(V(68, 30), V(28, 66), 4, C(0x8A5A2E));
                // The frame comes last so that it covers the ends of the crossed boards.
                g.DrawRectOutline(26, 28, 44, 40, 4, C(0x8A5A2E));
                break;
        }
    }
}
