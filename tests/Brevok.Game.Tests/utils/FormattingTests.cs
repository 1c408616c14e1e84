/*
 * Pins the number, text, time and sort helpers to exact results. Tests whose output could depend
 * on the culture take a culture name and run their body through Under, which switches the current
 * cultures and puts them back. The larger tables hold an input, a setting and the expected text,
 * and are walked inside one test. Rounding, timestamps and sorting run without a culture switch.
 */
using System.Globalization;
using System.Text;
using Brevok.Game.utils;

namespace Brevok.Game.Tests.utils;

/// <summary>Every case runs twice: under the invariant culture and under German, where "," is the decimal mark.</summary>
public class FormattingTests
{
    public static readonly TheoryData<string> Cultures = new() { "", "de-DE" };

    /// <summary>
    /// Both cultures are restored in a finally block, so a failed assertion cannot leave German or
    /// Turkish rules behind for later code on the same thread.
    /// </summary>
    private static void Under(string culture, Action check)
    {
        var before = CultureInfo.CurrentCulture;
        var beforeUi = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            check();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            CultureInfo.CurrentUICulture = beforeUi;
        }
    }

    /// <summary>
    /// max is the number of digits to keep, but the whole part is never shortened: "123456" with
    /// max 1 is still 123K. Surplus digits are cut, not rounded, so 1999999 with max 2 gives 1.9M.
    /// After K, M, B and T the suffixes run A to Z, then AA to ZZ, then AAA: 94 digits make 31
    /// groups after the first, and 4 + 26 + 1 is AA.
    /// </summary>
    private static readonly (string digits, int max, string expected)[] KkkDigits =
    {
        ("0", 3, "0"), ("999", 3, "999"), ("1000", 3, "1.00K"), ("1234", 3, "1.23K"), ("12345", 3, "12.3K"),
        ("123456", 3, "123K"), ("1000000", 3, "1.00M"), ("1999999", 2, "1.9M"), ("1234567890", 3, "1.23B"),
        ("1234567890123", 3, "1.23T"), ("1234567890123456", 3, "1.23A"), ("1234567890123456789", 3, "1.23B"),
        (new string('9', 93), 3, "999Z"), ("1" + new string('0', 93), 3, "1.00AA"), ("1" + new string('0', 171), 3, "1.00AAA"),
        ("123456", 1, "123K"), ("1234", 4, "1.234K"),
    };

    /// <summary>
    /// The sign stands outside the grouping, so -1500 is shortened like 1500. A value that comes
    /// out as zero loses its sign: -0.5 gives "0".
    /// </summary>
    private static readonly (float value, int max, string expected)[] KkkValues =
    {
        (0.5f, 3, "0"), (-0.5f, 3, "0"), (1f, 3, "1"), (999.4f, 3, "999"), (-42.4f, 3, "-42"), (-1500f, 3, "-1.50K"),
        (-123456f, 3, "-123K"), (1234f, 3, "1.23K"), (2500000f, 3, "2.50M"),
    };

    /// <summary>
    /// More than four whole digits keep the first four, and the exponent counts the whole digits
    /// after them: 123456789 has nine, so it ends in E+05. Its decimals are cut, giving 1234.56,
    /// while a number of four whole digits is rounded, as 1234.5678 becomes 1234.57.
    /// </summary>
    private static readonly (string number, int after, string expected)[] Notations =
    {
        ("", 2, "0"), ("123456789", 2, "1234.56E+05"), ("12340000", 2, "1234E+04"), ("123405", 3, "1234.5E+02"), ("123400", 3, "1234E+02"),
        ("1234567", 1, "1234.5E+03"), ("1234.5678", 2, "1234.57"), ("12.5", 2, "12.5"), ("7", 2, "7"),
        ("1.23456E+12", 2, "1.23E+12"), ("123450789", 2, "1234.50E+05"), ("12345.678", 4, "1234.5E+01"),
    };

    [Theory, MemberData(nameof(Cultures))]
    public void ShortFormsOfDigitsAndValues(string culture) => Under(culture, () =>
    {
        // The inputs are compared along with the result so that a failure names the entry in the
        // table.
        foreach (var (digits, max, expected) in KkkDigits)
            Assert.Equal((digits, max, expected), (digits, max, NumberExtension.ToKKKNumber(digits, max)));
        foreach (var (value, max, expected) in KkkValues)
            Assert.Equal((value, max, expected), (value, max, NumberExtension.ToKKKNumber(value, max)));
    });

    [Fact]
    public void AValueThatRoundsUpToTheNextGroupTakesTheSuffixOfItsWrittenDigits()
    {
        // The value lies below a million, but its written digits round to 1000000. Taking the
        // suffix from the value itself would choose K.
        Assert.Equal("1.00M", NumberExtension.ToKKKNumber(999999.75f, 3));
    }

    [Theory, MemberData(nameof(Cultures))]
    public void FourDigitNotation(string culture) => Under(culture, () =>
    {
        foreach (var (number, after, expected) in Notations)
            Assert.Equal((number, after, expected), (number, after, NumberExtension.ToNotation(number, after)));
    });

    [Theory, MemberData(nameof(Cultures))]
    public void NumberPiecesAndRounding(string culture) => Under(culture, () =>
    {
        // Zero has length 1, a case that a logarithm could not answer. Sign and fraction are not
        // counted, so -1234.5 has length 4.
        Assert.Equal(1, NumberExtension.GetLength(0f));
        Assert.Equal(1, NumberExtension.GetLength(9f));
        Assert.Equal(2, NumberExtension.GetLength(10f));
        Assert.Equal(4, NumberExtension.GetLength(-1234.5f));
        Assert.Equal("12", NumberExtension.RemoveDecimalPart("12.345"));
        Assert.Equal("12", NumberExtension.RemoveDecimalPart("12"));
        Assert.Equal("1", NumberExtension.RemoveDecimalPart("1.2.3"));
    });

    [Fact]
    public void RoundSendsExactHalvesToTheEvenNeighbour()
    {
        Assert.Equal(2f, NumberExtension.Round(2.5f, 0));
        Assert.Equal(4f, NumberExtension.Round(3.5f, 0));
        // 0.125 is exact in binary and so a true tie, which goes to the even digit 2. The value
        // -1.254 below is no tie and rounds normally.
        Assert.Equal(0.12f, NumberExtension.Round(0.125f, 2));
        Assert.Equal(-1.25f, NumberExtension.Round(-1.254f, 2));
    }

    [Theory, MemberData(nameof(Cultures))]
    public void TextHelpers(string culture) => Under(culture, () =>
    {
        Assert.Equal("999", StringHelper.formatDollarNumber(999));
        Assert.Equal("1.000", StringHelper.formatDollarNumber(1000));
        Assert.Equal("1.234.567", StringHelper.formatDollarNumber(1234567));
        Assert.Equal("123.456", StringHelper.formatDollarNumber(123456));
        // A negative number comes back without grouping dots.
        Assert.Equal("-1234567", StringHelper.formatDollarNumber(-1234567));
        // Empty and null pieces are left out together with their separator, so no doubled comma
        // appears.
        Assert.Equal("a,b", StringHelper.JoinString(",", "a", "", "b"));
        Assert.Equal("", StringHelper.JoinString(",", "", null));

        // The number may include a sign, a point and an exponent. What stands before and after it
        // is joined into the rest.
        StringHelper.SeparateStringAndNum("level-12.5x", out var num, out var rest);
        Assert.Equal(("-12.5", "levelx"), (num, rest));
        // The first number found is 12, and each copy of that text is taken out of the rest, so
        // the second 12 goes too while the 3 stays.
        StringHelper.SeparateStringAndNum("a12b12c3", out num, out rest);
        Assert.Equal(("12", "abc3"), (num, rest));
        StringHelper.SeparateStringAndNum("x 1e5", out num, out rest);
        Assert.Equal(("1e5", "x "), (num, rest));
        StringHelper.SeparateStringAndNum("none", out num, out rest);
        Assert.Equal(("", "none"), (num, rest));

        var sb = new StringBuilder("abcd");
        StringHelper.Reverse(sb);
        Assert.Equal("dcba", sb.ToString());
        var big = new StringBuilder(100).Append("xyz");
        // Called as a static method because the built-in StringBuilder.Clear would win over an
        // extension of the same name. Unlike the built-in one, this also brings the capacity down
        // to 0.
        Assert.Same(big, StringBuilderExtension.Clear(big));
        Assert.Equal((0, 0), (big.Length, big.Capacity));
    });

    [Theory, MemberData(nameof(Cultures))]
    public void CaseConversions(string culture) => Under(culture, () =>
    {
        Assert.Equal("Hello. World", "HELLO. WORLD".ToSentenceCase());
        // A capital follows a full stop after one or more spaces. In "STOP.x" there is no space,
        // so the x stays small.
        Assert.Equal("Go now.  Then stop.x", "go NOW.  then STOP.x".ToSentenceCase());
        Assert.Equal("", "".ToSentenceCase());
        Assert.Equal("Hello World", "hello wORLD".ToCapitalizeEachWord());
        // A word wholly in capitals is taken for an acronym and kept, while mixed case such as
        // "wORLD" is normalised.
        Assert.Equal("NASA Rocket", "NASA rocket".ToCapitalizeEachWord());
        // The Turkish dotted i is not involved: the en-US rules apply whatever the current culture.
        Assert.Equal("Iron Island", "iron island".ToCapitalizeEachWord());
    });

    /// <summary>
    /// Turkish rules would turn i into a dotted capital İ. The text is lowered first because "IRON"
    /// in capitals would otherwise be kept as an acronym.
    /// </summary>
    [Fact]
    public void CaseConversionsIgnoreATurkishCurrentCulture() =>
        Under("tr-TR", () => Assert.Equal("Iron Island", "IRON island".ToLowerInvariant().ToCapitalizeEachWord()));

    [Fact]
    public void TimestampCountsWholeSecondsFromTheEpoch()
    {
        Assert.Equal(86400L, TimeExtension.ConvertToTimestamp(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc)));
        Assert.Equal(86400L, TimeExtension.ConvertToTimestamp(new DateTime(1970, 1, 2, 0, 0, 0, 900, DateTimeKind.Utc)));
        // Half a second before the epoch gives 0, not -1: the fraction is dropped towards zero.
        Assert.Equal(0L, TimeExtension.ConvertToTimestamp(new DateTime(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc)));
        // A date without a kind is taken as it stands, with no shift by the local time zone.
        Assert.Equal(1546300800L, TimeExtension.ConvertToTimestamp(new DateTime(2019, 1, 1)));
    }

    /// <summary>
    /// Both ends of the range are included: 1 to 3 in 9, 8, 7, 6, 5 sorts the middle three and
    /// leaves the 9 and the 5 in place.
    /// </summary>
    public static readonly TheoryData<int[], int, int, int[]> Sorts = new()
    {
        { new[] { 5, 3, 9, 1, 5, 0 }, 0, 5, new[] { 0, 1, 3, 5, 5, 9 } },
        { new[] { 9, 8, 7, 6, 5 }, 1, 3, new[] { 9, 6, 7, 8, 5 } },
        { new[] { 1 }, 0, 0, new[] { 1 } },
        { new[] { 2, 2, 2, 1 }, 0, 3, new[] { 1, 2, 2, 2 } },
    };

    [Theory, MemberData(nameof(Sorts))]
    public void QuicksortSortsTheGivenRangeInPlace(int[] input, int left, int right, int[] expected)
    {
        // Sorting happens in place, so the array version works on a clone. Otherwise the list
        // below would be filled from input that is already sorted.
        var array = (int[])input.Clone();
        SortUtil.Quicksort(array, left, right);
        Assert.Equal(expected, array);
        var list = new List<int>(input);
        SortUtil.Quicksort(list, left, right);
        Assert.Equal(expected, list);
    }
}
