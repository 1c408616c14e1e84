namespace Brevok.Engine;

/// <summary>A texture the renderer owns.</summary>
public sealed class Texture2D
{
    /// <summary>Renderer-specific handle.</summary>
    public int Handle { get; internal set; }
    /// <summary>Width in pixels.</summary>
    public int width { get; }
    /// <summary>Height in pixels.</summary>
    public int height { get; }
    /// <summary>The resource name.</summary>
    public string name { get; set; }
    /// <summary>Makes a texture record.</summary>
    public Texture2D(int handle, int width, int height, string name) { Handle = handle; this.width = width; this.height = height; this.name = name; }
}

/// <summary>A font the renderer can draw and measure with.</summary>
public sealed class Font
{
    /// <summary>Renderer-specific handle (0 is the default font).</summary>
    public int Handle { get; }
    /// <summary>The font's name.</summary>
    public string name { get; }
    /// <summary>Makes a font record.</summary>
    public Font(int handle, string name) { Handle = handle; this.name = name; }
}

/// <summary>
/// Low-level drawing in window pixels, origin at the top left, y down. Hosts implement it; the headless host
/// records what was drawn.
/// </summary>
public interface IRenderer
{
    /// <summary>Window width in pixels.</summary>
    int Width { get; }
    /// <summary>Window height in pixels.</summary>
    int Height { get; }
    /// <summary>Fills the whole window.</summary>
    void Clear(Color color);
    /// <summary>Fills an axis-aligned rectangle.</summary>
    void FillRect(float x, float y, float w, float h, Color color);
    /// <summary>Fills a rectangle with rounded corners (radius in pixels).</summary>
    void FillRoundedRect(float x, float y, float w, float h, float radius, Color color);
    /// <summary>Outlines a rectangle.</summary>
    void DrawRectOutline(float x, float y, float w, float h, float thickness, Color color);
    /// <summary>Fills a triangle.</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    /// <summary>Fills a convex quadrilateral given in order around its edge.</summary>
    void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color);
    /// <summary>Fills a quadrilateral with one colour per corner.</summary>
    void FillQuadGradient(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd);
    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 center, float radius, Color color);
    /// <summary>Fills an ellipse.</summary>
    void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color);
    /// <summary>Fills a ring sector (angles in degrees, 0 to the right, clockwise on screen).</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);
    /// <summary>Fills a convex polygon.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    /// <summary>Draws a line.</summary>
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);
    /// <summary>
    /// Draws a texture's source rectangle onto a quad (corners top-left, top-right, bottom-right, bottom-left). The
    /// source is in texture pixels with the origin at the image's top-left; a negative width or height mirrors it.
    /// </summary>
    void DrawTexture(Texture2D texture, Rect source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint);
    /// <summary>Draws a line of text with its top-left at a point.</summary>
    void DrawText(Font? font, string text, Vector2 position, float size, Color color);
    /// <summary>Draws part of a text (no allocation for substrings).</summary>
    void DrawText(Font? font, ReadOnlySpan<char> text, Vector2 position, float size, Color color);
    /// <summary>Size of a line of text in pixels.</summary>
    Vector2 MeasureText(Font? font, ReadOnlySpan<char> text, float size);
    /// <summary>Clips drawing to a rectangle (nested clips intersect).</summary>
    void PushClip(Rect pixelRect);
    /// <summary>Ends the innermost clip.</summary>
    void PopClip();
    /// <summary>Makes a texture from RGBA pixels.</summary>
    Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name);
    /// <summary>Loads a PNG from the content folder, or null.</summary>
    Texture2D? LoadTexture(string relativePath);
    /// <summary>Loads a TrueType font from the content folder at a base size, or null.</summary>
    Font? LoadFont(string relativePath, int baseSize);

    /// <summary>
    /// Makes a texture to draw into, <paramref name="width"/> by <paramref name="height"/> pixels, or null where the
    /// renderer has none (then the caller draws straight to the window).
    /// </summary>
    RenderTexture? CreateRenderTexture(int width, int height, string name) => null;
    /// <summary>
    /// Sends the drawing that follows into a render texture, cleared to transparent, in its own pixels (origin at its
    /// top left) and with no clip, until <see cref="EndRenderTexture"/>. Render textures do not nest.
    /// </summary>
    void BeginRenderTexture(RenderTexture target) { }
    /// <summary>Ends drawing into a render texture: drawing goes to the window again, under the clips it had.</summary>
    void EndRenderTexture() { }
    /// <summary>
    /// Draws a source rectangle of a render texture (its pixels, origin at its top left) with its top left at a window
    /// point, at one texture pixel a window pixel; the tint multiplies it (its alpha fades the whole layer).
    /// </summary>
    void DrawRenderTexture(RenderTexture target, Rect source, Vector2 position, Color tint) { }
    /// <summary>Frees a render texture.</summary>
    void ReleaseRenderTexture(RenderTexture target) { }
}
