using Brevok.Engine;
using Brevok.Game.ui.theme;
using static Brevok.Game.ui.icons.IconKit;

namespace Brevok.Game.ui.icons;

// The shared menu pictures (currencies, map marks) and the vehicle's field skills.
public static partial class ItemIcons
{
    /// <summary>The shared menu pictures by id.</summary>
    public enum UiPicture { Gold = 1, Fuel, Vehicle, RewardBox, Experience, Star, Padlock, Check, Gem, Medal, Fragment, Socket }

    /// <summary>The common-list names the drawn menu pictures stand for.</summary>
    public static readonly (string name, UiPicture picture)[] CommonNames =
    {
        ("icon_gold_drop", UiPicture.Gold), ("icon_fuel", UiPicture.Fuel), ("icon_vehicle", UiPicture.Vehicle),
        ("iconRewardBoxSmall", UiPicture.RewardBox), ("icon_exp", UiPicture.Experience), ("icon_star", UiPicture.Star),
        ("icon_padlock", UiPicture.Padlock), ("icon_check", UiPicture.Check), ("icon_gem", UiPicture.Gem),
        ("icon_medal", UiPicture.Medal), ("icon_fragment", UiPicture.Fragment), ("icon_socket", UiPicture.Socket),
    };

    /// <summary>A shared menu picture: the one gold coin, the one fuel can, and the map's marks.</summary>
    public static void Ui(IRenderer g, int pId)
    {
        switch ((UiPicture)pId)
        {
            case UiPicture.Gold: // a thick coin with a raised rim and a star stamped in its face
                Piece(g, Ellipse(48, 50, 38, 38), R(10, 12, 76, 76), C(0xE8A820));
                g.FillEllipse(V(48, 48), 36, 36, C(0xF5C542));
                g.FillRing(V(48, 48), 26, 30, 0, 360, C(0xC88A1A));
                g.FillPolygon(Star(48, 49, 17, 7), C(0xC88A1A));
                g.FillPolygon(Star(47, 47, 15, 6), C(0xFFE27A));
                Highlight(g, 32, 30, 9, 6);
                break;
            case UiPicture.Fuel: // a full jerrycan: red body, handle, spout, and a fuel drop on its side
                Piece(g, All(Box(18, 24, 56, 66, 8), Poly(V(52, 24), V(74, 24), V(74, 36), V(64, 36))), R(18, 24, 56, 66), C(0xC8372D));
                Piece(g, All(Box(26, 14, 26, 14, 4)), R(26, 14, 26, 14), C(0x3E474C), false);
                g.FillRect(31, 18, 16, 6, C(0xC8372D));
                Piece(g, Line(64, 26, 80, 10, 8), R(62, 8, 20, 20), C(0x8A949A), false);
                Drop(g, 46, 62, 13, C(0xF2C230));
                Highlight(g, 28, 40, 4, 12);
                break;
            case UiPicture.Vehicle: // the team's armoured jeep from the side
                Piece(g, All(Box(10, 44, 76, 26, 6), Poly(V(24, 44), V(34, 26), V(66, 26), V(74, 44))), R(10, 26, 76, 44), C(0x5C6B3A));
                g.FillPolygon(new[] { V(38, 30), V(50, 30), V(50, 42), V(32, 42) }, C(0x9FD8F0));
                g.FillPolygon(new[] { V(54, 30), V(64, 30), V(70, 42), V(54, 42) }, C(0x9FD8F0));
                Piece(g, Line(66, 30, 90, 24, 5), R(64, 20, 28, 12), C(0x3E474C), false);
                foreach (float x in new[] { 28f, 70f })
                {
                    Piece(g, Ellipse(x, 72, 12, 12), R(x - 12, 60, 24, 24), C(0x2A2A2E), false);
                    g.FillCircle(V(x, 72), 5, C(0x8A949A));
                }
                Highlight(g, 22, 48, 8, 3);
                break;
            case UiPicture.RewardBox: // a gift box tied with a red ribbon
                Piece(g, Box(16, 42, 64, 44, 4), R(16, 42, 64, 44), C(0xC8804A));
                Piece(g, Box(12, 32, 72, 14, 3), R(12, 32, 72, 14), C(0xD99A5E), false);
                g.FillRect(43, 32, 10, 54, C(0xC8372D));
                Piece(g, All(Ellipse(38, 24, 11, 8), Ellipse(58, 24, 11, 8)), R(26, 16, 44, 16), C(0xC8372D), false);
                g.FillCircle(V(48, 28), 5, C(0x7E1E18));
                Highlight(g, 24, 36, 6, 3);
                break;
            case UiPicture.Experience: // a green badge with a rising chevron
                Badge(g, C(0x4C9A3A));
                Piece(g, Poly(V(24, 58), V(48, 32), V(72, 58), V(72, 70), V(48, 46), V(24, 70)), R(24, 32, 48, 38), C(0xFFF4D6), false);
                Piece(g, Poly(V(32, 44), V(48, 26), V(64, 44), V(64, 50), V(48, 34), V(32, 50)), R(32, 26, 32, 24), C(0xF5C542), false);
                break;
            case UiPicture.Star:
                Piece(g, Poly(Star(48, 50, 40, 17)), R(8, 10, 80, 80), C(0xF5C542));
                Highlight(g, 40, 36, 6, 5);
                break;
            case UiPicture.Padlock: // a closed steel padlock
                g.FillRing(V(48, 44), 14, 22, 180, 360, ThemeColors.Shadow);
                g.FillRing(V(48, 40), 13, 21, 180, 360, C(0x3E474C));
                g.FillRing(V(48, 40), 15, 19, 190, 260, new Color(1, 1, 1, 0.3f));
                g.FillRect(27, 40, 8, 10, C(0x3E474C)); g.FillRect(61, 40, 8, 10, C(0x3E474C));
                Piece(g, Box(20, 46, 56, 40, 7), R(20, 46, 56, 40), C(0xC8A040));
                g.FillCircle(V(48, 62), 6, C(0x3E3020));
                g.FillRect(45, 62, 6, 14, C(0x3E3020));
                Highlight(g, 30, 54, 6, 4);
                break;
            case UiPicture.Check: // a green tick on a white disc
                Piece(g, Ellipse(48, 48, 38, 38), R(10, 10, 76, 76), C(0x6CC24A));
                Piece(g, Poly(V(24, 50), V(34, 40), V(44, 52), V(66, 26), V(76, 36), V(44, 72)), R(24, 26, 52, 46), C(0xFFF4D6), false);
                break;
            case UiPicture.Medal: // a gold medal on a red and white ribbon
                Piece(g, All(Poly(V(28, 8), V(44, 8), V(54, 44), V(40, 48)), Poly(V(68, 8), V(52, 8), V(42, 44), V(56, 48))), R(28, 8, 40, 40), C(0xC8372D));
                g.FillPolygon(new[] { V(34, 8), V(40, 8), V(48, 40), V(44, 42) }, C(0xEFE3C2));
                Piece(g, Ellipse(48, 62, 26, 26), R(22, 36, 52, 52), C(0xE8A820), false);
                g.FillEllipse(V(48, 61), 24, 24, C(0xF5C542));
                g.FillPolygon(Star(48, 62, 15, 6), C(0xC88A1A));
                Highlight(g, 38, 50, 6, 4);
                break;
            case UiPicture.Fragment: // a torn corner of a unit card
                Piece(g, Poly(V(14, 14), V(82, 14), V(82, 44), V(66, 52), V(72, 66), V(50, 72), V(44, 86), V(14, 86)), R(14, 14, 68, 72), C(0xD9C38A));
                g.FillRect(24, 24, 36, 36, C(0x8A9A5B));
                g.FillCircle(V(42, 36), 7, C(0x5C6B3A)); g.FillRect(34, 44, 16, 16, C(0x5C6B3A));
                Highlight(g, 22, 20, 8, 3);
                break;
            case UiPicture.Socket: // an empty machine socket: a bolted steel collar round a dark, empty hollow
                Piece(g, Ellipse(48, 48, 40, 40), R(8, 8, 80, 80), C(0x6E777C));
                g.FillRing(V(48, 48), 30, 38, 0, 360, C(0x8A949A));
                g.FillRing(V(48, 48), 33, 36, 200, 290, new Color(1, 1, 1, 0.3f));
                g.FillEllipse(V(48, 48), 30, 30, C(0x1E2224));
                g.FillEllipse(V(48, 52), 26, 24, C(0x2C3235));
                g.FillRing(V(48, 48), 27, 30, 20, 160, new Color(0, 0, 0, 0.45f));
                foreach (var (bx, by) in new[] { (48f, 14f), (82f, 48f), (48f, 82f), (14f, 48f) })
                {
                    g.FillCircle(V(bx, by), 4, C(0x3E474C));
                    g.FillCircle(V(bx - 1, by - 1), 2, C(0xB8C0C4));
                }
                break;
            case UiPicture.Gem:
                Piece(g, Poly(V(48, 10), V(80, 38), V(48, 88), V(16, 38)), R(16, 10, 64, 78), C(0x3FBFA0));
                g.FillPolygon(new[] { V(48, 10), V(60, 38), V(48, 88), V(36, 38) }, new Color(1, 1, 1, 0.25f));
                Highlight(g, 36, 30, 6, 9);
                break;
        }
    }

