using Brevok.Engine;

namespace Brevok.Game.ui.theme;

/// <summary>
/// The palette every screen draws from: olive drab and khaki plates, rust-orange calls to action, hazard yellow,
/// warm cream text on dark brown outlines, so that panels read as painted field equipment.
/// </summary>
public static class ThemeColors
{
    public static Color Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public static readonly Color Outline = Hex(0x2A2418);
    public static readonly Color Shadow = Hex(0x000000, 0.35f);
    public static readonly Color Backdrop = Hex(0x1F2716);
    public static readonly Color BackdropLight = Hex(0x3A4628);

    public static readonly Color OliveDark = Hex(0x3B4A2A);
    public static readonly Color Olive = Hex(0x5C6B3A);
    public static readonly Color OliveLight = Hex(0x8A9A5B);
    public static readonly Color Khaki = Hex(0xD9C38A);
    public static readonly Color Parchment = Hex(0xEFE3C2);

    public static readonly Color Rust = Hex(0xE07B28);
    public static readonly Color RustDark = Hex(0x9E4F14);
    public static readonly Color Hazard = Hex(0xF2C230);
    public static readonly Color HazardDark = Hex(0xA57F12);
    public static readonly Color Danger = Hex(0xC8372D);
    public static readonly Color DangerDark = Hex(0x7E1E18);
    public static readonly Color Steel = Hex(0x6E7A80);
    public static readonly Color SteelDark = Hex(0x3E474C);

    public static readonly Color TextLight = Hex(0xFFF4D6);
    public static readonly Color TextDark = Hex(0x2A2418);
    public static readonly Color TextMuted = Hex(0xBFB28C);

    public static readonly Color Gold = Hex(0xF5C542);
    public static readonly Color Fuel = Hex(0x4FA3D9);
    public static readonly Color Health = Hex(0x6CC24A);

    /// <summary>The dim of modal layers and the spotlight.</summary>
    public static readonly Color Dim = Hex(0x0B0E07, 0.72f);

    public static Color Lighten(Color c, float k) => new(c.r + (1 - c.r) * k, c.g + (1 - c.g) * k, c.b + (1 - c.b) * k, c.a);
    public static Color Darken(Color c, float k) => new(c.r * (1 - k), c.g * (1 - k), c.b * (1 - k), c.a);
}
