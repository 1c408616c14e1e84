using Brevok.Engine;
using Brevok.Game.ui;

namespace Brevok.Game.battle.effects;

/// <summary>
/// The battle maps' scenery, drawn from shapes and generated pixels: for each of the four areas a far layer
/// (sky and distant skyline), two mid layers (one per road), two road pictures and the zombie barrier's lair.
/// One palette per area keeps each map readable at a glance.
/// </summary>
public static partial class MapArt
{
    /// <summary>Where the road's top edge meets the scenery.</summary>
    public const float HORIZON = -0.9f;
    /// <summary>Half the mid layer's width (27.22 units across).</summary>
    public const float MID_HALF = 13.61f;
    public const int ROAD_W = 960, ROAD_H = 204;
    public const float ROAD_PPU = 30f;

    /// <summary>The colours of one area.</summary>
    public sealed class Palette
    {
        public Color skyTop, skyLow, far, farLight, mid, midDark, accent, ground, groundDark, groundLight, line;
    }

    public static Palette PaletteOf(int area) => area switch
    {
        1 => new Palette
        {
            skyTop = MapPainter.Hex(0x6F9CC4), skyLow = MapPainter.Hex(0xE3EEF6), far = MapPainter.Hex(0xA9C3DA), farLight = MapPainter.Hex(0xF4F8FC),
            mid = MapPainter.Hex(0x2B4E3E), midDark = MapPainter.Hex(0x1B3328), accent = MapPainter.Hex(0x9FD8F0),
            ground = MapPainter.Hex(0xE9F0F6), groundDark = MapPainter.Hex(0xA8BCD0), groundLight = MapPainter.Hex(0xFFFFFF), line = MapPainter.Hex(0x8EA6BE),
        },
        2 => new Palette
        {
            skyTop = MapPainter.Hex(0x2E2B52), skyLow = MapPainter.Hex(0xF0995E), far = MapPainter.Hex(0x5B5467), farLight = MapPainter.Hex(0xFFC46B),
            mid = MapPainter.Hex(0x8A8079), midDark = MapPainter.Hex(0x5E5650), accent = MapPainter.Hex(0xFFC15A),
            ground = MapPainter.Hex(0x55565C), groundDark = MapPainter.Hex(0x3A3B40), groundLight = MapPainter.Hex(0x75767D), line = MapPainter.Hex(0xE8C14A),
        },
        3 => new Palette
        {
            skyTop = MapPainter.Hex(0x1B4B9B), skyLow = MapPainter.Hex(0xF0DDB0), far = MapPainter.Hex(0xD9A25A), farLight = MapPainter.Hex(0xF2C986),
            mid = MapPainter.Hex(0xC98B45), midDark = MapPainter.Hex(0x8E5A28), accent = MapPainter.Hex(0x3F7A3A),
            ground = MapPainter.Hex(0xE2BF7E), groundDark = MapPainter.Hex(0xB98E4E), groundLight = MapPainter.Hex(0xF3DCA4), line = MapPainter.Hex(0xA67B3F),
        },
        _ => new Palette
        {
            skyTop = MapPainter.Hex(0x56657E), skyLow = MapPainter.Hex(0xD3D9E1), far = MapPainter.Hex(0x8B93A3), farLight = MapPainter.Hex(0xD9B24C),
            mid = MapPainter.Hex(0xA8423A), midDark = MapPainter.Hex(0x6E2A25), accent = MapPainter.Hex(0xE2B33C),
            ground = MapPainter.Hex(0x8D9097), groundDark = MapPainter.Hex(0x686B73), groundLight = MapPainter.Hex(0xE9EDF2), line = MapPainter.Hex(0x55585F),
        },
    };

    /// <summary>A small repeatable random stream, so every build of a map looks the same.</summary>
    public sealed class Dice
    {
        private uint s;
        public Dice(int seed) { s = (uint)seed * 747796405u + 2891336453u; }
        public float Next() { s = s * 1664525u + 1013904223u; return (s >> 8) / 16777216f; }
        public float Range(float a, float b) => a + (b - a) * Next();
    }

    // ---------------------------------------------------------------- road pictures

    /// <summary>The road of an area (variant 0 or 1) as a picture, or a plain-colour sprite where no renderer makes textures.</summary>
    public static Sprite RoadSprite(int area, int variant)
    {
        var size = new Rect(0, 0, ROAD_W, ROAD_H);
        string name = $"road{area}_{variant}";
        if (GameHost.Current?.Renderer is null) return new Sprite(null, size, new Vector2(0.5f, 1f), ROAD_PPU, default, name);
        var tex = TexturePixels.Create(ROAD_W, ROAD_H, RoadPixels(area, variant), name);
        return new Sprite(tex, size, new Vector2(0.5f, 1f), ROAD_PPU, default, name);
    }

    /// <summary>The RGBA rows of a road picture, top row (the far edge) first.</summary>
    public static byte[] RoadPixels(int area, int variant)
    {
        var p = PaletteOf(area);
        var px = new byte[ROAD_W * ROAD_H * 4];
        for (int y = 0; y < ROAD_H; y++)
        {
            float v = y / (float)(ROAD_H - 1);
            for (int x = 0; x < ROAD_W; x++)
            {
                var c = RoadColour(area, variant, p, x, y, v);
                int i = (y * ROAD_W + x) * 4;
                px[i] = (byte)(Math.Clamp(c.r, 0f, 1f) * 255f);
                px[i + 1] = (byte)(Math.Clamp(c.g, 0f, 1f) * 255f);
                px[i + 2] = (byte)(Math.Clamp(c.b, 0f, 1f) * 255f);
                px[i + 3] = 255;
            }
        }
        return px;
    }