    /// <summary>A vehicle field skill by its skill id (1 to 12): what it throws, drops or builds.</summary>
    public static void Skill(IRenderer g, int pId)
    {
        var dark = C(0x3E474C);
        var steel = C(0x8A949A);
        switch (pId)
        {
            case 1: // old barrel: a rusty drum with hoops and a hazard mark
                Piece(g, Box(24, 16, 48, 70, 10), R(24, 16, 48, 70), C(0xA8562A));
                g.FillRect(24, 30, 48, 5, C(0x6E3418)); g.FillRect(24, 66, 48, 5, C(0x6E3418));
                g.FillEllipse(V(48, 18), 24, 6, C(0xC8703A));
                g.FillPolygon(new[] { V(48, 40), V(58, 58), V(38, 58) }, C(0xF2C230));
                g.FillRect(47, 46, 2, 6, C(0x2A2418));
                Highlight(g, 32, 42, 3, 12);
                break;
            case 2: // spike wall: sharpened stakes on a beam
                for (int i = 0; i < 4; i++)
                {
                    float x = 18 + i * 20;
                    Piece(g, Poly(V(x - 7, 80), V(x - 7, 34), V(x, 14 + (i % 2) * 8), V(x + 7, 34), V(x + 7, 80)), R(x - 7, 14, 14, 66), C(0xB08850), i == 0);
                    g.FillPolygon(new[] { V(x - 3, 30), V(x, 16 + (i % 2) * 8), V(x + 3, 30) }, C(0xD8D8D0));
                }
                Piece(g, Box(8, 54, 80, 12, 3), R(8, 54, 80, 12), C(0x6B4A2A), false);
                break;
            case 3: // grenade: a ribbed egg with its lever and pin
                Piece(g, Ellipse(46, 56, 24, 28), R(22, 28, 48, 56), C(0x5C6B3A));
                for (int i = 0; i < 3; i++) g.DrawLine(V(26, 46 + i * 12), V(66, 46 + i * 12), 2, C(0x3B4A2A));
                Piece(g, Box(38, 20, 18, 12, 3), R(38, 20, 18, 12), steel, false);
                Piece(g, Line(54, 24, 72, 44, 5), R(52, 22, 22, 24), steel, false);
                g.FillRing(V(34, 22), 5, 8, 0, 360, C(0xC8A040));
                Highlight(g, 36, 44, 5, 8);
                break;
            case 4: // nitrogel: a canister of blue liquid with a frost star
                Piece(g, Box(28, 18, 40, 66, 8), R(28, 18, 40, 66), C(0xA8B0B4));
                Piece(g, Box(32, 36, 32, 40, 4), R(32, 36, 32, 40), C(0x5FB8E8), false);
                g.FillPolygon(Star(48, 56, 12, 4, 6), C(0xF4FAFF));
                Piece(g, Box(38, 8, 20, 12, 3), R(38, 8, 20, 12), dark, false);
                Highlight(g, 36, 40, 3, 10);
                break;
            case 5: // phaser rifle: a sleek gun with a glowing coil
                Piece(g, All(Line(10, 56, 82, 44, 10), Box(14, 54, 18, 24, 4), Box(44, 48, 10, 16, 2)), R(10, 40, 76, 38), C(0x4E6A86));
                g.DrawLine(V(40, 50), V(74, 44), 4, C(0x7FF0FF));
                g.FillCircle(V(84, 44), 6, new Color(0.5f, 0.95f, 1f, 0.8f));
                break;
            case 6: // gatling gun: six barrels on a drum
                Piece(g, All(Line(34, 38, 88, 38, 5), Line(34, 46, 88, 46, 5), Line(34, 54, 88, 54, 5), Box(10, 30, 30, 32, 8)), R(10, 30, 78, 32), dark);
                g.FillRect(74, 34, 6, 24, C(0xC0C8CC));
                Piece(g, Box(16, 62, 14, 20, 3), R(16, 62, 14, 20), C(0x6B4A2A), false);
                break;
            case 7: // rocket launcher: a tube with a red-tipped rocket
                Piece(g, Line(10, 62, 70, 36, 16), R(8, 28, 64, 42), C(0x5C6B3A));
                Piece(g, All(Line(66, 38, 82, 31, 10), Poly(V(80, 26), V(92, 26), V(84, 36))), R(66, 24, 26, 16), C(0xC8372D), false);
                Piece(g, Box(30, 56, 10, 22, 3), R(30, 56, 10, 22), dark, false);
                break;
            case 8: // water bomb: a blue balloon with a knot and splash drops
                Piece(g, Ellipse(46, 50, 28, 32), R(18, 18, 56, 64), C(0x4FA3D9));
                Piece(g, Poly(V(40, 82), V(52, 82), V(46, 90)), R(40, 82, 12, 8), C(0x2E6A9A), false);
                g.FillCircle(V(80, 30), 5, C(0x9FD8F0)); g.FillCircle(V(84, 46), 3, C(0x9FD8F0));
                Highlight(g, 34, 36, 7, 10);
                break;
            case 9: // land mine: a flat disc with a red trigger
                Piece(g, Ellipse(48, 62, 40, 16), R(8, 46, 80, 32), dark);
                g.FillEllipse(V(48, 58), 36, 12, C(0x5C6B3A));
                Piece(g, Box(40, 44, 16, 12, 3), R(40, 44, 16, 12), steel, false);
                g.FillCircle(V(48, 44), 5, C(0xC8372D));
                Highlight(g, 30, 54, 8, 3);
                break;
            case 10: // medkit: a white case with a red cross
                Piece(g, Box(14, 30, 68, 52, 8), R(14, 30, 68, 52), C(0xEFEFE8));
                Piece(g, Box(36, 20, 24, 12, 4), R(36, 20, 24, 12), dark, false);
                g.FillRect(42, 40, 12, 32, C(0xC8372D)); g.FillRect(32, 50, 32, 12, C(0xC8372D));
                Highlight(g, 24, 38, 8, 4);
                break;
            case 11: // turret: a gun on a tripod
                Piece(g, All(Line(48, 56, 26, 88, 6), Line(48, 56, 70, 88, 6), Line(48, 56, 48, 88, 6)), R(24, 56, 48, 32), dark);
                Piece(g, Box(28, 36, 36, 22, 6), R(28, 36, 36, 22), C(0x5C6B3A), false);
                Piece(g, Line(60, 44, 90, 40, 7), R(60, 36, 30, 10), dark, false);
                Highlight(g, 34, 40, 6, 3);
                break;
            case 12: // generator: a box with a lightning bolt
                Piece(g, Box(14, 30, 68, 54, 6), R(14, 30, 68, 54), C(0xE0B030));
                g.FillRect(20, 74, 56, 6, C(0x3E474C));
                Piece(g, Poly(V(54, 34), V(34, 60), V(46, 60), V(40, 80), V(62, 52), V(50, 52)), R(34, 34, 28, 46), C(0x3E474C), false);
                Piece(g, Line(70, 30, 82, 14, 4), R(68, 12, 16, 20), steel, false);
                break;
        }
    }
    /// <summary>The perks' attribute numbers that have a picture.</summary>
    public static readonly int[] PerkIds = { 13, 14, 15, 16, 17, 27, 28, 29, 30, 32, 33 };

