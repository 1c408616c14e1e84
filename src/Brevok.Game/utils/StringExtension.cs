using System.Globalization;
using System.Text.RegularExpressions;

namespace Brevok.Game.utils;

public static class StringExtension
{
    private static readonly Regex SentenceStart = new(@"(^[a-z])|\.\s+(.)", RegexOptions.CultureInvariant);
    private static readonly TextInfo EnUs = CultureInfo.InvariantCulture.TextInfo;

    /// <summary>Lower case with the first letter and the first character after each full stop upper case.</summary>
    public static string ToSentenceCase(this string pString)
    {
        string lower = pString.ToLowerInvariant();
        return SentenceStart.Replace(lower, static m => m.Value.ToUpperInvariant());
    }

    /// <summary>Every word capitalised by the en-US rules; words written all in capitals stay as they are.</summary>
    public static string ToCapitalizeEachWord(this string pString) => EnUs.ToTitleCase(pString);
}
