/*
 * Draws upgrade items, vehicle equipment, loot boxes and rank badges as layered vector shapes on
 * whatever IRenderer is passed in. ItemIconSprites.Paint checks an id with Has, makes a canvas and
 * calls the method for that family, which picks its branch from the id. Nothing is kept between
 * calls: the colour tables are only read, and the results are the marks left on the renderer.
 * Later calls paint over earlier ones, so the order of statements within a branch is part of the
 * picture. The rectangle given to Piece follows the extents of its shape, so the two have to be
 * moved together.
 */
using Brevok.Engine;
using Brevok.Game.ui.theme;
using static Brevok.Game.ui.icons.IconKit;

namespace Brevok.Game.ui.icons;

// Training gear, vehicle equipment, loot boxes and rank badges.
public static partial class ItemIcons
{
    /// <summary>
    /// Indexed by id - 1, so its length has to match the 1 to 5 case in UpgradeItem; widening that
    /// case without adding a colour would throw an index error.
    /// </summary>
    private static readonly uint[] VitaminColors = { 0xE07B28, 0xC8372D, 0xF5C542, 0x4FA3D9, 0x6CC24A };

    /// <summary>An upgrade item, ids 1 to 15.</summary>
    public static void UpgradeItem(IRenderer g, int pId)
    {
        var steel = C(0x8A949A);
        var dark = C(0x3E474C);
        // There is no default branch: an id outside 1 to 15 leaves the renderer untouched and
        // raises no error.
        switch (pId)
        {
            case >= 1 and <= 5: // vitamins A to E: a jar of pills, one colour each
                var col = C(VitaminColors[pId - 1]);
                Piece(g, Box(24, 30, 48, 56, 8), R(24, 30, 48, 56), C(0xEFE3C2));
                Piece(g, Box(28, 16, 40, 16, 4), R(28, 16, 40, 16), col, false);
                Piece(g, Box(28, 44, 40, 26, 3), R(28, 44, 40, 26), col, false);
                // One pill per id, three to a row. Id 5 gives x 36, 48, 60 at y 52, then x 36, 48
                // at y 62; with radius 4 the lowest edge is 66, still inside the label, which ends
                // at 70.
                for (int i = 0; i < pId; i++) g.FillCircle(V(36 + (i % 3) * 12, 52 + (i / 3) * 10), 4, C(0xFFF4D6));
                Highlight(g, 32, 38, 3, 6);
                break;
            case 6: // gripper
                Piece(g, All(Line(30, 84, 40, 34, 10), Line(66, 84, 56, 34, 10)), R(25, 30, 46, 56), C(0xC8372D));
                g.FillRing(V(48, 30), 5, 11, 180, 360, steel);
                break;
            case 7: // elastic rope
                // The shadow ring sits 2 units right and down and has to come first, so that the
                // green ring leaves just its edge showing. The grips come last to cover the ring's
                // sides.
                g.FillRing(V(48, 48), 24, 32, 0, 360, ThemeColors.Shadow);
                g.FillRing(V(46, 46), 22, 32, 0, 360, C(0x2E8A6A));
                g.FillRing(V(46, 46), 24, 28, 200, 300, new Color(1, 1, 1, 0.35f));
                Piece(g, Box(10, 40, 18, 14, 4), R(10, 40, 18, 14), dark, false);
                Piece(g, Box(64, 40, 18, 14, 4), R(64, 40, 18, 14), dark, false);
                break;
            case 8: // dumbbell
                // All passes the bar and both weights to Piece as a single shape, so they share
                // one call, one rectangle and one colour.
                Piece(g, All(Line(24, 48, 72, 48, 8), Box(14, 28, 16, 40, 4), Box(66, 28, 16, 40, 4)), R(14, 28, 68, 40), dark);
                Highlight(g, 20, 36, 3, 6);
                break;
            case 9: // spring rod
                // Six coils with centres from y 22 to 77 in steps of 11; the alternating greys
                // tell neighbours apart.
                for (int i = 0; i < 6; i++) g.FillRing(V(48, 22 + i * 11), 8, 14, 180, 360, i % 2 == 0 ? steel : C(0x6E7A80));
                Piece(g, Box(36, 8, 24, 10, 3), R(36, 8, 24, 10), C(0xC8372D), false);
                Piece(g, Box(36, 80, 24, 10, 3), R(36, 80, 24, 10), C(0xC8372D), false);
                break;
            case 10: // gym rings
                g.DrawLine(V(30, 8), V(30, 44), 3, C(0x8A5A2E)); g.DrawLine(V(66, 8), V(66, 44), 3, C(0x8A5A2E));
                g.FillRing(V(30, 62), 12, 20, 0, 360, C(0xC8A070)); g.FillRing(V(66, 62), 12, 20, 0, 360, C(0xC8A070));
                g.FillRing(V(30, 62), 18, 20, 0, 360, C(0x8A5A2E)); g.FillRing(V(66, 62), 18, 20, 0, 360, C(0x8A5A2E));
                break;
            case 11: // barbell
                Piece(g, All(Line(6, 48, 90, 48, 6), Box(16, 22, 12, 52, 3), Box(68, 22, 12, 52, 3), Box(28, 30, 8, 36, 3), Box(60, 30, 8, 36, 3)), R(6, 22, 84, 52), dark);
                break;
            case 12: // ab roller
                // The axle goes first so that the wheel hides its middle and leaves a handle on
                // each side; the hub then lands on the wheel.
                Piece(g, Line(10, 50, 86, 50, 8), R(10, 46, 76, 8), dark);
                Piece(g, Ellipse(48, 50, 24, 24), R(24, 26, 48, 48), C(0xC8372D));
                g.FillCircle(V(48, 50), 8, steel);
                break;
            case 13: // sand bag
                Piece(g, Box(28, 14, 40, 72, 16), R(28, 14, 40, 72), C(0xC8A070));
                g.DrawLine(V(28, 32), V(68, 32), 3, C(0x8A5A2E)); g.DrawLine(V(28, 68), V(68, 68), 3, C(0x8A5A2E));
                g.FillRect(44, 4, 8, 12, steel);
                Highlight(g, 38, 26, 4, 10);
                break;
            case 14: // yoga mat, rolled
                Piece(g, Box(14, 32, 68, 34, 16), R(14, 32, 68, 34), C(0x8A4FC0));
                g.FillRing(V(78, 49), 4, 16, 0, 360, C(0x6A2FA0));
                g.DrawLine(V(30, 30), V(30, 68), 3, C(0xEFE3C2)); g.DrawLine(V(60, 30), V(60, 68), 3, C(0xEFE3C2));
                break;
            case 15: // balance ball
                Piece(g, Ellipse(48, 50, 36, 36), R(12, 14, 72, 72), C(0x4FA3D9));
                g.FillRing(V(48, 50), 20, 24, 200, 340, new Color(1, 1, 1, 0.3f));
                Highlight(g, 34, 34, 9, 6);
                break;
        }
    }

