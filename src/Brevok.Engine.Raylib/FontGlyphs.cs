namespace Brevok.Engine.Raylib;

/// <summary>The characters the game's texts use, rasterised into the font atlas when a font loads.</summary>
internal static class FontGlyphs
{
    // Inclusive ranges: ASCII, Latin-1, Latin Extended-A and -B, spacing modifiers and combining marks (for
    // decomposed Vietnamese), Vietnamese precomposed letters, punctuation, currency (₫ € …), letter-like
    // signs, arrows, a few maths signs, geometric shapes, stars and other symbols, dingbats (✓ ✗ ❤).
    private static readonly (int first, int last)[] Ranges =
    {
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x180, 0x24F), (0x2B0, 0x2FF), (0x300, 0x36F),
        (0x1EA0, 0x1EF9), (0x2010, 0x2044), (0x20A0, 0x20C0), (0x2100, 0x214F), (0x2190, 0x21FF),
        (0x2212, 0x2212), (0x221E, 0x221E), (0x2248, 0x2248), (0x2260, 0x2265), (0x25A0, 0x25FF),
        (0x2600, 0x26FF), (0x2700, 0x27BF),
    };

    /// <summary>Every codepoint to rasterise, in ascending order.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(2048);
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) list.Add(c);
        return list.ToArray();
    }
}
