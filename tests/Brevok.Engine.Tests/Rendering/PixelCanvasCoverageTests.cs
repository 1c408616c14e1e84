/*
 * Compares the canvas's antialiased fills with a slow count of 16 samples per pixel, done
 * independently here. Each test fills one shape on an empty canvas, with and without a clip, then
 * expects a pixel's alpha to be the colour's alpha times the share of its samples inside. Covered
 * decides a sample for polygons by crossing edges, and Samples does so for any shape given as a
 * predicate.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.Rendering;

public class PixelCanvasCoverageTests
{
    // Outlines the pictures use and the awkward ones: concave, self-crossing, flat edges, off the canvas, a vertex
    // on a sample row.
    public static TheoryData<string, float[]> Outlines => new()
    {
        { "triangle", new[] { 3.2f, 2.1f, 27.7f, 9.4f, 8.9f, 28.3f } },
        { "concave arrow", new[] { 2f, 2f, 28f, 15f, 2f, 28f, 12f, 15f } },
        { "bow tie", new[] { 2f, 2f, 28f, 28f, 28f, 2f, 2f, 28f } },
        { "flat top and bottom", new[] { 4.5f, 6.125f, 25.5f, 6.125f, 25.5f, 20.375f, 4.5f, 20.375f } },
        { "half off the canvas", new[] { -10f, -6f, 18f, 4f, 40f, 36f, 5f, 22f } },
        { "thin sliver", new[] { 1f, 1f, 29f, 1.3f, 29f, 1.4f } },
        { "star", Star(15f, 15f, 13f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void APolygonCoversTheSamplesThatAnOddNumberOfEdgesCrossToTheirRight(string pName, float[] pXy)
    {
        // The outlines are flat lists of x, y pairs, so point i sits at 2i and 2i + 1.
        var points = new Vector2[pXy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(pXy[2 * i], pXy[2 * i + 1]);
        foreach (var clip in new Rect?[] { null, new Rect(6.3f, 4.6f, 15.2f, 17.9f) })
        {
            // A new canvas for each clip, as a second translucent fill over the first would raise
            // the alpha.
            var canvas = new PixelCanvas(30, 30);
            if (clip is { } c) canvas.PushClip(c);
            canvas.FillPolygon(points, new Color(0.2f, 0.6f, 1f, 0.8f));
            for (int y = 0; y < 30; y++)
                for (int x = 0; x < 30; x++)
                {
                    // With 8 of 16 samples inside, for instance, the alpha must be 0.8 × 8 / 16 =
                    // 0.4.
                    float want = 0.8f * Covered(points, x, y, clip) / 16f;
                    Assert.True(MathF.Abs(canvas.GetPixel(x, y).a - want) < 1e-5f, $"{pName}, clip {clip}, pixel {x},{y}");
                }
        }
    }

    [Theory]
    [InlineData(3.3f, 2.7f, 22.6f, 19.9f, 5.5f)]
    [InlineData(4f, 4f, 20f, 20f, 0f)]
    [InlineData(-6f, 10.1f, 50f, 9.3f, 3f)]
    [InlineData(5f, 5f, 12f, 18f, 40f)]
    public void ARoundedRectangleCoversTheSamplesNearerThanItsRadiusToItsCore(float pX, float pY, float pW, float pH, float pRadius)
    {
        // The radius can't exceed half the shorter side: 40 on the 12 by 18 rectangle becomes 6.
        float r = Math.Clamp(pRadius, 0, MathF.Min(pW, pH) / 2f);
        foreach (var clip in new Rect?[] { null, new Rect(6.3f, 4.6f, 15.2f, 17.9f) })
        {
            var canvas = new PixelCanvas(30, 30);
            if (clip is { } c) canvas.PushClip(c);
            canvas.FillRoundedRect(pX, pY, pW, pH, pRadius, new Color(1f, 0.5f, 0f, 0.9f));
            for (int y = 0; y < 30; y++)
                for (int x = 0; x < 30; x++)
                {
                    int hits = Samples(x, y, clip, (px, py) =>
                    {
                        if (px < pX || px > pX + pW || py < pY || py > pY + pH) return false;
                        // Distance from the sample to the core, the rectangle shrunk by r on each
                        // side. Along a straight side only one of dx and dy is non-zero, so only
                        // the corners get rounded; with r = 0 the core is the whole rectangle and
                        // both are zero.
                        float dx = px - Math.Clamp(px, pX + r, pX + pW - r), dy = py - Math.Clamp(py, pY + r, pY + pH - r);
                        return dx * dx + dy * dy <= r * r;
                    });
                    Assert.True(MathF.Abs(canvas.GetPixel(x, y).a - 0.9f * hits / 16f) < 1e-5f, $"clip {clip}, pixel {x},{y}");
                }
        }
    }

    private static int Samples(int pX, int pY, Rect? pClip, Func<float, float, bool> pInside)
    {
        int hits = 0;
        for (int sy = 0; sy < 4; sy++)
            for (int sx = 0; sx < 4; sx++)
            {
                // Sample centres lie at 0.125, 0.375, 0.625 and 0.875 of the pixel, so an edge at
                // y = 6.125 falls exactly on a row of them.
                float px = pX + (sx + 0.5f) / 4f, py = pY + (sy + 0.5f) / 4f;
                // A sample exactly on the clip's edge counts as inside it.
                if (pClip is { } c && (px < c.xMin || px > c.xMax || py < c.yMin || py > c.yMax)) continue;
                if (pInside(px, py)) hits++;
            }
        return hits;
    }

    // Samples of a pixel (4 x 4, at sample centres) inside by the even-odd rule and the clip.
    private static int Covered(Vector2[] pPoints, int pX, int pY, Rect? pClip)
    {
        int hits = 0;
        for (int sy = 0; sy < 4; sy++)
            for (int sx = 0; sx < 4; sx++)
            {
                float px = pX + (sx + 0.5f) / 4f, py = pY + (sy + 0.5f) / 4f;
                if (pClip is { } c && (px < c.xMin || px > c.xMax || py < c.yMin || py > c.yMax)) continue;
                bool inside = false;
                // j trails i by one and starts at the last point, which closes the outline.
                for (int i = 0, j = pPoints.Length - 1; i < pPoints.Length; j = i++)
                {
                    var a = pPoints[i]; var b = pPoints[j];
                    // The strict > on both ends puts a vertex on the sample row with the points
                    // not above py, so the two edges meeting there aren't miscounted. A flat edge
                    // never passes the first test, so the division can't be by zero. For the
                    // flat-topped shape, row 6.125 is in and row 20.375 is out.
                    if ((a.y > py) != (b.y > py) && px < (b.x - a.x) * (py - a.y) / (b.y - a.y) + a.x) inside = !inside;
                }
                if (inside) hits++;
            }
        return hits;
    }

    /// <summary>
    /// Ten points, 36 degrees apart, alternate between the outer and inner radius, which makes the
    /// outline concave at every second one.
    /// </summary>
    private static float[] Star(float pX, float pY, float pOuter, float pInner)
    {
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? pOuter : pInner, a = (-90f + i * 36f) * MathF.PI / 180f;
            xy[2 * i] = pX + MathF.Cos(a) * r;
            xy[2 * i + 1] = pY + MathF.Sin(a) * r;
        }
        return xy;
    }
}
