/*
 * Paints the barrier and lair of one area around a local origin, with y = 0 at the foot. PaintLair
 * lays a soft ground shadow, builds the structure for the area from the bottom up, and finishes
 * with skulls that the scenes share. Areas other than 1 to 3 get the palisade. No random draws are
 * made, so positions come from fixed numbers and loop indexes alone. Banner adds a flag to the ice
 * and palisade scenes, and later shapes cover earlier ones.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.effects;

public static partial class MapArt
{
    /// <summary>
    /// The zombies' lair behind their barrier, in the area's materials: ice blocks, a car barricade, a temple
    /// gate, a palisade with a gatehouse. Its origin is the foot of the barrier.
    /// </summary>
    public static void PaintLair(MapPainter p, int area)
    {
        var c = PaletteOf(area);
        var blood = MapPainter.Hex(0x7A1E1E);
        // Painted first so that the structure stands on top of its own shadow.
        p.Ellipse(0.2f, -0.05f, 2.3f, 0.35f, MapPainter.Hex(0x000000, 0.25f));
        switch (area)
        {
            case 1:
                for (int row = 0; row < 4; row++)
                    for (int i = 0; i < 4 - (row == 3 ? 1 : 0); i++)
                    {
                        // Odd rows shift by 0.4, about half the 0.85 pitch, so the joints are
                        // staggered like brickwork. The top row has one block fewer, and rows 0.7
                        // apart with blocks 0.66 high leave a thin seam.
                        float x0 = -1.6f + i * 0.85f + (row % 2) * 0.4f, y0 = row * 0.7f;
                        p.Block(x0, y0, x0 + 0.8f, y0 + 0.66f, MapPainter.Hex(0xAFDDF0), 0.035f);
                        p.Line(x0 + 0.12f, y0 + 0.5f, x0 + 0.35f, y0 + 0.58f, 0.03f, MapPainter.Hex(0xFFFFFF, 0.8f));
                    }
                // The top row of blocks ends at 2.76, so spikes based at 2.8 sit just on it. Their
                // tips alternate between 3.6 and 3.9.
                for (int i = 0; i < 5; i++) p.Tri(MapPainter.Hex(0xDDF3FB), -1.5f + i * 0.7f, 2.8f, -1.2f + i * 0.7f, 3.6f + (i % 2) * 0.3f, -0.9f + i * 0.7f, 2.8f);
                Banner(p, 1.7f, 0.4f, 3.4f, MapPainter.Hex(0x4C5E3A), blood);
                break;
            case 2:
                p.Poly(MapPainter.Hex(0x3C5C7A), new Vector2(-1.8f, 0f), new Vector2(0.6f, 0f), new Vector2(0.5f, 0.7f), new Vector2(-1.7f, 0.7f));
                p.Poly(MapPainter.Hex(0x2C465E), new Vector2(-1.2f, 0.7f), new Vector2(0.1f, 0.7f), new Vector2(-0.1f, 1.15f), new Vector2(-1f, 1.15f));
                p.Ellipse(-1.3f, 0f, 0.24f, 0.24f, Ink).Ellipse(0.2f, 0f, 0.24f, 0.24f, Ink);
                // Tyres rise by 0.32 each and alternate between x = 0.9 and 1.3, which makes a
                // leaning, uneven pile.
                for (int i = 0; i < 4; i++) p.Ellipse(0.9f + (i % 2) * 0.4f, 0.2f + i * 0.32f, 0.32f, 0.17f, MapPainter.Hex(0x26252A));
                // The sandbags rest at 1.15, the height of the car's roof, and their tops at 1.5
                // are where the billboard posts begin.
                for (int i = 0; i < 6; i++) p.Block(-1.7f + i * 0.55f, 1.15f + (i % 2) * 0.05f, -1.2f + i * 0.55f, 1.5f, MapPainter.Hex(0xA89A72), 0.03f);
                // A torn billboard on two posts.
                p.Line(-1.2f, 1.5f, -1.2f, 3.5f, 0.08f, MapPainter.Hex(0x3B3A3E)).Line(1.2f, 1.5f, 1.2f, 3.5f, 0.08f, MapPainter.Hex(0x3B3A3E));
                // Comes after the posts, which end at 3.5, so that the board hides their upper
                // ends.
                p.Block(-1.6f, 2.5f, 1.6f, 3.8f, MapPainter.Hex(0xD8C9A2));
                p.Tri(MapPainter.Hex(0xF0995E), 0.4f, 2.5f, 1.6f, 2.5f, 1.6f, 3.4f);
                p.Line(-1.3f, 3.4f, 0.6f, 3.4f, 0.12f, blood).Line(-1.3f, 3.0f, 0.2f, 3.0f, 0.1f, blood);
                break;
            case 3:
                p.Block(-1.9f, 0f, -1.1f, 3.2f, MapPainter.Hex(0xD9A25A));
                p.Block(1.1f, 0f, 1.9f, 3.2f, MapPainter.Hex(0xD9A25A));
                p.Rect(-1.1f, 0f, 1.1f, 2.6f, MapPainter.Hex(0x2A1C12));
                p.Block(-2.2f, 3.2f, 2.2f, 3.8f, MapPainter.Hex(0xC98B45));
                p.Ellipse(0f, 3.5f, 0.4f, 0.2f, MapPainter.Hex(0x2F6F9E)).Ellipse(0f, 3.5f, 0.12f, 0.12f, MapPainter.Hex(0xE2B33C));
                for (float y = 0.4f; y < 3.1f; y += 0.45f) { p.Line(-1.9f, y, -1.1f, y, 0.02f, c.midDark); p.Line(1.1f, y, 1.9f, y, 0.02f, c.midDark); }
                foreach (float x in new[] { -1.5f, 1.5f })
                {
                    p.Line(x, 1.6f, x, 2.2f, 0.08f, MapPainter.Hex(0x3B2A1A));
                    // The flame reaches down to 2.10, below the bracket's top at 2.2, so the two
                    // join. The bright core is smaller and sits slightly lower.
                    p.Ellipse(x, 2.35f, 0.16f, 0.25f, MapPainter.Hex(0xFF8A2A)).Ellipse(x, 2.3f, 0.08f, 0.14f, MapPainter.Hex(0xFFE07A));
                }
                p.Ellipse(0f, 1.4f, 0.5f, 0.5f, MapPainter.Hex(0x7CFF6A, 0.18f));
                break;
            default:
                for (int i = 0; i < 8; i++)
                {
                    // Stake heights repeat in threes: 2.2, 2.45, 2.7. A pitch of 0.5 against a
                    // width of 0.44 leaves narrow gaps.
                    float x = -1.9f + i * 0.5f, h = 2.2f + (i % 3) * 0.25f;
                    p.Block(x, 0f, x + 0.44f, h, MapPainter.Hex(0x6B4A2E), 0.03f);
                    p.Tri(MapPainter.Hex(0x6B4A2E), x, h, x + 0.22f, h + 0.4f, x + 0.44f, h);
                    p.Tri(c.groundLight, x + 0.08f, h + 0.12f, x + 0.22f, h + 0.4f, x + 0.36f, h + 0.12f);
                }
                // The gatehouse covers the stake tops behind it, and its top at 3.3 is the base
                // passed to the dome.
                p.Block(-0.7f, 2.2f, 0.7f, 3.3f, c.mid);
                p.Rect(-0.25f, 2.4f, 0.25f, 2.95f, MapPainter.Hex(0x3B2A2A));
                OnionDome(p, 0f, 3.3f, 0.45f, MapPainter.Hex(0x2F8F6A), c.accent);
                Banner(p, 1.9f, 0.3f, 3.6f, MapPainter.Hex(0x5A2A2A), MapPainter.Hex(0x1E1E1E));
                break;
        }
        // Skulls at the foot of every lair.
        for (int i = 0; i < 3; i++)
        {
            float x = -1.2f + i * 1.1f;
            p.Ellipse(x, 0.12f, 0.17f, 0.15f, MapPainter.Hex(0xE8E2D0)).Ellipse(x - 0.06f, 0.13f, 0.04f, 0.04f, Ink).Ellipse(x + 0.06f, 0.13f, 0.04f, 0.04f, Ink);
        }
    }

    private static void Banner(MapPainter p, float x, float y0, float y1, Color cloth, Color mark)
    {
        // Only the pole uses y0. Cloth and mark are placed from the top, y1, and extend to the
        // right, so a change to the foot leaves the flag where it is.
        p.Line(x, y0, x, y1, 0.06f, MapPainter.Hex(0x3B2A1A));
        p.Poly(cloth, new Vector2(x, y1), new Vector2(x + 0.9f, y1 - 0.1f), new Vector2(x + 0.8f, y1 - 0.9f), new Vector2(x, y1 - 0.8f));
        p.Ellipse(x + 0.42f, y1 - 0.45f, 0.18f, 0.16f, mark);
    }
}