    private static readonly uint[] ArmourColors = { 0x8A949A, 0xC0C8CC, 0x4E6A86 };
    /// <summary>
    /// Indexed by id - 10, since the paints are ids 10 to 12.
    /// </summary>
    private static readonly uint[] PaintColors = { 0xC8372D, 0x26262A, 0x5FC8B0 };

    /// <summary>A piece of vehicle equipment, ids 1 to 12: armour, guns, engines, paints.</summary>
    public static void Equipment(IRenderer g, int pId)
    {
        var dark = C(0x3E474C);
        switch (pId)
        {
            case >= 1 and <= 3: // armour plates, more plates as they get better
                var plate = C(ArmourColors[pId - 1]);
                Piece(g, Poly(V(48, 10), V(82, 22), V(76, 60), V(48, 86), V(20, 60), V(14, 22)), R(14, 10, 68, 76), plate);
                // A single plate is drawn for each grade; what grows is the row of studs, id + 1
                // of them spread from x 30 to 66. Id 1 puts them at 30 and 66, id 3 at 30, 42, 54
                // and 66.
                for (int i = 0; i < pId + 1; i++) g.FillCircle(V(30 + i * 36f / Math.Max(1, pId), 30), 3, dark);
                g.DrawLine(V(20, 48), V(76, 48), 3, ThemeColors.Darken(plate, 0.4f));
                Highlight(g, 30, 24, 8, 4);
                break;
            case 4: // Lewis gun: a drum on a long barrel
                Piece(g, All(Line(8, 56, 86, 48, 8), Box(14, 56, 22, 12, 3)), R(8, 44, 78, 24), dark);
                Piece(g, Ellipse(46, 40, 16, 8), R(30, 32, 32, 16), C(0x6B4A2A), false);
                break;
            case 5: // M61 Gatling: a bundle of barrels
                Piece(g, All(Line(30, 40, 88, 40, 5), Line(30, 48, 88, 48, 5), Line(30, 56, 88, 56, 5), Box(8, 34, 28, 28, 6)), R(8, 34, 80, 28), dark);
                g.FillRect(70, 36, 6, 24, C(0xA8B0B4));
                break;
            case 6: // GAU-22 cannon: a heavy barrel with a muzzle brake
                Piece(g, All(Line(24, 50, 80, 42, 10), Box(78, 34, 12, 16, 3), Box(8, 42, 28, 24, 5)), R(8, 34, 82, 32), C(0x505058));
                g.FillRect(12, 46, 20, 6, C(0xD0A030));
                break;
            case >= 7 and <= 9: // engines: a block with cylinders
                // The u suffixes keep the conditional a uint, like the table entries; plain
                // literals would make it an int, which does not convert implicitly.
                Piece(g, Box(16, 40, 64, 40, 6), R(16, 40, 64, 40), C(pId == 7 ? 0x6E7A80u : pId == 8 ? 0x8A5A2Eu : 0x4E6A86u));
                // Ids 7, 8 and 9 get 2, 3 and 4 cylinders.
                int cylinders = pId - 5;
                for (int i = 0; i < cylinders; i++)
                {
                    // The cylinders share a width of 52 starting at x 22. For id 9 each slot is 13
                    // wide, giving x 22, 35, 48 and 61, and the box is 4 narrower to leave a gap.
                    // The division is in floats because 52 / 3 is not whole.
                    float x = 22 + i * (52f / cylinders);
                    Piece(g, Box(x, 20, 52f / cylinders - 4, 22, 3), R(x, 20, 52f / cylinders, 22), C(0xA8B0B4), false);
                }
                g.FillCircle(V(48, 62), 8, dark);
                break;
            case >= 10 and <= 12: // paints: a can and a splash of its colour
                var paint = C(PaintColors[pId - 10]);
                Piece(g, Box(20, 34, 44, 50, 6), R(20, 34, 44, 50), C(0xA8B0B4));
                g.FillEllipse(V(42, 36), 22, 6, paint);
                Piece(g, All(Ellipse(66, 28, 14, 12), Ellipse(78, 44, 8, 8), Ellipse(56, 16, 6, 6)), R(50, 10, 40, 42), paint, false);
                Piece(g, Box(20, 50, 44, 18, 2), R(20, 50, 44, 18), paint, false);
                break;
        }
    }

