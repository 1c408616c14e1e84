/*
 * Splits a label's source into text without its tags and a list of style runs that
 * RichTextRenderer lays out and draws. Parse walks the source once: TryTag decides whether a '<'
 * opens a tag, Apply updates the colour, size and bold state, and Flush closes the current run
 * when that state may have changed. Colours and sizes nest through two static stacks, while their
 * depths are locals of Parse and start at zero on each call. Sizes travel as multiples of the base
 * size.
 */
using System.Globalization;
using System.Text;

namespace Brevok.Engine;

/// <summary>
/// Turns marked-up text into plain characters and runs. Tags: &lt;color=name|#hex&gt; (quotes allowed),
/// &lt;#RRGGBB&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=N|N%|+N|-N&gt;, &lt;sprite=N&gt; and &lt;br&gt;, each with its closing form.
/// Other well-formed tags are dropped without effect; a '&lt;' that does not open a well-formed tag stays text.
/// Characters registered as inline icons become runs of their own.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Bounds the search for '&gt;', counted from the '&lt;' itself, so a stray '&lt;' in a long
    /// text costs a short scan at most.
    /// </summary>
    private const int MaxTag = 128;
    /// <summary>
    /// Shared by all calls, so one parse must finish before another starts. Entries left by an
    /// earlier parse are not read, because a pop only reaches levels pushed in the same call.
    /// </summary>
    private static readonly Color[] colorStack = new Color[32];
    private static readonly float[] sizeStack = new float[32];

    /// <summary>Parses a text; fills the plain characters and the runs (both cleared first).</summary>
    public static void Parse(string? source, bool richText, float baseSize, StringBuilder plain, List<TextRun> runs)
    {
        plain.Clear(); runs.Clear();
        if (string.IsNullOrEmpty(source)) return;
        int colorDepth = 0, sizeDepth = 0, boldDepth = 0;
        float size = 1f;
        bool hasColor = false; Color col = Color.white;
        var current = new TextRun { start = 0, sizeScale = 1f };
        // Closes the open run at the current end of the text and starts the next with the current
        // style. Empty runs are dropped, so the runs cover the plain text in order without gaps:
        // "a<b>c</b>" gives "ac" with a plain run at 0 and a bold run at 1, each of length 1.
        void Flush()
        {
            current.length = plain.Length - current.start;
            if (current.length > 0) runs.Add(current);
            current = new TextRun { start = plain.Length, hasColor = hasColor, color = col, sizeScale = size, bold = boldDepth > 0 };
        }
        int i = 0;
        while (i < source.Length)
        {
            char ch = source[i];
            if (richText && ch == '<' && TryTag(source, i, out int end, out var tag))
            {
                if (Apply(tag, baseSize, ref colorDepth, ref sizeDepth, ref boldDepth, ref size, ref hasColor, ref col, plain, out bool newline, out char iconChar))
                {
                    // The first flush ends the text before the icon, the second ends the icon's
                    // own one-character run; the run opened after it has the icon flag unset
                    // again.
                    if (iconChar != '\0') { Flush(); plain.Append(iconChar); current.icon = true; Flush(); }
                    else if (newline) plain.Append('\n');
                    else Flush();
                }
                // Skips past the '>' even when Apply reported no effect, which is how unknown tags
                // vanish without splitting the run.
                i = end + 1;
                continue;
            }
            // Icon characters typed directly into the source get their own run too, even with tags
            // switched off.
            if (InlineIcons.IsIcon(ch)) { Flush(); plain.Append(ch); current.icon = true; Flush(); i++; continue; }
            plain.Append(ch);
            i++;
        }
        Flush();
    }

    private static bool TryTag(string s, int open, out int close, out ReadOnlySpan<char> tag)
    {
        close = -1; tag = default;
        int limit = Math.Min(s.Length, open + MaxTag);
        for (int j = open + 1; j < limit; j++)
        {
            char c = s[j];
            if (c == '>') { close = j; break; }
            // Fails at a second '<' so that the caller keeps the first as text and tries again
            // from the second: "<<b>" shows one '<' and turns bold on.
            if (c == '<' || c == '\n') return false;
        }
        if (close < 0) return false;
        var t = s.AsSpan(open + 1, close - open - 1);
        if (t.Length == 0) return false;
        int k = t[0] == '/' ? 1 : 0;
        if (k >= t.Length) return false;
        // A colour shorthand has no closing form of its own, so "</#...>" stays text; "</color>"
        // closes it.
        if (t[k] == '#') { tag = t; return k == 0; }
        if (!char.IsAsciiLetter(t[k])) return false;
        for (int j = k + 1; j < t.Length; j++)
        {
            char c = t[j];
            if (c == '=' || c == ' ') break;
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        }
        tag = t;
        return true;
    }

    private static ReadOnlySpan<char> NameOf(ReadOnlySpan<char> tag, out ReadOnlySpan<char> value)
    {
        value = default;
        int eq = tag.IndexOf('=');
        int sp = tag.IndexOf(' ');
        // The earlier of '=' and the space ends the name; when one is missing the other decides,
        // and -1 means a bare name.
        int cut = eq >= 0 && (sp < 0 || eq < sp) ? eq : sp;
        if (cut < 0) return tag;
        if (cut == eq) value = Unquote(tag[(eq + 1)..].Trim());
        else
        {
            // Attribute form: <sprite index=3> or <sprite name="x">
            var rest = tag[(sp + 1)..];
            int e2 = rest.IndexOf('=');
            if (e2 >= 0) value = Unquote(rest[(e2 + 1)..].Trim());
        }
        return tag[..cut];
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        if (v.Length >= 1 && (v[0] == '"' || v[0] == '\'')) return v[1..];
        return v;
    }

    private static bool Apply(ReadOnlySpan<char> tag, float baseSize, ref int colorDepth, ref int sizeDepth, ref int boldDepth, ref float size,
        ref bool hasColor, ref Color col, StringBuilder plain, out bool newline, out char icon)
    {
        newline = false; icon = '\0';
        bool closing = tag[0] == '/';
        var body = closing ? tag[1..] : tag;
        if (!closing && body.Length > 0 && body[0] == '#')
        {
            PushColor(ref colorDepth, ref hasColor, ref col, ParseColor(body, col, out bool ok), ok);
            return true;
        }
        var name = NameOf(body, out var value);
        if (Is(name, "color"))
        {
            if (closing) { PopColor(ref colorDepth, ref hasColor, ref col); return true; }
            var c = ParseColor(value, col, out bool ok);
            // Pushed even when the colour was not understood, so the matching closing tag pops
            // this level and not an outer one.
            PushColor(ref colorDepth, ref hasColor, ref col, c, ok);
            return true;
        }
        if (Is(name, "b")) { boldDepth = closing ? Math.Max(0, boldDepth - 1) : boldDepth + 1; return true; }
        if (Is(name, "size"))
        {
            if (closing) { if (sizeDepth > 0) size = sizeStack[--sizeDepth]; return true; }
            if (sizeDepth < sizeStack.Length) sizeStack[sizeDepth++] = size;
            size = ParseSize(value, size, baseSize);
            return true;
        }
        if (Is(name, "br")) { newline = true; return true; }
        if (Is(name, "sprite") && !closing)
        {
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int idx) && idx >= 0) icon = InlineIcons.ForIndex(idx);
            if (icon != '\0' && InlineIcons.IsIcon(icon)) return true;
            icon = '\0';
            return false;
        }
        // i, u, s and every unknown tag: no drawn effect.
        return false;
    }

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    private static void PushColor(ref int depth, ref bool hasColor, ref Color col, Color c, bool ok)
    {
        // A NaN red channel marks "no tag colour", so popping it hands the text back to the
        // label's own colour. Depth counts on beyond the stack's end, which keeps closing tags
        // paired; those deeper levels restore nothing.
        if (depth < colorStack.Length) colorStack[depth] = hasColor ? col : new Color(float.NaN, 0, 0, 0);
        depth++;
        if (ok) { col = c; hasColor = true; }
    }

    private static void PopColor(ref int depth, ref bool hasColor, ref Color col)
    {
        if (depth == 0) return;
        depth--;
        if (depth >= colorStack.Length) return;
        var prev = colorStack[depth];
        if (float.IsNaN(prev.r)) { hasColor = false; col = Color.white; }
        else { hasColor = true; col = prev; }
    }

    /// <summary>Reads a colour value: a name or "#RGB", "#RRGGBB", "#RRGGBBAA".</summary>
    public static Color ParseColor(ReadOnlySpan<char> v, Color fallback, out bool ok)
    {
        v = v.Trim();
        ok = false;
        if (v.Length == 0) return fallback;
        if (v[0] == '#')
        {
            var hex = v[1..];
            if (hex.Length is 3 or 4)
            {
                Span<char> ex = stackalloc char[8];
                for (int i = 0; i < hex.Length; i++) { ex[2 * i] = hex[i]; ex[2 * i + 1] = hex[i]; }
                // Doubles each digit, so "#F80" becomes "FF8800". The copy to an array is needed
                // because a stack-allocated span may not outlive this block.
                hex = ex[..(hex.Length * 2)].ToArray();
            }
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint x)) return fallback;
            // Six digits carry no alpha, so an opaque FF is added as the low byte.
            if (hex.Length == 6) x = (x << 8) | 0xFF;
            ok = true;
            return Color.FromBytes((byte)(x >> 24), (byte)(x >> 16), (byte)(x >> 8), (byte)x);
        }
        ok = Color.TryParseHtmlString(v.ToString(), out var c);
        return ok ? c : fallback;
    }

    /// <summary>
    /// Returns a multiple of the base size. With base 40 and current 1.5, "150%" gives 1.5 (of the
    /// base, not the current size), "+10" gives (60 + 10) / 40 = 1.75, and "20" gives 0.5.
    /// Unreadable values keep the current size.
    /// </summary>
    private static float ParseSize(ReadOnlySpan<char> v, float current, float baseSize)
    {
        if (v.Length == 0 || baseSize <= 0) return current;
        var inv = CultureInfo.InvariantCulture;
        if (v[^1] == '%' && float.TryParse(v[..^1], NumberStyles.Float, inv, out float pct)) return pct / 100f;
        if (v.EndsWith("em") && float.TryParse(v[..^2], NumberStyles.Float, inv, out float em)) return em;
        if (v.EndsWith("px")) v = v[..^2];
        // Tested before plain numbers, since a signed value is a step from the current size; the
        // floor stops a large negative step from reaching zero or below.
        if ((v[0] == '+' || v[0] == '-') && float.TryParse(v, NumberStyles.Float, inv, out float d)) return Math.Max(0.05f, (current * baseSize + d) / baseSize);
        if (float.TryParse(v, NumberStyles.Float, inv, out float abs) && abs > 0) return abs / baseSize;
        return current;
    }
}
