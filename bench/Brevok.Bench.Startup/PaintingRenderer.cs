/*
 * Passes each call unchanged to the renderer given at construction, so drawing, clipping,
 * measuring and loading give that renderer's own results. What differs is the runtime type, which
 * is all that a check for the recorder's type can see. The wrapper holds no state beyond the inner
 * reference, so anything set through it lives in the inner renderer.
 */
using Brevok.Engine;

namespace Brevok.Bench.Startup;

/// <summary>
/// The headless recorder under another type: the game skips painting pictures for the recorder (it draws
/// nothing), so a bench that wants the painting a window pays for makes its textures through this one.
/// </summary>
internal sealed class PaintingRenderer(IRenderer pInner) : IRenderer
{
    /// <summary>
    /// Read from the inner renderer at each call and not cached, so a change of size there shows
    /// here at once.
    /// </summary>
    public int Width => pInner.Width;
    public int Height => pInner.Height;
    public void Clear(Color color) => pInner.Clear(color);
    public void FillRect(float x, float y, float w, float h, Color color) => pInner.FillRect(x, y, w, h, color);
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color) => pInner.FillRoundedRect(x, y, w, h, radius, color);
    public void DrawRectOutline(float x, float y, float w, float h, float thickness, Color color) => pInner.DrawRectOutline(x, y, w, h, thickness, color);
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => pInner.FillTriangle(a, b, c, color);
    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) => pInner.FillQuad(a, b, c, d, color);
    /// <summary>
    /// Colours ca to cd belong to corners a to d. Arguments of one type can be swapped without a
    /// compile error, so the order matters in each forward here.
    /// </summary>
    public void FillQuadGradient(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd) => pInner.FillQuadGradient(a, b, c, d, ca, cb, cc, cd);
    public void FillCircle(Vector2 center, float radius, Color color) => pInner.FillCircle(center, radius, color);
    public void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color) => pInner.FillEllipse(center, radiusX, radiusY, color);
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => pInner.FillRing(center, innerRadius, outerRadius, startAngle, endAngle, color);
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => pInner.FillPolygon(points, color);
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => pInner.DrawLine(a, b, thickness, color);
    public void DrawTexture(Texture2D texture, Rect source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) => pInner.DrawTexture(texture, source, tl, tr, br, bl, tint);
    public void DrawText(Font? font, string text, Vector2 position, float size, Color color) => pInner.DrawText(font, text, position, size, color);
    /// <summary>
    /// Each DrawText overload goes to its counterpart, so a span is not turned into a string on the
    /// way and text costs what it does on the inner renderer.
    /// </summary>
    public void DrawText(Font? font, ReadOnlySpan<char> text, Vector2 position, float size, Color color) => pInner.DrawText(font, text, position, size, color);
    public Vector2 MeasureText(Font? font, ReadOnlySpan<char> text, float size) => pInner.MeasureText(font, text, size);
    /// <summary>
    /// No depth is counted here: a push through the wrapper and a pop on the inner renderer act on
    /// the same clip state.
    /// </summary>
    public void PushClip(Rect pixelRect) => pInner.PushClip(pixelRect);
    public void PopClip() => pInner.PopClip();
    /// <summary>
    /// The caller gets the inner renderer's own texture, not a wrapped one, so DrawTexture can hand
    /// it back as it is.
    /// </summary>
    public Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name) => pInner.CreateTexture(width, height, rgba, name);
    /// <summary>
    /// A null from the inner renderer passes through, here and in LoadFont, so the caller has to
    /// handle it.
    /// </summary>
    public Texture2D? LoadTexture(string relativePath) => pInner.LoadTexture(relativePath);
    public Font? LoadFont(string relativePath, int baseSize) => pInner.LoadFont(relativePath, baseSize);
}
