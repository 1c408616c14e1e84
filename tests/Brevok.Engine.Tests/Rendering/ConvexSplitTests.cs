using Brevok.Engine.Raylib;

namespace Brevok.Engine.Tests.Rendering;

public class ConvexSplitTests
{
    // Outlines as the window's renderer makes them: rounded rectangles (clockwise from the top-right arc, with
    // 2 to 40 segments a corner, a pill whose straight sides vanish), circles and ellipses of 16 to 160 points,
    // and the few-cornered shapes (triangles, quads, hexagons) in either winding.
    public static TheoryData<string, int, float[]> Outlines => new()
    {
        { "small rounded plate", 2, Rounded(10, 20, 120, 40, 4, 2) },
        { "card", 7, Rounded(3.5f, 7.25f, 180, 230, 22, 7) },
        { "pill", 5, Rounded(0, 0, 60, 20, 10, 5) },
        { "big rounded panel", 40, Rounded(0, 0, 1200, 700, 200, 40) },
        { "disc of 16", 0, Ellipse(50, 50, 3, 3, 16) },
        { "disc of 17", 0, Ellipse(50, 50, 9, 9, 17) },
        { "flat ellipse", 0, Ellipse(200, 100, 150, 20, 106) },
        { "disc of 160", 0, Ellipse(400, 400, 300, 300, 160) },
        { "triangle", 0, new[] { 0f, 0f, 30f, 5f, 10f, 25f } },
        { "quad turning the other way", 0, new[] { 0f, 0f, 0f, 20f, 40f, 25f, 35f, -5f } },
        { "hexagon", 0, Ellipse(0, 0, 20, 20, 6) },
        { "seven points", 0, Ellipse(0, 0, 20, 12, 7) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void TheTrianglesCoverTheOutlineOnceWithNoneTurnedOver(string pName, int pCorner, float[] pXy)
    {
        int n = pXy.Length / 2;
        const int FIRST = 5, AT = 9;
        var indices = new ushort[AT + 3 * n];
        int end = ConvexSplit.Inside(indices, AT, FIRST, n, pCorner);

        Assert.True(end == AT + 3 * (n - 2), $"{pName}: {(end - AT) / 3} triangles for {n} points");
        double outline = Area(pXy, Enumerable.Range(0, n).ToArray());
        double sum = 0;
        for (int t = AT; t < end; t += 3)
        {
            var tri = new[] { indices[t] - FIRST, indices[t + 1] - FIRST, indices[t + 2] - FIRST };
            Assert.All(tri, i => Assert.InRange(i, 0, n - 1));
            double area = Area(pXy, tri);
            // Same turn as the outline (a pill's vanished sides leave flat ones, which draw nothing): a triangle turned
            // over would cancel part of another in the sum below.
            Assert.True(area * Math.Sign(outline) >= -Math.Abs(outline) * 1e-9, $"{pName}: triangle {tri[0]},{tri[1]},{tri[2]} has area {area}");
            sum += area;
        }
        // Triangles inside a convex outline whose areas add up to its own cover it without overlapping.
        Assert.Equal(outline, sum, Math.Abs(outline) * 1e-9);
        Assert.All(indices.Take(AT), i => Assert.Equal(0, i));
    }

    private static double Area(float[] pXy, int[] pOrder)
    {
        double a = 0;
        for (int k = 0; k < pOrder.Length; k++)
        {
            int i = pOrder[k], j = pOrder[(k + 1) % pOrder.Length];
            a += (double)pXy[2 * i] * pXy[2 * j + 1] - (double)pXy[2 * j] * pXy[2 * i + 1];
        }
        return a / 2;
    }

    private static float[] Rounded(float pX, float pY, float pW, float pH, float pRadius, int pSeg)
    {
        var xy = new List<float>();
        var centres = new[] { (pX + pW - pRadius, pY + pRadius), (pX + pW - pRadius, pY + pH - pRadius), (pX + pRadius, pY + pH - pRadius), (pX + pRadius, pY + pRadius) };
        for (int c = 0; c < 4; c++)
            for (int s = 0; s <= pSeg; s++)
            {
                double ang = -Math.PI / 2 + c * Math.PI / 2 + s * (Math.PI / 2) / pSeg;
                xy.Add((float)(centres[c].Item1 + Math.Cos(ang) * pRadius));
                xy.Add((float)(centres[c].Item2 + Math.Sin(ang) * pRadius));
            }
        return xy.ToArray();
    }

    private static float[] Ellipse(float pCx, float pCy, float pRx, float pRy, int pN)
    {
        var xy = new float[2 * pN];
        for (int i = 0; i < pN; i++)
        {
            xy[2 * i] = pCx + (float)Math.Cos(i * 2 * Math.PI / pN) * pRx;
            xy[2 * i + 1] = pCy + (float)Math.Sin(i * 2 * Math.PI / pN) * pRy;
        }
        return xy;
    }
}
