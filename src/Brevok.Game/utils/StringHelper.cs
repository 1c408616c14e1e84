using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Brevok.Game.utils;

/// <summary>Small text helpers.</summary>
public static class StringHelper
{
    private static readonly Regex NumberPattern = new(
        @"[-+]? [0-9]* \.? [0-9]+ (?:[eE] [-+]? [0-9]+)?", RegexOptions.IgnorePatternWhitespace | RegexOptions.CultureInvariant);

    /// <summary>The integer with "." between groups of three digits (values below 1000 and negative ones plain).</summary>
    public static string formatDollarNumber(long pNumber)
    {
        string plain = pNumber.ToString(CultureInfo.InvariantCulture);
        if (pNumber < 1000) return plain;
        var sb = new StringBuilder(plain.Length + plain.Length / 3);
        int first = plain.Length % 3;
        if (first == 0) first = 3;
        sb.Append(plain, 0, first);
        for (int i = first; i < plain.Length; i += 3) sb.Append('.').Append(plain, i, 3);
        return sb.ToString();
    }

    /// <summary>The non-empty texts joined with the separator, in order.</summary>
    public static string JoinString(string seperator, params string?[] strs)
    {
        var sb = new StringBuilder();
        foreach (var s in strs)
        {
            if (string.IsNullOrEmpty(s)) continue;
            if (sb.Length > 0) sb.Append(seperator);
            sb.Append(s);
        }
        return sb.ToString();
    }

    /// <summary>The first number in a text, and the text with every occurrence of that number taken out.</summary>
    public static void SeparateStringAndNum(string pStr, out string pNumberPart, out string pStringPart)
    {
        var m = NumberPattern.Match(pStr);
        if (!m.Success) { pNumberPart = ""; pStringPart = pStr; return; }
        pNumberPart = m.Value;
        pStringPart = pStr.Replace(m.Value, "", StringComparison.Ordinal);
    }

    /// <summary>Reverses the builder's characters in place.</summary>
    public static void Reverse(StringBuilder sb)
    {
        for (int i = 0, j = sb.Length - 1; i < j; i++, j--) (sb[i], sb[j]) = (sb[j], sb[i]);
    }
}
