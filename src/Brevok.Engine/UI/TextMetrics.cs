namespace Brevok.Engine;

/// <summary>
/// Measures text for layout through the renderer the UI draws with. Before anything was drawn (or without a
/// renderer) a fixed advance of 0.55 of the size per character stands in, the same rule the headless renderer uses.
/// </summary>
public static class TextMetrics
{
    /// <summary>A renderer to measure with when the UI has not drawn yet (hosts may set it early).</summary>
    public static IRenderer? Override { get; set; }

    /// <summary>The renderer used to measure.</summary>
    public static IRenderer? Current => Override ?? UIRuntime.Peek()?.Renderer;

    /// <summary>Width and height of a line of text at a size.</summary>
    public static Vector2 Measure(Font? font, ReadOnlySpan<char> text, float size)
    {
        if (text.Length == 0) return new Vector2(0, size);
        var r = Current;
        if (r is null) return new Vector2(text.Length * size * 0.55f, size);
        return r.MeasureText(font, text, size);
    }
}
