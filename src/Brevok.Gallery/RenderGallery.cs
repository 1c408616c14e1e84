/*
 * Puts the renderer's drawing calls on one fixed page, so that a fault in a renderer shows up as a
 * wrong shape, colour or position. Build makes a camera and one object whose PrimitivesPage
 * component does the work: Update adds up the time, and DrawScreen repaints the whole page from
 * constants and that time. Nothing else is kept between frames but the checker texture, made at
 * the first draw. Positions are written out by hand, so a new shape needs a free spot.
 */
using Brevok.Engine;

namespace Brevok.Gallery;

/// <summary>Every drawing call of the renderer on one page, to check a renderer by eye.</summary>
internal static class RenderGallery
{
    public static void Build(Scene scene)
    {
        _ = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        _ = new GameObject("Primitives", typeof(PrimitivesPage));
    }

    private sealed class PrimitivesPage : ScreenDrawer
    {
        private static readonly string[] Lines =
        {
            "ASCII: The quick brown fox jumps over the lazy dog 0123456789 !?#&%",
            "Latin-1: Ça déjà vu, naïve façade, Größe, ¿Señor? ½ ° ± × ÷ © ®",
            "Extended: Łódź, Œuvre, ĳ, ř, ǅ, ș, ț",
            "Tiếng Việt: Đường phố Hà Nội ở đâu? Nguyễn, Trần, Lê, Phạm, Huỳnh",
            "Symbols: ★☆ ← → ↑ ↓ ⇒ ₫ € £ ¥ ₩ ✓ ✗ ❤ ♥ ♦ • … ™ ∞ ≈ ≠ ≤ ≥ ■ ▲ ●",
        };

        /// <summary>
        /// Stays null until the first DrawScreen, because making a texture takes the renderer,
        /// which only arrives there; later frames reuse the same one.
        /// </summary>
        private Texture2D? checker;
        private float time;

        public override void Update() => time += Time.deltaTime;

