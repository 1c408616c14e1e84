/*
 * Tests a number type that keeps a float mantissa beside a power of ten, along with some random
 * and geometry helpers. Values are built from text, floats or a unit suffix and then checked
 * through their formatted strings, because the mantissa's limited precision makes exact comparison
 * of large values unreliable.
 */
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.framework;

public class BigNumberTests
{
    [Fact]
    public void ThirteenDigitTextKeepsTwelveDigitsAndAPower()
    {
        var n = new BigNumberAlpha("1234567890123");
        // Twelve of the thirteen digits are kept and the last one becomes a power of 1, so the
        // length is still 12 + 1.
        Assert.Equal(1, n.pow);
        Assert.Equal(13, n.Length());
        Assert.Equal("1.23T", n.GetKKKString());
        Assert.Equal("T", n.GetKKKUnit());
    }

    /// <summary>
    /// Texts show at most three significant digits and drop trailing zeros: 12345 becomes 12.3K and
    /// 2500000 becomes 2.5M. Below 1000 there is no unit.
    /// </summary>
    [Theory]
    [InlineData(999f, "", "999")]
    [InlineData(1000f, "K", "1K")]
    [InlineData(1234f, "K", "1.23K")]
    [InlineData(12345f, "K", "12.3K")]
    [InlineData(123456f, "K", "123K")]
    [InlineData(2500000f, "M", "2.5M")]
    public void ReadableTexts(float value, string unit, string text)
    {
        var n = new BigNumberAlpha(value);
        Assert.Equal(unit, n.GetKKKUnit());
        Assert.Equal(text, n.GetKKKString());
    }

    /// <summary>
    /// Double letters start at power 15 and rise by 3 per letter, so ZZ is 15 + 25 × 3 = 90 and AAA
    /// follows at 93.
    /// </summary>
    [Theory]
    [InlineData("AA", 15, "AA")]
    [InlineData("BB", 18, "BB")]
    [InlineData("ZZ", 90, "ZZ")]
    [InlineData("AAA", 93, "AAA")]
    [InlineData("K", 3, "K")]
    public void UnitPowersAgreeBothWays(string unit, int power, string shown)
    {
        Assert.Equal(power, BigNumberAlpha.GetPowFromUnit(unit));
        var n = new BigNumberAlpha(1f, unit);
        Assert.Equal(power + 1, n.Length());
        Assert.Equal(shown, n.GetKKKUnit());
    }

    [Fact]
    public void ArithmeticKeepsFloatPrecisionAndLeavesOperatorOperandsAlone()
    {
        var big = new BigNumberAlpha(1f, 15);
        var before = big.GetString(true);
        // Add changes the object itself, unlike the operators below, but 1 is far too small to
        // show in a float mantissa at 10 to the power 15.
        big.Add(1);
        Assert.Equal(before, big.GetString(true));

        var a = new BigNumberAlpha(1500);
        var b = new BigNumberAlpha(500);
        var sum = a + b;
        Assert.Equal("2000", sum.GetString(true));
        Assert.Equal("1500", a.GetString(true));
        Assert.Equal("750000", (a * b).GetString(true));
        Assert.Equal("3", (a / b).GetString(true));
        Assert.Equal("1000", (a - b).GetString(true));
        Assert.Equal(1, a.CompareTo(b));
        Assert.True(a.GreaterThan(b));
        Assert.Same(a, BigNumberAlpha.Max(a, b));
        Assert.Equal("1000000", new BigNumberAlpha(1000).Pow(2).GetString(true));
        Assert.Equal(30f, new BigNumberAlpha(900).Sqrt().readableValue, 3);
        // 1500 is a multiple of 500, so the remainder is 0 and only the added 500 is left.
        Assert.Equal(500, (a % b).ToInt() + 500);
        Assert.Equal(3f, BigNumberAlpha.Lg(new BigNumberAlpha(1000), 10).readableValue, 3);
    }

    [Fact]
    public void DividingByZeroLogsAndChangesNothing()
    {
        var log = new MemoryLogSink();
        // The sink list is static, so the sink is removed in a finally block; otherwise it would
        // go on collecting messages from later tests.
        Log.AddSink(log);
        try
        {
            var n = new BigNumberAlpha(42);
            n.Divide(BigNumberAlpha.Zero);
            Assert.Equal(42, n.ToInt());
            Assert.True(log.Has(LogLevel.Error, "Could not divide to Zero!"));
        }
        finally { Log.RemoveSink(log); }
    }

    [Theory]
    [InlineData("1.5K", "1500")]
    [InlineData("12.55", "12.55")]
    [InlineData("3m", "3000000")]
    public void ReadsSuffixedTexts(string text, string plain)
    {
        var n = BigNumberAlpha.ToBigNumber(text);
        // GetString(true) gives whole digits, so the fraction is asked for only when the expected
        // text has one.
        Assert.Equal(plain, n.GetString(plain.Contains('.') ? false : true));
    }

    [Fact]
    public void SuffixedTextWithADoubleLetterUnitShowsTheSameUnit()
    {
        Assert.Equal("12AA", BigNumberAlpha.ToBigNumber("12AA").GetKKKString());
        // The unit is read without regard to case and shown in capitals.
        Assert.Equal("1.5BB", BigNumberAlpha.ToBigNumber("1.5bb").GetKKKString());
    }

    [Fact]
    public void IntegerConversions()
    {
        Assert.Equal(123, new BigNumberAlpha(123.7f).ToInt());
        // 10 to the power 12 does not fit an int, so the result stops at the largest int instead
        // of wrapping round.
        Assert.Equal(2147483647, new BigNumberAlpha(1f, "T").ToInt());
        Assert.InRange(new BigNumberAlpha(1f, "T").ToLong(), 999999000000L, 1000001000000L); // float mantissa
        Assert.Equal("1.23E+15", new BigNumberAlpha(1.234f, 15).GetNotationString());
    }

    [Fact]
    public void MathUtilsRandomRanges()
    {
        GameRandom.InitState(9);
        for (int i = 0; i < 20; i++)
        {
            Assert.True(MathUtils.randomChance(1, 2));
            Assert.Equal(0, MathUtils.random(0, 0));
        }
        Assert.Equal(7, MathUtils.random(new List<int> { 7 }));
        // Rounds towards negative infinity; a plain cast would give -1.
        Assert.Equal(-2, MathUtils.floorToInt(-1.5f));
        Assert.True(MathUtils.lineLine(0, 0, 2, 2, 0, 2, 2, 0));
        // The segment lies wholly inside the rectangle and crosses none of its edges, which does
        // not count as an intersection.
        Assert.False(MathUtils.checkLineIntersect(new Vector2(1, 1), new Vector2(2, 2), new Rect(0, 0, 4, 4)));
        Assert.Equal(MathUtils.Intersection_IN_SIDE, MathUtils.intersectEllipseLine(Vector2.zero, 5, 3, new Vector2(-1, 0), new Vector2(1, 0)));
        // The segment starts at the centre and ends outside, so it must cross the outline.
        Assert.Equal(MathUtils.Intersection_CUT, MathUtils.intersectEllipseLine(Vector2.zero, 5, 3, new Vector2(0, 0), new Vector2(9, 0)));
        Assert.Equal(MathUtils.Intersection_OUT_SIDE, MathUtils.intersectEllipseLine(Vector2.zero, 5, 3, new Vector2(6, 6), new Vector2(9, 9)));
    }
}
