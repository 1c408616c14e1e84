/*
 * Checks how RichTextParser turns tagged source into plain text plus a list of styled runs.
 * Describe parses a string and flattens the runs into one line, so each case can be compared as a
 * single string. Run starts and lengths index the plain text, not the source with its tags.
 */
using System.Text;
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

public class RichTextParserTests
{
    /// <summary>Each run as its text, a colour tag ("-" when none), and "b" when bold.</summary>
    private static string Describe(string source)
    {
        var sb = new StringBuilder(); var runs = new List<TextRun>();
        // The base size of 40 is what makes size=20 come out as x0.5; a percentage gives its scale
        // directly.
        RichTextParser.Parse(source, true, 40, sb, runs);
        var plain = sb.ToString();
        return string.Join(" | ", runs.Select(r =>
        {
            // Alpha is left out, so a tag of #FFFF00FF is described as #FFFF00.
            string col = r.hasColor ? $"#{(int)MathF.Round(r.color.r * 255):X2}{(int)MathF.Round(r.color.g * 255):X2}{(int)MathF.Round(r.color.b * 255):X2}" : "-";
            return $"{plain.Substring(r.start, r.length)} {col}{(r.bold ? " b" : "")}{(r.sizeScale != 1f ? FormattableString.Invariant($" x{r.sizeScale:0.##}") : "")}";
        }));
    }

    /// <summary>
    /// Closing a nested colour returns to the outer one. An unknown tag vanishes without splitting
    /// its run, while a '&lt;' that opens no tag stays as text. U+0004 gets a run to itself.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain -")]
    [InlineData("a<color=red>b</color>c", "a - | b #FF0000 | c -")]
    [InlineData("<color=#00FF00>x</color>y", "x #00FF00 | y -")]
    [InlineData("<#0000FF>x</color>y", "x #0000FF | y -")]
    [InlineData("Complete <color=\"green\">LEVEL 9</color> to unlock!", "Complete  - | LEVEL 9 #00FF00 |  to unlock! -")]
    [InlineData("<b><color=\"#FFFF00FF\">[Title]</color></b> msg", "[Title] #FFFF00 b |  msg -")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "a #FF0000 | b #0000FF | c #FF0000 | d -")]
    [InlineData("x<foo>y</foo><u>z</u>", "xyz -")]
    [InlineData("a < b and <3", "a < b and <3 -")]
    [InlineData("<color=nocolour>k</color>", "k -")]
    [InlineData("<size=20>s</size>n", "s - x0.5 | n -")]
    [InlineData("<size=150%>s</size>", "s - x1.5")]
    [InlineData("hp \u0004 +5", "hp  - | \u0004 - |  +5 -")]
    [InlineData("<sprite=0>", "\u0001 -")]
    [InlineData("line<br>two", "line\ntwo -")]
    [InlineData("unclosed <color=red>tail", "unclosed  - | tail #FF0000")]
    public void ParsingSplitsColourRunsAndDropsUnknownTags(string source, string expected)
    {
        Assert.Equal(expected, Describe(source));
    }

    [Fact]
    public void WithRichTextOffTagsStayText()
    {
        var sb = new StringBuilder(); var runs = new List<TextRun>();
        RichTextParser.Parse("<b>x</b>", false, 40, sb, runs);
        Assert.Equal("<b>x</b>", sb.ToString());
        Assert.Single(runs);
    }
}
