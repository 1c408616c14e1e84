namespace Brevok.Engine;

/// <summary>What a draw call was, as the headless renderer records it.</summary>
public enum DrawKind { Clear, Rect, RoundedRect, RectOutline, Triangle, Quad, QuadGradient, Circle, Ellipse, Ring, Polygon, Line, Texture, Text, RenderTexture }

/// <summary>One recorded draw call.</summary>
public struct DrawCommand
{
    /// <summary>What was drawn.</summary>
    public DrawKind kind;
    /// <summary>The colour (the first corner's for gradients, the tint for textures).</summary>
    public Color color;
    /// <summary>Bounds in window pixels.</summary>
    public Rect bounds;
    /// <summary>The texture drawn (0 for none).</summary>
    public int textureHandle;
    /// <summary>For text calls: the first characters (kept only while recording text is on).</summary>
    public string? text;
    /// <summary>The render texture drawn into (0 for the window); for <see cref="DrawKind.RenderTexture"/>, the one shown.</summary>
    public int target;
}

/// <summary>
/// A renderer that draws nothing and records each call (kind, colour, bounds) into a reused buffer, so tests can
/// check what reached the screen and benchmarks can count calls without a window.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    // What each call left, in a compact form: a frame of a full battle records tens of thousands. The rare text
    // is kept apart, only while text is recorded.
    private struct Record
    {
        public Color color;
        public Rect bounds;
        public int textureHandle, target;
        public DrawKind kind;
    }

    private Record[] commands = new Record[1024];
    private string?[]? texts;
    private readonly Stack<Rect> clips = new();
    private int nextTexture = 1;
    private int drawingInto;
    private readonly HashSet<int> liveTargets = new();

    /// <summary>Whether text calls keep their string (off by default to avoid allocation).</summary>
    public bool RecordText { get; set; }
    /// <summary>Number of calls recorded since the last Clear.</summary>
    public int Count { get; private set; }
    /// <summary>A recorded call.</summary>
    public DrawCommand this[int i]
    {
        get
        {
            ref readonly var r = ref commands[i];
            return new DrawCommand
            {
                kind = r.kind, color = r.color, bounds = r.bounds, textureHandle = r.textureHandle, target = r.target,
                text = r.kind == DrawKind.Text && texts is not null && i < texts.Length ? texts[i] : null,
            };
        }
    }

    /// <summary>What a recorded call was.</summary>
    public DrawKind KindOf(int i) => commands[i].kind;
    /// <inheritdoc />
    public int Width { get; set; } = 1280;
    /// <inheritdoc />
    public int Height { get; set; } = 720;
    /// <summary>Average glyph width as a share of the font size (headless text metrics).</summary>
    public float GlyphWidth { get; set; } = 0.55f;

    private void Add(DrawKind k, Color c, Rect bounds, int tex = 0)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var r = ref commands[Count++];
        r.color = c; r.bounds = bounds; r.textureHandle = tex; r.target = drawingInto; r.kind = k;
    }

    internal static Rect Bounds(ReadOnlySpan<Vector2> p)
    {
        // Plain comparisons give the same bounds as MathF.Min and Max whenever no coordinate is NaN and no edge
        // lies at zero (where the two zeros compare equal and MathF tells them apart): those go the careful way.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        bool nan = false;
        for (int i = 0; i < p.Length; i++)
        {
            float x = p[i].x, y = p[i].y;
            nan |= float.IsNaN(x) | float.IsNaN(y);
            x0 = x < x0 ? x : x0; y0 = y < y0 ? y : y0;
            x1 = x > x1 ? x : x1; y1 = y > y1 ? y : y1;
        }
        if (nan || x0 == 0f || y0 == 0f || x1 == 0f || y1 == 0f) return CarefulBounds(p);
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    internal static Rect CarefulBounds(ReadOnlySpan<Vector2> p)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in p) { x0 = MathF.Min(x0, v.x); y0 = MathF.Min(y0, v.y); x1 = MathF.Max(x1, v.x); y1 = MathF.Max(y1, v.y); }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <inheritdoc />
    public void Clear(Color color) { Count = 0; clips.Clear(); Add(DrawKind.Clear, color, new Rect(0, 0, Width, Height)); }
    /// <inheritdoc />
    public void FillRect(float x, float y, float w, float h, Color color) => Add(DrawKind.Rect, color, new Rect(x, y, w, h));
    /// <inheritdoc />
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color) => Add(DrawKind.RoundedRect, color, new Rect(x, y, w, h));
    /// <inheritdoc />
    public void DrawRectOutline(float x, float y, float w, float h, float thickness, Color color) => Add(DrawKind.RectOutline, color, new Rect(x, y, w, h));
    /// <inheritdoc />
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add(DrawKind.Triangle, color, Bounds(stackalloc[] { a, b, c }));
    /// <inheritdoc />
    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) => Add(DrawKind.Quad, color, Bounds(stackalloc[] { a, b, c, d }));
    /// <inheritdoc />
    public void FillQuadGradient(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd) => Add(DrawKind.QuadGradient, ca, Bounds(stackalloc[] { a, b, c, d }));
    /// <inheritdoc />
    public void FillCircle(Vector2 center, float radius, Color color) => Add(DrawKind.Circle, color, new Rect(center.x - radius, center.y - radius, radius * 2, radius * 2));
    /// <inheritdoc />
    public void FillEllipse(Vector2 center, float rx, float ry, Color color) => Add(DrawKind.Ellipse, color, new Rect(center.x - rx, center.y - ry, rx * 2, ry * 2));
    /// <inheritdoc />
    public void FillRing(Vector2 center, float inner, float outer, float start, float end, Color color) => Add(DrawKind.Ring, color, new Rect(center.x - outer, center.y - outer, outer * 2, outer * 2));
    /// <inheritdoc />
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Add(DrawKind.Polygon, color, Bounds(points));
    /// <inheritdoc />
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Add(DrawKind.Line, color, Bounds(stackalloc[] { a, b }));
    /// <inheritdoc />
    public void DrawTexture(Texture2D texture, Rect source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) =>
        Add(DrawKind.Texture, tint, Bounds(stackalloc[] { tl, tr, br, bl }), texture.Handle);
    /// <inheritdoc />
    public void DrawText(Font? font, string text, Vector2 position, float size, Color color) => DrawText(font, text.AsSpan(), position, size, color);
    /// <inheritdoc />
    public void DrawText(Font? font, ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        var m = MeasureText(font, text, size);
        int at = Count;
        Add(DrawKind.Text, color, new Rect(position.x, position.y, m.x, m.y));
        if (RecordText && (texts is null || texts.Length < commands.Length)) Array.Resize(ref texts, commands.Length);
        if (texts is not null && at < texts.Length) texts[at] = RecordText ? text.ToString() : null;
    }
    /// <inheritdoc />
    public Vector2 MeasureText(Font? font, ReadOnlySpan<char> text, float size) => new(text.Length * size * GlyphWidth, size);
    /// <inheritdoc />
    public void PushClip(Rect pixelRect) => clips.Push(pixelRect);
    /// <inheritdoc />
    public void PopClip() { if (clips.Count > 0) clips.Pop(); }
    /// <inheritdoc />
    public Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name) => new(nextTexture++, width, height, name);
    /// <inheritdoc />
    public Texture2D? LoadTexture(string relativePath)
    {
        var bytes = Resources.LoadBytes(relativePath);
        if (bytes is null) return null;
        // Headless: read the PNG header for the size, draw nothing.
        int w = 1, h = 1;
        if (bytes.Length > 24 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G')
        {
            w = (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19];
            h = (bytes[20] << 24) | (bytes[21] << 16) | (bytes[22] << 8) | bytes[23];
        }
        return new Texture2D(nextTexture++, w, h, relativePath);
    }
    /// <inheritdoc />
    public Font? LoadFont(string relativePath, int baseSize) => new(1, relativePath);

    /// <summary>Render textures made and not yet released.</summary>
    public int LiveRenderTextures => liveTargets.Count;
    /// <inheritdoc />
    public RenderTexture? CreateRenderTexture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0) return null;
        int handle = nextTexture++;
        liveTargets.Add(handle);
        return new RenderTexture(handle, width, height, name);
    }
    /// <inheritdoc />
    public void BeginRenderTexture(RenderTexture target)
    {
        if (drawingInto != 0) throw new InvalidOperationException($"Render texture '{target.name}' begun inside another");
        if (!liveTargets.Contains(target.Handle)) throw new InvalidOperationException($"Render texture '{target.name}' was released");
        drawingInto = target.Handle;
        Add(DrawKind.Clear, default, new Rect(0, 0, target.width, target.height));
    }
    /// <inheritdoc />
    public void EndRenderTexture() => drawingInto = 0;
    /// <inheritdoc />
    public void DrawRenderTexture(RenderTexture target, Rect source, Vector2 position, Color tint)
    {
        if (!liveTargets.Contains(target.Handle)) throw new InvalidOperationException($"Render texture '{target.name}' was released");
        Add(DrawKind.RenderTexture, tint, new Rect(position.x, position.y, source.width, source.height), target.Handle);
        commands[Count - 1].target = target.Handle;
    }
    /// <inheritdoc />
    public void ReleaseRenderTexture(RenderTexture target) => liveTargets.Remove(target.Handle);

    /// <summary>How many recorded calls are of a kind.</summary>
    public int CountOf(DrawKind kind) { int n = 0; for (int i = 0; i < Count; i++) if (commands[i].kind == kind) n++; return n; }
}
