/*
 * Lets a drawing made in one fixed coordinate space come out at another size, by multiplying
 * positions and lengths by one factor before handing each call to the wrapped renderer. Colours,
 * angles, texture sources and resource loading pass through unchanged. It holds only the inner
 * renderer and the factor, so clips and painted pixels belong to the inner one, and a clip pushed
 * here has to be popped as usual.
 */
using Brevok.Engine;

namespace Brevok.Game.ui.icons;

/// <summary>Passes drawing on to another renderer scaled about the origin (one drawing at several sizes).</summary>
public sealed class ScaledRenderer : IRenderer
{
    private readonly IRenderer mInner;
    private readonly float mScale;

    public ScaledRenderer(IRenderer pInner, float pScale) { mInner = pInner; mScale = pScale; }

    private Vector2 S(Vector2 p) => new(p.x * mScale, p.y * mScale);

    /// <summary>
    /// The size is given in the caller's units, so it is divided, not multiplied, and the fraction
    /// is dropped: an inner width of 48 at scale 0.5 reads as 96, and 100 at 1.5 reads as 66. The
    /// scale must not be zero.
    /// </summary>
    public int Width => (int)(mInner.Width / mScale);
    public int Height => (int)(mInner.Height / mScale);
    public void Clear(Color color) => mInner.Clear(color);
    public void FillRect(float x, float y, float w, float h, Color color) => mInner.FillRect(x * mScale, y * mScale, w * mScale, h * mScale, color);
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color) => mInner.FillRoundedRect(x * mScale, y * mScale, w * mScale, h * mScale, radius * mScale, color);
    public void DrawRectOutline(float x, float y, float w, float h, float thickness, Color color) => mInner.DrawRectOutline(x * mScale, y * mScale, w * mScale, h * mScale, thickness * mScale, color);
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => mInner.FillTriangle(S(a), S(b), S(c), color);
    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) => mInner.FillQuad(S(a), S(b), S(c), S(d), color);
    public void FillQuadGradient(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd) => mInner.FillQuadGradient(S(a), S(b), S(c), S(d), ca, cb, cc, cd);
    public void FillCircle(Vector2 center, float radius, Color color) => mInner.FillCircle(S(center), radius * mScale, color);
    public void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color) => mInner.FillEllipse(S(center), radiusX * mScale, radiusY * mScale, color);
    /// <summary>
    /// Only the centre and the radii are scaled; the angles stay, since an even scale doesn't turn
    /// anything.
    /// </summary>
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => mInner.FillRing(S(center), innerRadius * mScale, outerRadius * mScale, startAngle, endAngle, color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // The points are scaled into a copy because the input is read-only. Up to 64 points use
        // the stack, which spares an allocation per polygon; longer lists go to the heap so that
        // they can't exhaust the stack.
        Span<Vector2> p = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < p.Length; i++) p[i] = S(points[i]);
        mInner.FillPolygon(p, color);
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => mInner.DrawLine(S(a), S(b), thickness * mScale, color);
    /// <summary>
    /// The source rectangle picks a part of the texture, so it keeps its own units; only the four
    /// corners on the target are scaled.
    /// </summary>
    public void DrawTexture(Texture2D texture, Rect source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) => mInner.DrawTexture(texture, source, S(tl), S(tr), S(br), S(bl), tint);
    public void DrawText(Font? font, string text, Vector2 position, float size, Color color) => mInner.DrawText(font, text, S(position), size * mScale, color);
    public void DrawText(Font? font, ReadOnlySpan<char> text, Vector2 position, float size, Color color) => mInner.DrawText(font, text, S(position), size * mScale, color);
    /// <summary>
    /// Measured at the unscaled size, so the result is in the caller's units and can be used for
    /// layout in the same space as the positions passed to DrawText.
    /// </summary>
    public Vector2 MeasureText(Font? font, ReadOnlySpan<char> text, float size) => mInner.MeasureText(font, text, size);
    public void PushClip(Rect pixelRect) => mInner.PushClip(new Rect(pixelRect.x * mScale, pixelRect.y * mScale, pixelRect.width * mScale, pixelRect.height * mScale));
    public void PopClip() => mInner.PopClip();
    public Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name) => mInner.CreateTexture(width, height, rgba, name);
    public Texture2D? LoadTexture(string relativePath) => mInner.LoadTexture(relativePath);
    public Font? LoadFont(string relativePath, int baseSize) => mInner.LoadFont(relativePath, baseSize);
}
