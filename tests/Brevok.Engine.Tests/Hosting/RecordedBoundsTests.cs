namespace Brevok.Engine.Tests.Hosting;

/// <summary>
/// The recorder works out a call's bounds with plain comparisons and falls back to MathF's minimum and maximum only
/// where the two could differ: the bounds must agree with the careful way bit for bit, zeros and NaN included.
/// </summary>
public class RecordedBoundsTests
{
    private static readonly float NaN = float.NaN, Inf = float.PositiveInfinity;

    public static TheoryData<string, float[]> Points => new()
    {
        { "a polygon", new[] { 10.5f, 3f, 12f, -4.25f, 8f, 7f, 9.75f, 1f } },
        { "one point", new[] { 3f, 4f } },
        { "none", new float[0] },
        { "an edge at plus zero", new[] { 0f, 5f, 4f, 6f, 2f, 9f } },
        { "an edge at minus zero", new[] { -0f, 5f, 4f, 6f, 2f, 9f } },
        { "both zeros, minus first", new[] { -0f, 1f, 0f, 2f, 3f, 3f } },
        { "both zeros, plus first", new[] { 0f, 1f, -0f, 2f, 3f, 3f } },
        { "zeros on the top edge", new[] { 1f, 0f, 2f, -0f, 3f, 5f } },
        { "zeros on the far edges", new[] { -3f, -2f, -0f, 0f, -1f, -0f } },
        { "a NaN first", new[] { NaN, 1f, 2f, 3f } },
        { "a NaN last", new[] { 1f, 2f, 3f, NaN } },
        { "NaN everywhere", new[] { NaN, NaN, NaN, NaN } },
        { "infinities", new[] { -Inf, 1f, Inf, 2f, 3f, -Inf } },
        { "beyond the largest float", new[] { Inf, Inf, Inf, Inf } },
        { "equal points", new[] { 2f, 2f, 2f, 2f, 2f, 2f } },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void BoundsAgreeWithMathMinAndMaxBitForBit(string name, float[] coords)
    {
        var pts = new Vector2[coords.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(coords[2 * i], coords[2 * i + 1]);
        var fast = RecordingRenderer.Bounds(pts);
        var careful = RecordingRenderer.CarefulBounds(pts);
        Assert.True(Bits(fast.x) == Bits(careful.x) && Bits(fast.y) == Bits(careful.y)
            && Bits(fast.width) == Bits(careful.width) && Bits(fast.height) == Bits(careful.height),
            $"{name}: {fast} against {careful}");
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
