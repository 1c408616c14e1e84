using System.Globalization;
using System.Text;

namespace Brevok.Game.utils;

/// <summary>Short texts for large numbers. The two builders are shared, so these are for the main thread only.</summary>
public static class NumberExtension
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    // One per thread: worlds of tests draw and format side by side.
    [ThreadStatic] private static StringBuilder? t_builderKKK;
    public static StringBuilder builderKKK => t_builderKKK ??= new();
    [ThreadStatic] private static StringBuilder? t_builderScience;
    public static StringBuilder builderScience => t_builderScience ??= new();
    /// <summary>
    /// The short form of a non-negative integer written in decimal digits: the leading group, up to
    /// <paramref name="maxNum"/> digits in all (cut, never rounded), and a letter suffix (K, M, B, T, then A to Z
    /// repeated once more for every 78 digits).
    /// </summary>
    public static string ToKKKNumber(string pNumber, int maxNum)
    {
        int len = pNumber.Length;
        if (len < 4) return pNumber;
        builderKKK.Clear();
        AppendShort(builderKKK, pNumber, maxNum);
        return builderKKK.ToString();
    }

    /// <summary>The short form of a value, with its sign; values below 1 in size give "0".</summary>
    public static string ToKKKNumber(float pValue, int maxNum)
    {
        float abs = Math.Abs(pValue);
        if (abs < 1f) return "0";
        if (abs < 1000f) return pValue.ToString("#", Inv);
        // The digit count is taken from the written digits, so a value that rounds up to the next group
        // (999999.6 written as 1000000) gets the suffix of the digits shown.
        string digits = abs.ToString("#", Inv);
        builderKKK.Clear();
        if (pValue < 0f) builderKKK.Append('-');
        if (digits.Length < 4) builderKKK.Append(digits);
        else AppendShort(builderKKK, digits, maxNum);
        return builderKKK.ToString();
    }

    private static void AppendShort(StringBuilder sb, string digits, int maxNum)
    {
        int len = digits.Length;
        int head = (len - 1) % 3 + 1;
        sb.Append(digits, 0, head);
        if (head < maxNum)
        {
            int more = Math.Min(maxNum - head, len - head);
            sb.Append('.').Append(digits, head, more);
        }
        AppendSuffix(sb, len);
    }

    private static void AppendSuffix(StringBuilder sb, int len)
    {
        if (len <= 6) sb.Append('K');
        else if (len <= 9) sb.Append('M');
        else if (len <= 12) sb.Append('B');
        else if (len <= 15) sb.Append('T');
        else
        {
            int k = (len - 16) / 3;
            sb.Append((char)('A' + k % 26), k / 26 + 1);
        }
    }

    /// <summary>
    /// A four-digit scientific form: numbers with fewer than five integer digits are rounded to two decimals;
    /// larger ones keep their first four digits, up to <paramref name="pLenAfterDot"/> more after a point, and the
    /// exponent of what was cut ("1234.56E+05").
    /// </summary>
    public static string ToNotation(string pNumber, int pLenAfterDot)
    {
        if (string.IsNullOrEmpty(pNumber)) return "0";
        int e = pNumber.IndexOf('E');
        if (e >= 0)
        {
            string mantissa = General(pNumber.Substring(0, e));
            string exponent = pNumber.Substring(e + 1);
            // "1.5E+12" already carries its sign; writing "E+" in front of it again would give "E++12".
            if (exponent.StartsWith('+')) exponent = exponent.Substring(1);
            return mantissa + "E+" + exponent;
        }
        int dot = pNumber.IndexOf('.');
        string integer = dot >= 0 ? pNumber.Substring(0, dot) : pNumber;
        if (integer.Length < 5) return General(pNumber);

        int digits = integer.Length;
        builderScience.Clear();
        builderScience.Append(integer, 0, 4);
        int take = Math.Min(Math.Max(0, pLenAfterDot), digits - 4);
        string fraction = integer.Substring(4, take).TrimStart('0');
        if (fraction.Length > 0) builderScience.Append('.').Append(fraction);
        builderScience.Append("E+").Append((digits - 4).ToString("00", Inv));
        return builderScience.ToString();
    }

    private static string General(string number)
    {
        if (!double.TryParse(number, NumberStyles.Float, Inv, out double v)) return number;
        return Math.Round(v, 2).ToString(Inv);
    }

    /// <summary>The count of integer digits: 1 for 0, else floor(log10 |x|) + 1.</summary>
    public static int GetLength(float pNumber)
    {
        if (pNumber == 0f) return 1;
        return (int)Math.Floor(Math.Log10(Math.Abs((double)pNumber))) + 1;
    }

    /// <summary>The text before the first ".".</summary>
    public static string RemoveDecimalPart(string pNumber)
    {
        int dot = pNumber.IndexOf('.');
        return dot < 0 ? pNumber : pNumber.Substring(0, dot);
    }

    /// <summary>Rounded to a number of decimals, halves to the even neighbour.</summary>
    public static float Round(float pValue, int pDecimal)
    {
        float scale = MathF.Pow(10f, pDecimal);
        return MathF.Round(pValue * scale, MidpointRounding.ToEven) / scale;
    }
}
