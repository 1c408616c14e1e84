namespace Brevok.Engine;

/// <summary>
/// A renderer that paints into an RGBA pixel buffer in memory, anti-aliased by 4 × 4 samples a pixel, so that
/// drawn pictures (icons, posed figures) can become textures through the window renderer's
/// <see cref="IRenderer.CreateTexture"/>. Shapes, lines and clips are painted; textures and text are not (there
/// is nothing to read their pixels from) and are left out.
/// </summary>
public sealed class PixelCanvas : IRenderer
{
    private const int SAMPLES = 4;
    private readonly float[] mPixels;
    private readonly Rect[] mClips = new Rect[16];
    private int mClipDepth;

    /// <summary>Makes a transparent canvas of a size (at least 1 × 1, at most 2048 × 2048).</summary>
    public PixelCanvas(int width, int height)
    {
        Width = Math.Clamp(width, 1, 2048);
        Height = Math.Clamp(height, 1, 2048);
        mPixels = new float[Width * Height * 4];
    }

    /// <inheritdoc />
    public int Width { get; }
    /// <inheritdoc />
    public int Height { get; }

    /// <summary>The colour of a pixel (straight alpha).</summary>
    public Color GetPixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return Color.clear;
        int i = (y * Width + x) * 4;
        float a = mPixels[i + 3];
        return a <= 0 ? Color.clear : new Color(mPixels[i] / a, mPixels[i + 1] / a, mPixels[i + 2] / a, a);
    }

    /// <summary>The pixels as 8-bit RGBA rows from the top (straight alpha), as textures take them.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (int p = 0; p < Width * Height; p++)
        {
            int i = p * 4;
            float a = mPixels[i + 3];
            if (a <= 0) continue;
            bytes[i] = ToByte(mPixels[i] / a);
            bytes[i + 1] = ToByte(mPixels[i + 1] / a);
            bytes[i + 2] = ToByte(mPixels[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Number of pixels that are not fully transparent.</summary>
    public int CountPainted()
    {
        int n = 0;
        for (int i = 3; i < mPixels.Length; i += 4) if (mPixels[i] > 0.002f) n++;
        return n;
    }

    /// <inheritdoc />
    public void Clear(Color color)
    {
        for (int p = 0; p < Width * Height; p++)
        {
            int i = p * 4;
            mPixels[i] = color.r * color.a; mPixels[i + 1] = color.g * color.a; mPixels[i + 2] = color.b * color.a; mPixels[i + 3] = color.a;
        }
    }

    // Paints every pixel of a box whose samples the test puts inside, blending the covered share over the pixel.
    // The test is a struct so that it is compiled into the loop rather than called for each of the 16 samples.
    private void Paint<T>(float x0, float y0, float x1, float y1, Color c, T inside) where T : struct, IInside
    {
        if (c.a <= 0) return;
        var clip = mClipDepth == 0 ? new Rect(0, 0, Width, Height) : mClips[mClipDepth - 1];
        int ix0 = Math.Max((int)MathF.Floor(MathF.Max(x0, clip.xMin)), 0), iy0 = Math.Max((int)MathF.Floor(MathF.Max(y0, clip.yMin)), 0);
        int ix1 = Math.Min((int)MathF.Ceiling(MathF.Min(x1, clip.xMax)), Width), iy1 = Math.Min((int)MathF.Ceiling(MathF.Min(y1, clip.yMax)), Height);
        const float step = 1f / SAMPLES;
        for (int y = iy0; y < iy1; y++)
            for (int x = ix0; x < ix1; x++)
            {
                int hits = 0;
                // A pixel whose first and last samples (and so all between) lie in the clip and in a part of the
                // shape that holds every point of it is covered whole without testing each sample.
                float fx0 = x + 0.5f * step, fx1 = x + (SAMPLES - 0.5f) * step, fy0 = y + 0.5f * step, fy1 = y + (SAMPLES - 0.5f) * step;
                if (fx0 >= clip.xMin && fx1 <= clip.xMax && fy0 >= clip.yMin && fy1 <= clip.yMax && inside.Holds(fx0, fy0, fx1, fy1))
                {
                    Blend(x, y, c, SAMPLES * SAMPLES);
                    continue;
                }
                for (int sy = 0; sy < SAMPLES; sy++)
                {
                    float py = y + (sy + 0.5f) * step;
                    if (py < clip.yMin || py > clip.yMax) continue;
                    for (int sx = 0; sx < SAMPLES; sx++)
                    {
                        float px = x + (sx + 0.5f) * step;
                        if (px < clip.xMin || px > clip.xMax) continue;
                        if (inside.Contains(px, py)) hits++;
                    }
                }
                Blend(x, y, c, hits);
            }
    }

    // Blends the covered share of a pixel's samples of a colour over the pixel.
    private void Blend(int x, int y, Color c, int hits)
    {
        if (hits == 0) return;
        float a = c.a * hits / (SAMPLES * SAMPLES);
        int i = (y * Width + x) * 4;
        float keep = 1f - a;
        mPixels[i] = c.r * a + mPixels[i] * keep;
        mPixels[i + 1] = c.g * a + mPixels[i + 1] * keep;
        mPixels[i + 2] = c.b * a + mPixels[i + 2] * keep;
        mPixels[i + 3] = a + mPixels[i + 3] * keep;
    }

    private interface IInside
    {
        bool Contains(float px, float py);
        // Whether every point of a box is inside (false when not sure).
        bool Holds(float x0, float y0, float x1, float y1);
    }

    private readonly struct InRect(float x, float y, float w, float h) : IInside
    {
        public bool Contains(float px, float py) => px >= x && px <= x + w && py >= y && py <= y + h;
        public bool Holds(float x0, float y0, float x1, float y1) => Contains(x0, y0) && Contains(x1, y1);
    }

    private readonly struct InRoundedRect(float x, float y, float w, float h, float r) : IInside
    {
        public bool Contains(float px, float py)
        {
            if (px < x || px > x + w || py < y || py > y + h) return false;
            float cx = Math.Clamp(px, x + r, x + w - r), cy = Math.Clamp(py, y + r, y + h - r);
            float dx = px - cx, dy = py - cy;
            return dx * dx + dy * dy <= r * r;
        }

        // Between the corners' centres a point is its own nearest point of the core, so it is inside.
        public bool Holds(float x0, float y0, float x1, float y1) =>
            x0 >= x + r && x1 <= x + w - r && y0 >= y + r && y1 <= y + h - r;
    }

    private readonly struct InRectOutline(float x, float y, float w, float h, float t) : IInside
    {
        public bool Contains(float px, float py) => px >= x && px <= x + w && py >= y && py <= y + h
            && (px < x + t || px > x + w - t || py < y + t || py > y + h - t);

        public bool Holds(float x0, float y0, float x1, float y1) => false;
    }

    private readonly struct InEllipse(Vector2 center, float rx, float ry) : IInside
    {
        public bool Contains(float px, float py)
        {
            float dx = (px - center.x) / rx, dy = (py - center.y) / ry;
            return dx * dx + dy * dy <= 1f;
        }

        public bool Holds(float x0, float y0, float x1, float y1) => false;
    }

    private readonly struct InRing(Vector2 center, float r0, float r1, float from, float sweep) : IInside
    {
        public bool Contains(float px, float py)
        {
            float dx = px - center.x, dy = py - center.y, d2 = dx * dx + dy * dy;
            if (d2 > r1 * r1 || d2 < r0 * r0) return false;
            if (sweep >= 360f) return true;
            float ang = MathF.Atan2(dy, dx) * Mathf.Rad2Deg;
            float rel = ((ang - from) % 360f + 360f) % 360f;
            return rel <= sweep;
        }

        public bool Holds(float x0, float y0, float x1, float y1) => false;
    }

    private readonly struct InLine(Vector2 a, Vector2 ab, float len2, float h) : IInside
    {
        public bool Contains(float px, float py)
        {
            float t = len2 > 0 ? Math.Clamp(((px - a.x) * ab.x + (py - a.y) * ab.y) / len2, 0, 1) : 0;
            float dx = px - (a.x + ab.x * t), dy = py - (a.y + ab.y * t);
            return dx * dx + dy * dy <= h * h;
        }

        public bool Holds(float x0, float y0, float x1, float y1) => false;
    }

    /// <inheritdoc />
    public void FillRect(float x, float y, float w, float h, Color color) =>
        Paint(x, y, x + w, y + h, color, new InRect(x, y, w, h));

    /// <inheritdoc />
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        float r = Math.Clamp(radius, 0, MathF.Min(w, h) / 2f);
        Paint(x, y, x + w, y + h, color, new InRoundedRect(x, y, w, h, r));
    }

    /// <inheritdoc />
    public void DrawRectOutline(float x, float y, float w, float h, float thickness, Color color)
    {
        float t = thickness;
        Paint(x, y, x + w, y + h, color, new InRectOutline(x, y, w, h, t));
    }

    /// <inheritdoc />
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[] { a, b, c };
        FillPolygon(p, color);
    }

    /// <inheritdoc />
    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[] { a, b, c, d };
        FillPolygon(p, color);
    }

    /// <inheritdoc />
    public void FillQuadGradient(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        // Painted as an average colour: the pictures drawn here use gradients only as soft shading.
        var avg = new Color((ca.r + cb.r + cc.r + cd.r) / 4f, (ca.g + cb.g + cc.g + cd.g) / 4f, (ca.b + cb.b + cc.b + cd.b) / 4f, (ca.a + cb.a + cc.a + cd.a) / 4f);
        FillQuad(a, b, c, d, avg);
    }

    /// <inheritdoc />
    public void FillCircle(Vector2 center, float radius, Color color) => FillEllipse(center, radius, radius, color);

    /// <inheritdoc />
    public void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color)
    {
        float rx = MathF.Abs(radiusX), ry = MathF.Abs(radiusY);
        if (rx <= 0 || ry <= 0) return;
        Paint(center.x - rx, center.y - ry, center.x + rx, center.y + ry, color, new InEllipse(center, rx, ry));
    }

    /// <inheritdoc />
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        float r0 = MathF.Min(innerRadius, outerRadius), r1 = MathF.Max(innerRadius, outerRadius);
        float from = MathF.Min(startAngle, endAngle), sweep = MathF.Abs(endAngle - startAngle);
        Paint(center.x - r1, center.y - r1, center.x + r1, center.y + r1, color, new InRing(center, r0, r1, from, sweep));
    }

    /// <inheritdoc />
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || color.a <= 0) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points) { x0 = MathF.Min(x0, p.x); y0 = MathF.Min(y0, p.y); x1 = MathF.Max(x1, p.x); y1 = MathF.Max(y1, p.y); }
        var clip = mClipDepth == 0 ? new Rect(0, 0, Width, Height) : mClips[mClipDepth - 1];
        int ix0 = Math.Max((int)MathF.Floor(MathF.Max(x0, clip.xMin)), 0), iy0 = Math.Max((int)MathF.Floor(MathF.Max(y0, clip.yMin)), 0);
        int ix1 = Math.Min((int)MathF.Ceiling(MathF.Min(x1, clip.xMax)), Width), iy1 = Math.Min((int)MathF.Ceiling(MathF.Min(y1, clip.yMax)), Height);
        if (ix0 >= ix1 || iy0 >= iy1) return;
        // Even-odd crossings, so that concave outlines (a heart, a flame) fill as drawn. A sample is inside when an
        // odd number of edges cross its row to its right; each sample row finds its crossings once and walks them
        // left to right, which gives the same samples as testing every edge for every sample.
        Span<int> hits = ix1 - ix0 <= 1024 ? stackalloc int[ix1 - ix0] : new int[ix1 - ix0];
        Span<float> cross = points.Length <= 128 ? stackalloc float[points.Length] : new float[points.Length];
        const float step = 1f / SAMPLES;
        for (int y = iy0; y < iy1; y++)
        {
            hits.Clear();
            bool any = false;
            for (int sy = 0; sy < SAMPLES; sy++)
            {
                float py = y + (sy + 0.5f) * step;
                if (py < clip.yMin || py > clip.yMax) continue;
                int n = 0;
                for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
                {
                    var a = points[i]; var b = points[j];
                    if ((a.y > py) != (b.y > py))
                    {
                        float cx = (b.x - a.x) * (py - a.y) / (b.y - a.y) + a.x;
                        // A sample is never left of a crossing that is not a number.
                        if (!float.IsNaN(cx)) cross[n++] = cx;
                    }
                }
                if (n == 0) continue;
                any = true;
                var row = cross[..n];
                row.Sort();
                int k = 0;
                for (int x = ix0; x < ix1; x++)
                    for (int sx = 0; sx < SAMPLES; sx++)
                    {
                        float px = x + (sx + 0.5f) * step;
                        if (px < clip.xMin || px > clip.xMax) continue;
                        while (k < n && row[k] <= px) k++;
                        if (((n - k) & 1) == 1) hits[x - ix0]++;
                    }
            }
            if (!any) continue;
            for (int x = ix0; x < ix1; x++) Blend(x, y, color, hits[x - ix0]);
        }
    }

    /// <inheritdoc />
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        float h = MathF.Max(0.5f, thickness / 2f);
        var ab = b - a;
        float len2 = ab.x * ab.x + ab.y * ab.y;
        Paint(MathF.Min(a.x, b.x) - h, MathF.Min(a.y, b.y) - h, MathF.Max(a.x, b.x) + h, MathF.Max(a.y, b.y) + h, color, new InLine(a, ab, len2, h));
    }

    /// <inheritdoc />
    public void DrawTexture(Texture2D texture, Rect source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) { }

    /// <inheritdoc />
    public void DrawText(Font? font, string text, Vector2 position, float size, Color color) { }

    /// <inheritdoc />
    public void DrawText(Font? font, ReadOnlySpan<char> text, Vector2 position, float size, Color color) { }

    /// <inheritdoc />
    public Vector2 MeasureText(Font? font, ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.5f, size);

    /// <inheritdoc />
    public void PushClip(Rect pixelRect)
    {
        if (mClipDepth > 0)
        {
            var c = mClips[mClipDepth - 1];
            pixelRect = Rect.MinMaxRect(MathF.Max(c.xMin, pixelRect.xMin), MathF.Max(c.yMin, pixelRect.yMin),
                MathF.Max(MathF.Max(c.xMin, pixelRect.xMin), MathF.Min(c.xMax, pixelRect.xMax)), MathF.Max(MathF.Max(c.yMin, pixelRect.yMin), MathF.Min(c.yMax, pixelRect.yMax)));
        }
        if (mClipDepth == mClips.Length) return;
        mClips[mClipDepth++] = pixelRect;
    }

    /// <inheritdoc />
    public void PopClip() { if (mClipDepth > 0) mClipDepth--; }

    /// <inheritdoc />
    public Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name) => new(0, width, height, name);

    /// <inheritdoc />
    public Texture2D? LoadTexture(string relativePath) => null;

    /// <inheritdoc />
    public Font? LoadFont(string relativePath, int baseSize) => null;
}