    /// <summary>A loot box: 1 the supply kit, 2 the military kit; pOpen lifts the lid.</summary>
    public static void LootBox(IRenderer g, int pId, float pOpen = 0f)
    {
        // Only id 2 selects the military look; any other id draws the supply kit.
        bool military = pId == 2;
        var body = military ? C(0x5C6B3A) : C(0xC89A5A);
        var band = military ? C(0xF2C230) : C(0x8A5A2E);
        Piece(g, Box(12, 40, 72, 46, 5), R(12, 40, 72, 46), body);
        g.FillRect(40, 40, 16, 46, band);
        // pOpen runs from 0 (shut) to 1 (lid 14 units up) and is not clamped here. Paint leaves it
        // at the default, so icons show a closed box.
        float lift = pOpen * 14f;
        // The glow is painted before the lid, which hides it until it rises: at 0.25 the lid's
        // lower edge is at 40.5, so only the strip from there to 44 shows. Its opacity grows with
        // pOpen too.
        if (pOpen > 0) g.FillRect(16, 38, 64, 6, new Color(1f, 0.9f, 0.5f, 0.8f * pOpen));
        Piece(g, Box(8, 26 - lift, 80, 18, 4), R(8, 26 - lift, 80, 18), ThemeColors.Lighten(body, 0.12f), false);
        g.FillRect(40, 26 - lift, 16, 18, band);
        if (military) g.FillPolygon(Star(48, 64, 12, 5), C(0xFFF4D6));
        else { g.FillRect(45, 54, 6, 20, C(0xEFE3C2)); g.FillRect(38, 61, 20, 6, C(0xEFE3C2)); }
        // Subtracts the lift, as the lid and its band do, so the shine stays on the lid.
        Highlight(g, 22, 32 - lift, 8, 3);
    }

    /// <summary>A rank badge, rank 0 up: chevrons on a plate, gold from the fourth rank.</summary>
    public static void Rank(IRenderer g, int pRank)
    {
        bool high = pRank >= 3;
        var plate = high ? C(0x3B4A2A) : C(0x5C6B3A);
        Piece(g, Poly(V(48, 6), V(86, 20), V(80, 66), V(48, 90), V(16, 66), V(10, 20)), R(10, 6, 76, 84), plate);
        var chevron = high ? C(0xF5C542) : C(0xD9C38A);
        // The count restarts with the gold group: ranks 0 to 2 show 1 to 3 chevrons, and so do
        // ranks 3 to 5.
        int n = pRank % 3 + 1;
        for (int i = 0; i < n; i++)
        {
            // Each extra chevron moves the stack up by 4 to keep it on the plate. Rank 2 gives y
            // 22, 36 and 50; rank 5 gives 30, 44 and 58, as the high ranks start 8 lower to make
            // room for the star.
            float y = (high ? 38 : 30) + i * 14 - (n - 1) * 4;
            Piece(g, Poly(V(22, y), V(48, y + 12), V(74, y), V(74, y + 8), V(48, y + 20), V(22, y + 8)), R(22, y, 52, 20), chevron, false);
        }
        if (high) g.FillPolygon(Star(48, 22, 9, 4), chevron);
    }
}