    /// <summary>A unit perk, by the number of the attribute it raises: a shield with the sign of what it guards from.</summary>
    public static void Perk(IRenderer g, int pId)
    {
        var shield = pId == 32 ? C(0x9E4F14) : pId == 33 ? C(0x5C6B3A) : C(0x4E6A86);
        Piece(g, Poly(V(48, 6), V(86, 18), V(80, 62), V(48, 90), V(16, 62), V(10, 18)), R(10, 6, 76, 84), shield);
        g.FillPolygon(new[] { V(48, 12), V(80, 22), V(48, 30) }, new Color(1, 1, 1, 0.18f));
        var white = C(0xFFF4D6);
        switch (pId)
        {
            case 13: // fire
                Piece(g, All(Ellipse(48, 60, 16, 14), Poly(V(32, 58), V(40, 26), V(48, 40), V(56, 22), V(64, 58))), R(32, 22, 32, 52), C(0xF28C28), false);
                g.FillEllipse(V(48, 62), 8, 8, C(0xFFE070));
                break;
            case 14: // poison: a green drop
                Drop(g, 48, 54, 16, C(0x7ED321));
                break;
            case 15: // stun: stars circling
                g.FillPolygon(Star(34, 46, 11, 4), C(0xF5C542)); g.FillPolygon(Star(60, 38, 9, 3), C(0xF5C542)); g.FillPolygon(Star(54, 64, 10, 4), C(0xF5C542));
                break;
            case 16: // bullets
                for (int i = 0; i < 3; i++)
                {
                    float x = 34 + i * 14;
                    Piece(g, All(Box(x - 5, 40, 10, 30, 2), Ellipse(x, 40, 5, 8)), R(x - 5, 32, 10, 38), C(0xD0A030), false);
                    g.FillRect(x - 5, 62, 10, 8, C(0xA87820));
                }
                break;
            case 17: // melee: a knife
                Piece(g, Poly(V(30, 66), V(62, 26), V(68, 30), V(38, 70)), R(30, 26, 38, 44), C(0xD8D8D0), false);
                Piece(g, Line(30, 68, 22, 78, 8), R(18, 64, 16, 16), C(0x6B4A2A), false);
                break;
            case 27: // lightning
                Piece(g, Poly(V(54, 18), V(32, 52), V(46, 52), V(40, 78), V(64, 42), V(50, 42)), R(32, 18, 32, 60), C(0xF5C542), false);
                break;
            case 28: // explosion: a burst
                Piece(g, Poly(Star(48, 50, 28, 13, 8)), R(20, 22, 56, 56), C(0xF28C28), false);
                g.FillPolygon(Star(48, 50, 15, 7, 8), C(0xFFE070));
                break;
            case 29: // fear: a skull
                Piece(g, Ellipse(48, 44, 20, 18), R(28, 26, 40, 36), white, false);
                g.FillRect(38, 56, 20, 14, white);
                g.FillCircle(V(41, 44), 5, ThemeColors.Outline); g.FillCircle(V(55, 44), 5, ThemeColors.Outline);
                g.DrawLine(V(44, 64), V(44, 70), 2, ThemeColors.Outline); g.DrawLine(V(52, 64), V(52, 70), 2, ThemeColors.Outline);
                break;
            case 30: // knock-back: a planted boot
                Piece(g, All(Box(36, 26, 18, 36, 4), Box(36, 56, 34, 16, 6)), R(36, 26, 34, 46), C(0x6B4A2A), false);
                g.FillRect(32, 72, 42, 5, ThemeColors.Outline);
                break;
            case 32: // rally: a flag
                g.DrawLine(V(34, 22), V(34, 78), 4, C(0x3E474C));
                Piece(g, Poly(V(36, 24), V(68, 32), V(36, 48)), R(36, 24, 32, 24), white, false);
                break;
            case 33: // armour: sandbags
                for (int i = 0; i < 3; i++) Piece(g, Box(24 + i * 16, 56, 18, 14, 6), R(24, 56, 48, 14), C(0xC8A070), false);
                for (int i = 0; i < 2; i++) Piece(g, Box(32 + i * 16, 42, 18, 14, 6), R(32, 42, 32, 14), C(0xD8B080), false);
                Piece(g, Box(40, 28, 18, 14, 6), R(40, 28, 18, 14), C(0xC8A070), false);
                break;
        }
    }
}
