namespace Brevok.Engine;

/// <summary>
/// What a graphic draws with: the window renderer, the mapping from its canvas's world space to window
/// pixels, the alpha inherited from canvas groups and the current clip rectangle.
/// </summary>
public sealed class UIDrawContext
{
    private Camera? cam;
    private int screenHeight;
    private readonly Rect[] clipStack = new Rect[64];
    private int clipDepth;
    // Inside a cached layer: where its texture's top-left lies in the window, taken off every point.
    private Vector2 layerOrigin;
    private int layerClipDepth = -1;

    /// <summary>The window renderer.</summary>
    public IRenderer Gfx { get; private set; } = null!;
    /// <summary>The canvas being drawn.</summary>
    public Canvas Canvas { get; private set; } = null!;
    /// <summary>Alpha inherited from the canvas groups above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;
    /// <summary>The current clip in window pixels (the whole window when nothing clips).</summary>
    public Rect Clip => clipDepth == 0 ? new Rect(-1e6f, -1e6f, 2e6f, 2e6f) : clipStack[clipDepth - 1];
    /// <summary>Number of graphics drawn since the canvas began (for diagnostics).</summary>
    public int Drawn { get; internal set; }

    internal void Begin(IRenderer gfx, Canvas canvas)
    {
        Gfx = gfx; Canvas = canvas; cam = canvas.EventCamera; screenHeight = Screen.height; clipDepth = 0; Alpha = 1f; Drawn = 0;
        layerOrigin = default; layerClipDepth = -1;
    }

    /// <summary>Whether drawing goes into a cached layer's texture.</summary>
    internal bool InLayer => layerClipDepth >= 0;

    /// <summary>
    /// Starts drawing into a layer's texture of a size whose top-left lies at a window point: points are given in
    /// the texture's pixels from here on, and the clip is the whole texture.
    /// </summary>
    internal void EnterLayer(Vector2 pOrigin, int pWidth, int pHeight)
    {
        layerOrigin = pOrigin;
        if (clipDepth == clipStack.Length) clipDepth--;
        layerClipDepth = clipDepth;
        clipStack[clipDepth++] = new Rect(0, 0, pWidth, pHeight);
    }

    /// <summary>Ends drawing into a layer's texture: back to window pixels and the clips the window had.</summary>
    internal void LeaveLayer()
    {
        if (layerClipDepth < 0) return;
        while (clipDepth > layerClipDepth + 1) PopClip();
        clipDepth = layerClipDepth;
        layerClipDepth = -1;
        layerOrigin = default;
    }

    /// <summary>A world point of the canvas to window pixels (to a cached layer's pixels while drawing one).</summary>
    public Vector2 ToPixel(Vector2 world) => (cam is null ? new Vector2(world.x, screenHeight - world.y) : cam.WorldToPixel(world)) - layerOrigin;

    /// <summary>A local point of a transform to window pixels.</summary>
    public Vector2 ToPixel(in Matrix2D m, float x, float y) => ToPixel(m.MultiplyPoint(new Vector2(x, y)));

    /// <summary>Window pixels per local unit of a transform (from its horizontal axis).</summary>
    public float PixelScale(in Matrix2D m)
    {
        var a = ToPixel(m, 0, 0); var b = ToPixel(m, 1, 0);
        return (b - a).magnitude;
    }