    private static Color RoadColour(int area, int variant, Palette p, int x, int y, float v)
    {
        float n = Noise(x * 0.35f, y * 0.35f, area * 7 + variant) * 0.5f + Noise(x * 0.08f, y * 0.08f, 31 + area) * 0.5f;
        // Far edge lit, near edge in shade: depth at a glance.
        var c = Color.Lerp(p.groundLight, p.groundDark, Math.Clamp(v * 1.15f - 0.05f, 0f, 1f));
        c = Color.Lerp(c, p.ground, 0.45f);
        c = MapPainter.Shade(c, 0.9f + n * 0.2f);
        float wy = y / ROAD_PPU;
        switch (area)
        {
            case 1:
            {
                // Tyre ruts pressed into the snow, wandering a little and blue in their shadow; drifts along the
                // far edge and patches of bare ice.
                float wander = 0.09f * MathF.Sin(x * 0.011f + variant * 2f) + 0.04f * MathF.Sin(x * 0.037f);
                foreach (float rut in variant == 0 ? Ruts0 : Ruts1)
                    if (Band(wy, rut + wander, 0.06f + 0.02f * Noise(x * 0.1f, 3f, 2))) c = Color.Lerp(c, p.line, 0.5f + 0.2f * n);
                    else if (Band(wy, rut + wander + 0.09f, 0.03f)) c = MapPainter.Shade(c, 1.06f);
                if (Noise(x * 0.02f, y * 0.06f, 21 + variant) > 0.74f) c = Color.Lerp(c, MapPainter.Hex(0xBFDDF0), 0.55f);
                if (wy < 0.25f + 0.12f * MathF.Sin(x * 0.03f)) c = p.groundLight;
                if (Noise(x * 0.9f, y * 0.9f, 5) > 0.93f) c = MapPainter.Hex(0xCFE6F5);
                break;
            }
            case 2:
                // Kerb and pavement at the far edge, a dashed centre line, manholes and cracks on the second road.
                if (wy < 0.55f) c = MapPainter.Shade(MapPainter.Hex(0xA09A92), 0.9f + n * 0.2f);
                else if (wy < 0.66f) c = MapPainter.Hex(0xC9C4BC);
                if (Band(wy, 2.45f, 0.05f) && (x / 40) % 2 == 0) c = p.line;
                if (wy < 0.55f && x % 48 < 2) c = MapPainter.Hex(0x7D776F);
                if (variant == 1 && Noise(x * 0.05f, y * 0.2f, 9) > 0.8f && Noise(x * 0.6f, y * 0.6f, 3) > 0.5f) c = p.groundDark;
                break;
            case 3:
                // Wind ripples in the sand and scattered pebbles; the second road is an old paved track.
                float ripple = MathF.Sin(x * 0.12f + y * 0.5f + Noise(x * 0.02f, y * 0.05f, 4) * 6f);
                if (ripple > 0.82f) c = MapPainter.Shade(c, 1.08f);
                else if (ripple < -0.85f) c = MapPainter.Shade(c, 0.9f);
                if (variant == 1 && wy > 1.2f && wy < 3.6f && ((x / 36 + (y / 18) % 2) % 2 == 0 ? (x % 36 < 2) : (y % 18 < 2))) c = MapPainter.Shade(c, 0.78f);
                if (Noise(x * 1.3f, y * 1.3f, 8) > 0.95f) c = p.groundDark;
                break;
            default:
            {
                // Rounded cobbles in offset rows, growing toward the viewer, lit from above, with snow in the
                // joints and in a few drifts.
                int rowH = 8 + y / 34, stoneW = rowH * 3 / 2;
                int row = y / rowH, shift = (row % 2) * (stoneW / 2), col = (x + shift) / stoneW;
                float cx = (col + 0.5f + (Hash(col, row, 5) - 0.5f) * 0.2f) * stoneW - shift, cy = (row + 0.5f) * rowH;
                float dx = (x - cx) / (stoneW * 0.47f), dy = (y - cy) / (rowH * 0.44f);
                float r2 = dx * dx + dy * dy;
                float stone = Hash(col, row, 17);
                float drift = Noise(x * 0.03f, y * 0.07f, 12 + variant) + 0.12f * Noise(x * 0.3f, y * 0.3f, 4);
                if (r2 > 1f) c = Color.Lerp(MapPainter.Shade(p.groundDark, 0.75f), p.groundLight, drift > 0.5f ? 0.75f : 0.25f);
                else
                {
                    c = MapPainter.Shade(c, 0.84f + stone * 0.22f + (dy < 0 ? 0.12f * (-dy) : -0.1f * dy));
                    if (drift > 0.84f - (variant == 1 ? 0.05f : 0f)) c = Color.Lerp(c, p.groundLight, 0.6f);
                }
                break;
            }
        }
        return c;
    }

    private static readonly float[] Ruts0 = { 1.5f, 1.85f, 3.6f, 3.95f };
    private static readonly float[] Ruts1 = { 1.3f, 1.65f, 2.9f, 3.25f, 4.7f, 5.05f };

    private static bool Band(float y, float at, float half) => MathF.Abs(y - at) < half;

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Smooth value noise in 0..1.</summary>
    public static float Noise(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed), c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }
}
