namespace Brevok.Engine;

/// <summary>
/// Text measuring outside a draw call (layout, wrapping, auto-size), with the fonts the running host draws with.
/// Without a host it uses the same estimate as the headless renderer.
/// </summary>
public static class TextMetrics
{
    /// <summary>Glyph width as a share of the size, used when no host runs.</summary>
    public const float FallbackGlyphWidth = 0.55f;

    /// <summary>The regular font (null means the renderer's default font, which is this one).</summary>
    public static Font? Regular { get => Fonts.regular; internal set => Fonts.regular = value; }
    /// <summary>The bold font, or null when the host has none (then the regular font stands in).</summary>
    public static Font? Bold { get => Fonts.bold; internal set => Fonts.bold = value; }

    /// <summary>A renderer to measure with instead of the running host's (tests may set it).</summary>
    public static IRenderer? Override { get => Fonts.renderer; set => Fonts.renderer = value; }

    // The fonts of the host running the current world.
    private sealed class HostFonts { public Font? regular, bold; public IRenderer? renderer; }
    private static HostFonts Fonts => World.Current.State<HostFonts>();

    /// <summary>The renderer measuring is done with, or null when no host runs.</summary>
    public static IRenderer? Current => Override ?? GameHost.Current?.Renderer;

    /// <summary>Size in pixels of one line of text drawn at a pixel size (an empty text is one line high).</summary>
    public static Vector2 Measure(Font? font, ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return new Vector2(0, size);
        var r = Current;
        if (r is null) return new Vector2(text.Length * size * FallbackGlyphWidth, size);
        return r.MeasureText(font, text, size);
    }

    /// <summary>Size in pixels of one line of text drawn at a pixel size.</summary>
    public static Vector2 Measure(Font? font, string text, float size) => Measure(font, text.AsSpan(), size);
}