        public override void DrawScreen(IRenderer g)
        {
            checker ??= MakeChecker(g);
            g.FillRect(20, 20, 120, 80, new Color(0.8f, 0.2f, 0.2f));
            g.FillRoundedRect(160, 20, 120, 80, 20, new Color(0.2f, 0.6f, 0.9f));
            g.DrawRectOutline(300, 20, 120, 80, 4, Color.white);
            g.FillTriangle(new Vector2(440, 100), new Vector2(500, 20), new Vector2(560, 100), new Color(0.9f, 0.8f, 0.2f));
            g.FillTriangle(new Vector2(580, 20), new Vector2(640, 100), new Vector2(700, 20), new Color(0.9f, 0.5f, 0.1f)); // other winding
            g.FillQuad(new Vector2(720, 30), new Vector2(840, 20), new Vector2(830, 100), new Vector2(730, 90), new Color(0.5f, 0.9f, 0.5f));
            g.FillQuadGradient(new Vector2(860, 20), new Vector2(1000, 20), new Vector2(1000, 100), new Vector2(860, 100),
                Color.red, Color.green, Color.blue, Color.white);
            g.FillCircle(new Vector2(1060, 60), 40, new Color(0.7f, 0.3f, 0.8f));
            g.FillEllipse(new Vector2(1180, 60), 70, 30, new Color(0.3f, 0.8f, 0.7f));

            // The sine is mapped from -1..1 to 0..1, so the angle swings between 0 and 270
            // degrees; at time 0 it is 135.
            g.FillRing(new Vector2(80, 180), 30, 50, 0, 270 * (0.5f + 0.5f * MathF.Sin(time)), new Color(0.95f, 0.75f, 0.2f));
            Span<Vector2> hex = stackalloc Vector2[6];
            // Corners lie 60 degrees apart on a circle of radius 50 around (220, 180): i = 0 gives
            // (270, 180), i = 1 about (245, 223).
            for (int i = 0; i < 6; i++) hex[i] = new Vector2(220 + 50 * MathF.Cos(i * MathF.PI / 3), 180 + 50 * MathF.Sin(i * MathF.PI / 3));
            g.FillPolygon(hex, new Color(0.4f, 0.5f, 0.9f));
            g.DrawLine(new Vector2(300, 140), new Vector2(420, 220), 6, Color.white);
            g.DrawLine(new Vector2(300, 220), new Vector2(420, 140), 1, Color.white);

            // A texture on a turning quad, and the same texture mirrored through a flipped source rectangle.
            float a = time, c = MathF.Cos(a) * 50, s = MathF.Sin(a) * 50;
            var o = new Vector2(520, 180);
            // The four corners are (-50, -50), (50, -50), (50, 50) and (-50, 50) turned by the
            // angle a around o. At time 0, c is 50 and s is 0, which gives the upright 100 by 100
            // square; the corner order must match the one used for the mirrored quad below.
            g.DrawTexture(checker, new Rect(0, 0, 8, 8), o + new Vector2(-c + s, -s - c), o + new Vector2(c + s, s - c), o + new Vector2(c - s, s + c), o + new Vector2(-c - s, -s + c), Color.white);
            // The source starts at x = 8 and runs 8 back to 0, so the white marker pixel of the
            // checker's top-left corner should appear at the top right here.
            g.DrawTexture(checker, new Rect(8, 0, -8, 8), new Vector2(600, 130), new Vector2(700, 130), new Vector2(700, 230), new Vector2(600, 230), new Color(1, 1, 1, 0.6f));

            // Nested clips intersect: only the overlap of the two boxes shows the circle.
            g.DrawRectOutline(740, 130, 160, 100, 1, Color.gray);
            g.DrawRectOutline(800, 150, 160, 100, 1, Color.gray);
            g.PushClip(new Rect(740, 130, 160, 100));
            // The two boxes share x 800 to 900 and y 150 to 230, and the circle of radius 90 is
            // larger than that area, so a wrong intersection is plain to see. Each push needs its
            // own pop, or the clip would still cut the text drawn further down.
            g.PushClip(new Rect(800, 150, 160, 100));
            g.FillCircle(new Vector2(850, 190), 90, new Color(0.9f, 0.3f, 0.4f));
            g.PopClip();
            // This square ends at x = 770, left of the inner box that starts at 800, so it can
            // only show if the pop really brought the outer clip back.
            g.FillRect(740, 130, 30, 30, Color.green); // back to the outer clip only
            g.PopClip();

            float y = 280;
            foreach (var line in Lines) { g.DrawText(null, line, new Vector2(20, y), 24, Color.white); y += 32; }
            float x = 20;
            foreach (int size in new[] { 10, 12, 14, 16, 20, 28, 40, 56 })
            {
                g.DrawText(TextMetrics.Bold, "Ag", new Vector2(x, y + 10), size, new Color(0.95f, 0.8f, 0.3f));
                // Moves on by the measured width plus a gap of 16, so a size that measures too
                // narrow shows as samples running into each other.
                x += TextMetrics.Measure(TextMetrics.Bold, "Ag", size).x + 16;
            }
            var m = TextMetrics.Measure(null, "Measured box", 32);
            // The pale box takes its size from Measure and the same text is drawn at the same
            // corner, so text that sticks out of it means that measuring and drawing disagree.
            g.FillRect(700, y + 10, m.x, m.y, new Color(1, 1, 1, 0.15f));
            g.DrawText(null, "Measured box", new Vector2(700, y + 10), 32, Color.white);
            g.DrawText(null, "Two lines\nof text", new Vector2(1000, y + 10), 20, Color.white);
        }

        private static Texture2D MakeChecker(IRenderer g)
        {
            var px = new byte[8 * 8 * 4];
            for (int yy = 0; yy < 8; yy++)
                for (int xx = 0; xx < 8; xx++)
                {
                    // Pixels are stored row by row with four bytes each: xx = 3, yy = 1 starts at
                    // byte (8 + 3) * 4 = 44.
                    int i = (yy * 8 + xx) * 4;
                    bool on = ((xx + yy) & 1) == 0;
                    // Red alternates between 255 and 40 for the checks, while green grows to the
                    // right and blue downwards. The largest value is 7 * 32 = 224, so the casts
                    // lose nothing.
                    px[i] = (byte)(on ? 255 : 40); px[i + 1] = (byte)(xx * 32); px[i + 2] = (byte)(yy * 32); px[i + 3] = 255;
                }
            px[0] = 255; px[1] = 255; px[2] = 255; // the top-left pixel is white, to see orientation
            return g.CreateTexture(8, 8, px, "checker");
        }
    }
}