    /// <summary>The window-pixel bounds of a local rectangle.</summary>
    public Rect PixelBounds(in Matrix2D m, Rect local)
    {
        var a = ToPixel(m, local.xMin, local.yMin); var b = ToPixel(m, local.xMax, local.yMax);
        var c = ToPixel(m, local.xMin, local.yMax); var d = ToPixel(m, local.xMax, local.yMin);
        float x0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), x1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float y0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)), y1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>Whether a pixel rectangle lies at least partly inside the current clip.</summary>
    public bool IsVisible(Rect pixel)
    {
        if (clipDepth == 0) return true;
        var c = clipStack[clipDepth - 1];
        return pixel.xMax >= c.xMin && pixel.xMin <= c.xMax && pixel.yMax >= c.yMin && pixel.yMin <= c.yMax;
    }

    /// <summary>Starts clipping to a pixel rectangle (intersected with the current clip).</summary>
    public void PushClip(Rect pixel)
    {
        if (clipDepth > 0)
        {
            var c = clipStack[clipDepth - 1];
            pixel = Rect.MinMaxRect(MathF.Max(c.xMin, pixel.xMin), MathF.Max(c.yMin, pixel.yMin), MathF.Min(c.xMax, pixel.xMax), MathF.Min(c.yMax, pixel.yMax));
            if (pixel.width < 0) pixel.width = 0;
            if (pixel.height < 0) pixel.height = 0;
        }
        if (clipDepth == clipStack.Length) { Log.Error("UI clip stack overflow"); return; }
        clipStack[clipDepth++] = pixel;
        Gfx.PushClip(pixel);
    }

    /// <summary>Ends the innermost clip.</summary>
    public void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        Gfx.PopClip();
    }

    internal void PopAll() { while (clipDepth > 0) PopClip(); }

    /// <summary>Fills a local rectangle of a transform.</summary>
    public void FillRect(in Matrix2D m, Rect local, Color color)
    {
        if (color.a <= 0f) return;
        if (m.b == 0f && m.c == 0f)
        {
            var p = PixelBounds(m, local);
            Gfx.FillRect(p.x, p.y, p.width, p.height, color);
            return;
        }
        Gfx.FillQuad(ToPixel(m, local.xMin, local.yMax), ToPixel(m, local.xMax, local.yMax), ToPixel(m, local.xMax, local.yMin), ToPixel(m, local.xMin, local.yMin), color);
    }

    /// <summary>Fills a local rectangle with rounded corners (radius in local units; rotation is ignored).</summary>
    public void FillRoundedRect(in Matrix2D m, Rect local, float radius, Color color)
    {
        if (color.a <= 0f) return;
        var p = PixelBounds(m, local);
        float r = MathF.Min(radius * PixelScale(m), MathF.Min(p.width, p.height) * 0.5f);
        if (r <= 0.5f) { Gfx.FillRect(p.x, p.y, p.width, p.height, color); return; }
        Gfx.FillRoundedRect(p.x, p.y, p.width, p.height, r, color);
    }

    /// <summary>Fills a local rectangle with one colour per corner.</summary>
    public void FillGradient(in Matrix2D m, Rect local, Color topLeft, Color topRight, Color bottomLeft, Color bottomRight)
    {
        Gfx.FillQuadGradient(ToPixel(m, local.xMin, local.yMax), ToPixel(m, local.xMax, local.yMax), ToPixel(m, local.xMax, local.yMin), ToPixel(m, local.xMin, local.yMin),
            topLeft, topRight, bottomRight, bottomLeft);
    }

    /// <summary>Draws a texture region onto a local rectangle.</summary>
    public void DrawTexture(in Matrix2D m, Texture2D tex, Rect source, Rect local, Color tint)
    {
        if (tint.a <= 0f) return;
        Gfx.DrawTexture(tex, source, ToPixel(m, local.xMin, local.yMax), ToPixel(m, local.xMax, local.yMax), ToPixel(m, local.xMax, local.yMin), ToPixel(m, local.xMin, local.yMin), tint);
    }

    /// <summary>Fills a triangle given in local points.</summary>
    public void FillTriangle(in Matrix2D m, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.a <= 0f) return;
        Gfx.FillTriangle(ToPixel(m.MultiplyPoint(a)), ToPixel(m.MultiplyPoint(b)), ToPixel(m.MultiplyPoint(c)), color);
    }

    /// <summary>Draws a line of text with its top-left at a local point, at a size in local units.</summary>
    public void DrawText(in Matrix2D m, Font? font, ReadOnlySpan<char> text, float x, float top, float size, Color color)
    {
        if (color.a <= 0f || text.Length == 0) return;
        float s = PixelScale(m);
        var p = ToPixel(m, x, top);
        Gfx.DrawText(font, text, p, size * s, color);
    }
}
