/*
 * Holds a colour as four floats and gives the arithmetic, equality and text parsing around it. The
 * constructor and operators store whatever they compute, so components can leave the 0 to 1 range;
 * Lerp limits its factor, not its colours. TryParseHtmlString turns hex text into one packed
 * number and unpacks it through FromBytes, while names map to fixed colours. Equality is exact on
 * all four components.
 */
namespace Brevok.Engine;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red.</summary>
    public float r;
    /// <summary>Green.</summary>
    public float g;
    /// <summary>Blue.</summary>
    public float b;
    /// <summary>Alpha (1 is opaque).</summary>
    public float a;

    /// <summary>Makes a colour.</summary>
    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Color white => new(1, 1, 1, 1);
    public static Color black => new(0, 0, 0, 1);
    public static Color clear => new(0, 0, 0, 0);
    public static Color red => new(1, 0, 0, 1);
    public static Color green => new(0, 1, 0, 1);
    public static Color blue => new(0, 0, 1, 1);
    /// <summary>
    /// Green is below 1 here, so the name "yellow" and the text "#FFFF00" parse to colours that
    /// compare unequal.
    /// </summary>
    public static Color yellow => new(1, 0.92f, 0.016f, 1);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1);
    public static Color grey => gray;
    public static Color cyan => new(0, 1, 1, 1);
    public static Color magenta => new(1, 0, 1, 1);

    /// <summary>The same colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Clamped interpolation between two colours.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        // Alpha is blended separately and does not weight the other components, so fading towards
        // clear also darkens the colour towards black.
        return new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    /// <summary>Makes a colour from 0-255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or a few colour names; false when the text is not a colour.</summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        // Set before any exit, so a caller that ignores a false result still gets opaque white.
        color = white;
        if (string.IsNullOrEmpty(text)) return false;
        string t = text.Trim();
        if (t[0] == '#')
        {
            string hex = t[1..];
            if (hex.Length == 3 || hex.Length == 4)
            {
                // Short forms double each digit: "f80" becomes "ff8800", and a fourth digit
                // becomes the alpha pair.
                var expanded = new System.Text.StringBuilder();
                foreach (char c in hex) { expanded.Append(c).Append(c); }
                hex = expanded.ToString();
            }
            // The length test keeps the number within 32 bits, so eight digits fill the uint
            // exactly.
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint v))
                return false;
            // Moves six digits into the RRGGBBAA layout with full alpha: 0xFF8800 becomes
            // 0xFF8800FF, which unpacks to 255, 136, 0, 255.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        // Invariant lowercasing keeps names matching whatever the machine's culture, such as one
        // with a dotted capital I.
        switch (t.ToLowerInvariant())
        {
            case "white": color = white; return true;
            case "black": color = black; return true;
            case "red": color = red; return true;
            case "green": color = green; return true;
            case "blue": color = blue; return true;
            case "yellow": color = yellow; return true;
            case "grey": case "gray": color = gray; return true;
            case "cyan": color = cyan; return true;
            case "magenta": color = magenta; return true;
            case "orange": color = new Color(1f, 0.55f, 0f); return true;
            case "purple": color = new Color(0.5f, 0f, 0.5f); return true;
            case "lime": color = new Color(0.5f, 1f, 0f); return true;
            case "brown": color = new Color(0.6f, 0.3f, 0.1f); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Tints one colour by another; white leaves the other operand unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    /// <summary>
    /// Alpha is scaled too: white * 0.5f is half transparent as well as grey. Follow with WithAlpha
    /// to keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float f) => new(a.r * f, a.g * f, a.b * f, a.a * f);
    /// <summary>
    /// Sums are not clamped, so adding two opaque colours gives an alpha of 2.
    /// </summary>
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    /// <summary>
    /// No tolerance is applied, unlike Vector2's ==, so colours reached by different arithmetic may
    /// differ.
    /// </summary>
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <inheritdoc />
    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    /// <inheritdoc />
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
