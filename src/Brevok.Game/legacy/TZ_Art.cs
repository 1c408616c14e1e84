/*
 * Paints the pictures of the older screens in code and serves them as sprites by name. Get looks
 * in the current world's cache and calls Make on a miss; Make has Paint draw on a PixelCanvas and
 * turns the pixels into a texture. Paint picks the drawing method by name, and those methods build
 * each picture from back to front, so the order of their calls decides what covers what.
 * Coordinates are pixels with y growing downwards. Character, Rank and Boss take their pictures
 * from ItemIconSprites instead.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui.icons;
using Brevok.Game.ui.theme;
using static Brevok.Game.ui.icons.IconKit;

namespace Brevok.Game.legacy;

/// <summary>
/// The drawn pictures of the older screens: prize cards (gold, the three boosts, three trophies), the gift box,
/// the supply chest, the prize wheel, medals, mode marks, the default player face, a padlock and the bosses.
/// Each is painted once per world on a canvas and kept as a sprite; the headless host gets blank textures.
/// </summary>
public static class TZ_Art
{
    public const string GOLD = "gold", GIFT = "gift", CHEST = "chest", WHEEL = "wheel", MEDAL = "medal", AVATAR = "avatar", LOCK = "lock", POINTER = "pointer";
    public const string BOOST_DAMAGE = "boost0", BOOST_HP = "boost1", BOOST_FOOD = "boost2";
    public const string PRIZE_TROPHY = "prize10", PRIZE_GEM = "prize11", PRIZE_CRATE = "prize12";
    public const string MODE_NORMAL = "mode0", MODE_BONUS = "mode1", MODE_BOSS = "mode2";

    // The big bosses of the older campaign by boss number (their unit data ids): the bear, the demon and the nemesis.
    public static readonly int[] BOSS_UNIT_IDS = { 15, 19, 20 };

    /// <summary>The battle's unit id of big boss 1 to 3 (0 when the unit data lacks it).</summary>
    public static int BossBattleId(int pBoss)
    {
        // The boss number is clamped, so 0 gives the first boss and 7 the last. A missing unit, or
        // one that is not CharacterData, becomes null and ends as 0 below.
        var c = GameData.Instance?.UnitsGroup.GetUnit(false, BOSS_UNIT_IDS[Math.Clamp(pBoss - 1, 0, BOSS_UNIT_IDS.Length - 1)]) as CharacterData;
        return c?.baseData.oldId ?? 0;
    }

    private sealed class PerWorld
    {
        /// <summary>
        /// Held per world because the textures are made by that world's renderer.
        /// </summary>
        public readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    private static Color C(uint rgb) => ThemeColors.Hex(rgb);
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The sprite of a named picture (null for an unknown name or without a renderer).</summary>
    public static Sprite? Get(string pName)
    {
        var cache = PerWorld.Get.sprites;
        // A stored null counts as a hit too, so a name that gave no sprite is not tried again in
        // this world.
        if (cache.TryGetValue(pName, out var s)) return s;
        s = Make(pName);
        cache[pName] = s;
        return s;
    }

    /// <summary>The card picture of an older character: its battle figure posed on a square.</summary>
    public static Sprite? Character(int pIndex) => ItemIconSprites.MakeSprite(ItemIconSprites.Family.Unit, pIndex + 1);

    /// <summary>A rank badge, rank 1 up.</summary>
    public static Sprite? Rank(int pRank) => ItemIconSprites.MakeSprite(ItemIconSprites.Family.Rank, Math.Clamp(pRank - 1, 0, ItemIconSprites.RANK_COUNT - 1));

    /// <summary>The portrait of a big boss, boss number 1 to 3.</summary>
    public static Sprite? Boss(int pBoss)
    {
        int unit = BOSS_UNIT_IDS[Math.Clamp(pBoss - 1, 0, BOSS_UNIT_IDS.Length - 1)];
        // Falls back to the crate picture when the unit icon cannot be made.
        return ItemIconSprites.MakeSprite(ItemIconSprites.Family.Unit, unit) ?? Get(PRIZE_CRATE);
    }

    /// <summary>
    /// The drawings other than the wheel use fixed coordinates for a 160-pixel square, so changing
    /// that number alone would not scale them.
    /// </summary>
    public static int SizeOf(string pName) => pName == WHEEL ? 512 : 160;

    private static Sprite? Make(string pName)
    {
        // HasCurrent is checked before Current is used; without a world or a renderer no texture
        // can be made and the result is null.
        var gfx = World.HasCurrent ? World.Current.Renderer : null;
        if (gfx is null) return null;
        int size = SizeOf(pName);
        byte[] rgba;
        // The recording renderer gets zeroed pixels and the painting is skipped. At 4 bytes a
        // pixel that is 102,400 bytes for a normal picture and 1,048,576 for the wheel.
        if (gfx is RecordingRenderer) rgba = new byte[size * size * 4];
        else
        {
            var canvas = new PixelCanvas(size, size);
            // An unknown name stops here, before a texture is created.
            if (!Paint(canvas, pName, size)) return null;
            rgba = canvas.ToRgba();
        }
        var tex = gfx.CreateTexture(size, size, rgba, "tz_" + pName);
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, default, "tz_" + pName);
    }

    /// <summary>Paints a named picture; false for an unknown name.</summary>
    public static bool Paint(IRenderer g, string pName, int pSize)
    {
        // The wheel is handled apart because it is the only drawing that takes the size.
        if (pName == WHEEL) { Wheel(g, pSize); return true; }
        // Every other picture is drawn on a 160-pixel square.
        switch (pName)
        {
            case GOLD: Gold(g); return true;
            case GIFT: Gift(g); return true;
            case CHEST: Chest(g); return true;
            case MEDAL: Medal(g); return true;
            case AVATAR: Avatar(g); return true;
            case LOCK: Padlock(g); return true;
            case POINTER: Pointer(g); return true;
            // The card goes first and the symbol on top of it, here and in the other two boosts.
            case BOOST_DAMAGE: BoostCard(g, C(0xC8372D)); Bullet(g); return true;
            case BOOST_HP: BoostCard(g, C(0x3F9A3A)); Heart(g); return true;
            case BOOST_FOOD: BoostCard(g, C(0xD08A1E)); Drumstick(g); return true;
            case PRIZE_TROPHY: Trophy(g); return true;
            case PRIZE_GEM: Gem(g); return true;
            case PRIZE_CRATE: Crate(g); return true;
            case MODE_NORMAL: ModeBadge(g, C(0x5C8A3A)); Piece(g, Poly(V(62, 46), V(112, 80), V(62, 114)), R(62, 46, 50, 68), C(0xFFF4D6), false); return true;
            case MODE_BONUS: ModeBadge(g, C(0xE0A020)); Piece(g, Poly(Star(80, 84, 42, 18)), R(38, 42, 84, 84), C(0xFFF4D6), false); return true;
            case MODE_BOSS: ModeBadge(g, C(0x9E2A20)); Skull(g); return true;
        }
        // Reached only by a name with no case above; Make turns it into a null sprite.
        return false;
    }

    /// <summary>
    /// Draws a coin lying flat, as an ellipse 0.42 times as high as it is wide. A radius of 26
    /// gives a coin 52 wide and about 22 high.
    /// </summary>
    private static void Coin(IRenderer g, float x, float y, float r)
    {
        Piece(g, Ellipse(x, y, r, r * 0.42f), R(x - r, y - r * 0.42f, 2 * r, r * 0.84f), C(0xD8A21E));
        // The lighter face sits slightly above the middle, which leaves more of the dark edge
        // showing below and gives the coin thickness.
        g.FillEllipse(V(x, y - r * 0.08f), r * 0.78f, r * 0.3f, C(0xF5C542));
        g.FillEllipse(V(x - r * 0.3f, y - r * 0.15f), r * 0.25f, r * 0.08f, new Color(1, 1, 1, 0.5f));
    }

    private static void Gold(IRenderer g)
    {
        // A heap of coins: three stacks and a loose coin in front.
        for (int i = 0; i < 5; i++) Coin(g, 52, 112 - i * 12, 26);
        // Each coin is drawn 12 pixels above the last and covers part of it, so the loop has to
        // run from the bottom up. This stack rises from y 118 to 46.
        for (int i = 0; i < 7; i++) Coin(g, 100, 118 - i * 12, 28);
        // The short stack comes after the two tall ones and starts lower, so it stands in front of
        // them.
        for (int i = 0; i < 3; i++) Coin(g, 76, 132 - i * 12, 24);
        // The loose coin faces the viewer, so it is a full circle and not drawn through Coin.
        Piece(g, Ellipse(118, 134, 20, 20), R(98, 114, 40, 40), C(0xF5C542));
        g.FillEllipse(V(118, 134), 12, 12, C(0xD8A21E));
        Highlight(g, 112, 126, 5, 4);
    }

    /// <summary>
    /// Draws the shared background of the three boost cards. The band starts at y 112 and the boost
    /// symbols end at 102 or above, so they do not overlap.
    /// </summary>
    private static void BoostCard(IRenderer g, Color pFace)
    {
        Piece(g, Box(22, 10, 116, 140, 14), R(22, 10, 116, 140), pFace);
        g.FillRoundedRect(32, 20, 96, 120, 10, ThemeColors.Darken(pFace, 0.25f));
        // A band across the lower third with the boost's rising chevrons.
        g.FillRoundedRect(30, 112, 100, 28, 8, new Color(0, 0, 0, 0.35f));
        // Each chevron is 20 wide and starts where the one before ends, covering x 52 to 112. The
        // fifth point, 10 below the tip, cuts the notch that makes it an arrow and not a triangle.
        for (int i = 0; i < 3; i++)
            Piece(g, Poly(V(52 + i * 20, 134), V(62 + i * 20, 116), V(72 + i * 20, 134), V(66 + i * 20, 134), V(62 + i * 20, 126), V(58 + i * 20, 134)), R(52 + i * 20, 116, 20, 18), C(0xFFF4D6), false);
        Highlight(g, 44, 26, 12, 5);
    }

    private static void Bullet(IRenderer g)
    {
        // The case and the tip overlap by 2 pixels, so joining them leaves no gap.
        Piece(g, All(Box(58, 52, 44, 50, 4), Poly(V(58, 54), V(80, 22), V(102, 54))), R(58, 22, 44, 80), C(0xD8A21E), false);
        g.FillRect(58, 90, 44, 12, C(0x9E6A14));
        Highlight(g, 70, 40, 5, 10);
    }

    private static void Heart(IRenderer g)
    {
        // Two circles make the lobes and a triangle the point below them.
        Piece(g, All(Ellipse(64, 54, 20, 20), Ellipse(96, 54, 20, 20), Poly(V(44, 60), V(80, 100), V(116, 60))), R(44, 34, 72, 66), C(0xE8404A), false);
        // The two bars of the cross share the centre (80, 62), so moving one means moving the
        // other.
        g.FillRect(76, 46, 8, 32, C(0xFFF4D6));
        g.FillRect(64, 58, 32, 8, C(0xFFF4D6));
        Highlight(g, 58, 46, 7, 5);
    }

    private static void Drumstick(IRenderer g)
    {
        // The bone with its two knobs is drawn first, so that the meat covers its lower end.
        Piece(g, All(Line(66, 86, 100, 52, 12), Ellipse(104, 50, 8, 8), Ellipse(96, 42, 8, 8)), R(66, 34, 46, 52), C(0xF2E6C8), false);
        Piece(g, Ellipse(64, 78, 28, 22), R(36, 56, 56, 44), C(0xB8642A), false);
        Highlight(g, 56, 70, 8, 5);
    }

    private static void Trophy(IRenderer g)
    {
        Piece(g, All(Poly(V(46, 30), V(114, 30), V(104, 84), V(56, 84)), Box(72, 84, 16, 22, 2), Box(54, 106, 52, 14, 4), Box(46, 120, 68, 16, 4)), R(46, 30, 68, 106), C(0xE8B830));
        // The handles are whole rings centred close to the cup's sides, so their inner halves lie
        // over the cup.
        g.FillRing(V(46, 52), 14, 18, 0f, 360f, C(0xC8961E));
        g.FillRing(V(114, 52), 14, 18, 0f, 360f, C(0xC8961E));
        Piece(g, Poly(Star(80, 58, 16, 7)), R(64, 42, 32, 32), C(0xFFF4D6), false);
        Highlight(g, 62, 40, 6, 10);
    }

    private static void Gem(IRenderer g)
    {
        Piece(g, Poly(V(48, 56), V(64, 34), V(96, 34), V(112, 56), V(80, 128)), R(48, 34, 64, 94), C(0x3FA8D8));
        // The dark lower facet and the light upper one are laid over the outline and share the
        // line y 56 with its widest points.
        g.FillPolygon(new[] { V(48, 56), V(112, 56), V(80, 128) }, C(0x2A7AB0));
        g.FillPolygon(new[] { V(64, 34), V(80, 56), V(96, 34) }, C(0x8AD8F8));
        Highlight(g, 66, 46, 7, 4);
    }

    private static void Crate(IRenderer g)
    {
        Piece(g, Box(28, 40, 104, 92, 6), R(28, 40, 104, 92), C(0x8A6A3A));
        g.FillRect(28, 58, 104, 8, C(0x6A4E28));
        g.FillRect(28, 106, 104, 8, C(0x6A4E28));
        // The brace runs from the lower edge of the top plank, y 66, to the upper edge of the
        // bottom one, y 106. The label plate drawn next hides its middle.
        g.DrawLine(V(34, 66), V(126, 106), 8, C(0x6A4E28));
        Piece(g, Box(62, 72, 36, 26, 4), R(62, 72, 36, 26), C(0x3E474C), false);
        g.FillRect(68, 80, 24, 10, C(0xC8372D));
        Highlight(g, 44, 48, 12, 4);
    }

    private static void Gift(IRenderer g)
    {
        Piece(g, Box(26, 62, 108, 80, 6), R(26, 62, 108, 80), C(0x4E8A3A));
        Piece(g, Box(20, 46, 120, 26, 6), R(20, 46, 120, 26), C(0x5E9A46), false);
        // Drawn after the box and the lid so that the ribbon crosses both, from the lid's top at
        // 46 to the box's bottom at 142.
        g.FillRect(72, 46, 16, 96, C(0xE8B830));
        g.FillRect(20, 54, 120, 8, C(0xC8961E));
        Piece(g, All(Ellipse(62, 36, 18, 12), Ellipse(98, 36, 18, 12)), R(44, 24, 72, 24), C(0xE8B830), false);
        // The knot covers the place where the two loops meet.
        g.FillEllipse(V(80, 42), 10, 9, C(0xC8961E));
        Highlight(g, 40, 72, 8, 14);
    }

    private static void Chest(IRenderer g)
    {
        Piece(g, Box(22, 70, 116, 70, 8), R(22, 70, 116, 70), C(0x5C6B3A));
        Piece(g, Box(18, 40, 124, 36, 12), R(18, 40, 124, 36), C(0x6E7E46), false);
        g.FillRect(18, 70, 124, 8, C(0x3B4A2A));
        // The three straps start at x 34, 78 and 122 and run over lid and body alike. The lock
        // plate drawn next covers part of the middle one.
        for (int i = 0; i < 3; i++) g.FillRect(34 + i * 44, 40, 8, 100, C(0x3E474C));
        Piece(g, Box(66, 64, 28, 30, 4), R(66, 64, 28, 30), C(0xE8B830), false);
        g.FillEllipse(V(80, 78), 4, 6, C(0x2A2418));
        // Hazard stripes on the lid.
        for (int i = 0; i < 5; i++) g.FillQuad(V(46 + i * 16, 44), V(54 + i * 16, 44), V(48 + i * 16, 56), V(40 + i * 16, 56), C(0xF2C230));
        Highlight(g, 36, 48, 12, 5);
    }

    private static void Medal(IRenderer g)
    {
        // The two ribbons cross, the red one on top because it is drawn second. They end at y 70
        // and the disc starts at 62, so the disc hides their ends.
        g.FillQuad(V(54, 10), V(76, 10), V(92, 70), V(70, 70), C(0x3F6AB0));
        g.FillQuad(V(84, 10), V(106, 10), V(90, 70), V(68, 70), C(0xC8372D));
        Piece(g, Ellipse(80, 104, 42, 42), R(38, 62, 84, 84), C(0xE8B830));
        g.FillEllipse(V(80, 104), 30, 30, C(0xC8961E));
        Piece(g, Poly(Star(80, 106, 24, 10)), R(56, 82, 48, 48), C(0xF5D35A), false);
        Highlight(g, 62, 82, 9, 6);
    }

    private static void Avatar(IRenderer g)
    {
        Piece(g, Box(10, 10, 140, 140, 18), R(10, 10, 140, 140), C(0x5C6B3A));
        g.FillRoundedRect(20, 20, 120, 120, 14, C(0x3B4A2A));
        // Head and shoulders are joined into one shape, so no seam shows at the neck.
        Piece(g, All(Ellipse(80, 64, 26, 28), Poly(V(32, 140), V(40, 106), V(60, 94), V(100, 94), V(120, 106), V(128, 140))), R(32, 36, 96, 104), C(0xD9C38A), false);
        // A helmet on the head.
        Piece(g, Poly(V(50, 58), V(54, 38), V(80, 30), V(106, 38), V(110, 58)), R(50, 30, 60, 28), C(0x6E7A80), false);
        Highlight(g, 66, 42, 8, 4);
    }

    private static void Padlock(IRenderer g)
    {
        // A whole ring serves as the shackle: the body drawn next starts at y 66, the ring's
        // centre, and hides the lower half.
        g.FillRing(V(80, 66), 22, 32, 0f, 360f, C(0x6E7A80));
        Piece(g, Box(40, 66, 80, 70, 10), R(40, 66, 80, 70), C(0xE0A020));
        g.FillEllipse(V(80, 94), 9, 9, C(0x2A2418));
        g.FillRect(76, 98, 8, 20, C(0x2A2418));
        Highlight(g, 54, 76, 8, 5);
    }

    private static void Pointer(IRenderer g)
    {
        // The tip points down to (80, 140), towards the wheel below it.
        Piece(g, Poly(V(50, 20), V(110, 20), V(80, 140)), R(50, 20, 60, 120), C(0xC8372D));
        Piece(g, Ellipse(80, 36, 22, 22), R(58, 14, 44, 44), C(0xE8B830), false);
        Highlight(g, 72, 28, 6, 4);
    }

    private static void ModeBadge(IRenderer g, Color pFace)
    {
        Piece(g, Ellipse(80, 80, 66, 66), R(14, 14, 132, 132), pFace);
        // The light ring stops 6 pixels short of the disc's edge, which leaves a rim in the face
        // colour.
        g.FillRing(V(80, 80), 54, 60, 0f, 360f, ThemeColors.Lighten(pFace, 0.35f));
        Highlight(g, 56, 46, 16, 9);
    }

    private static void Skull(IRenderer g)
    {
        Piece(g, All(Ellipse(80, 72, 36, 32), Box(60, 88, 40, 26, 6)), R(44, 40, 72, 74), C(0xFFF4D6), false);
        g.FillEllipse(V(66, 74), 9, 10, C(0x2A2418));
        g.FillEllipse(V(94, 74), 9, 10, C(0x2A2418));
        // Three dark slots at x 66, 77 and 88 split the jaw into teeth; the jaw spans x 60 to 100.
        for (int i = 0; i < 3; i++) g.FillRect(66 + i * 11, 100, 5, 12, C(0x2A2418));
    }

    // Sector s covers the wheel's local angles 30 − 60·s to 90 − 60·s (counter-clockwise from the right): with the
    // wheel turned clockwise by delta, the sector under the pointer at the top is 5 − floor(delta / 60).
    private static void Wheel(IRenderer g, int pSize)
    {
        // The centre and radius follow the size: 512 gives c 256 and r 246. The star, coins, studs
        // and hub keep fixed pixel sizes.
        float c = pSize / 2f, r = c - 10f;
        g.FillCircle(V(c + 4, c + 7), r + 6, ThemeColors.Shadow);
        g.FillCircle(V(c, c), r + 6, C(0x2A2418));
        // Colours go with the prizes drawn below: green sectors 1 and 5 hold 2 coins, yellow 2 and
        // 4 hold 3, blue 3 holds 4 and red 0 the star. Reordering one means reordering the other.
        Color[] faces = { C(0xC8372D), C(0x5C8A3A), C(0xE0A020), C(0x3F6AB0), C(0xE0A020), C(0x5C8A3A) };
        for (int s = 0; s < 6; s++)
        {
            // Sector 0 runs from 30 to 90 degrees and sector 2 from -90 to -30. Negating for the
            // canvas also swaps the ends, which is why -a1 is passed before -a0.
            float a0 = 30f - 60f * s, a1 = 90f - 60f * s;
            // The canvas's y grows downwards, so angles turn the other way round.
            g.FillRing(V(c, c), 0, r, -a1, -a0, faces[s]);
            // The darker outer band starts at 0.78 of the radius, about 192 pixels at full size.
            g.FillRing(V(c, c), r * 0.78f, r, -a1, -a0, ThemeColors.Darken(faces[s], 0.2f));
            float mid = (a0 + a1) / 2f * Mathf.Deg2Rad;
            // The prize sits on the sector's middle line at 0.6 of the radius, about 148 pixels
            // out. The star reaches 38 further, to 186, and stays clear of the dark band.
            // Subtracting the sine turns the upward angle into a canvas y.
            var p = V(c + MathF.Cos(mid) * r * 0.6f, c - MathF.Sin(mid) * r * 0.6f);
            if (s == 0) { Piece(g, Poly(Star(p.x, p.y, 38, 16)), R(p.x - 38, p.y - 38, 76, 76), C(0xF5D35A)); continue; }
            int coins = s == 3 ? 4 : s is 2 or 4 ? 3 : 2;
            // The pile grows upwards on the canvas whatever the sector's angle: 4 coins lie at 18,
            // 8, -2 and -12 from the prize point.
            for (int k = 0; k < coins; k++) Coin(g, p.x, p.y + 18 - k * 10, 20);
        }
        // The spokes need a loop of their own after the sectors, since a sector drawn later would
        // cover half of the spoke beside it.
        for (int s = 0; s < 6; s++)
        {
            float a = (30f - 60f * s) * Mathf.Deg2Rad;
            g.DrawLine(V(c, c), V(c + MathF.Cos(a) * r, c - MathF.Sin(a) * r), 5, C(0xFFF4D6));
        }
        // 24 studs stand 15 degrees apart on the rim. The count is even, so the two colours still
        // alternate where the circle closes.
        for (int i = 0; i < 24; i++)
        {
            float a = i * 15f * Mathf.Deg2Rad;
            g.FillCircle(V(c + MathF.Cos(a) * (r - 4), c - MathF.Sin(a) * (r - 4)), 5, i % 2 == 0 ? C(0xFFF4D6) : C(0xF2C230));
        }
        // The hub comes last to cover the point where the spokes meet.
        Piece(g, Ellipse(c, c, 34, 34), R(c - 34, c - 34, 68, 68), C(0xE8B830));
        Highlight(g, c - 10, c - 12, 10, 6);
    }

    /// <summary>"x" followed by a number, as every quantity of these screens is written.</summary>
    public static string X(int pValue) => "x" + pValue.ToString(CultureInfo.InvariantCulture);
}
