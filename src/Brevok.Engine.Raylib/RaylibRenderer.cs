using Raylib_cs;
using RL = Raylib_cs.Raylib;
using NVec = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Brevok.Engine.Raylib;

/// <summary>
/// Draws into the Raylib window, in window pixels with the origin at the top left. Shapes, text and pictures go
/// through the renderer's own batch (back-face culling is off, so corner order never hides a shape); nested clips
/// intersect and map to the scissor test. <see cref="Flush"/> must run before the frame is shown.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer
{
    private readonly Dictionary<int, RTexture> textures = new();
    private readonly Dictionary<string, Engine.Texture2D> texturesByPath = new(StringComparer.Ordinal);
    private readonly Stack<Rect> clips = new();
    private int nextTexture = 1;

    /// <summary>Frame figures for the benchmarks.</summary>
    internal FrameStats Stats { get; } = new();

    /// <inheritdoc />
    public int Width => RL.GetScreenWidth();
    /// <inheritdoc />
    public int Height => RL.GetScreenHeight();

    internal static RColor ToRl(Engine.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
    private static NVec V(Engine.Vector2 v) => new(v.x, v.y);

    /// <inheritdoc />
    public void Clear(Engine.Color color)
    {
        Flush();
        if (clips.Count > 0) { clips.Clear(); RL.EndScissorMode(); scissorOn = false; }
        RL.ClearBackground(ToRl(color));
        windowW = RL.GetScreenWidth(); windowH = RL.GetScreenHeight();
    }

    /// <inheritdoc />
    public void FillRect(float x, float y, float w, float h, Engine.Color color)
    {
        if (w <= 0 || h <= 0) return;
        var c = ToRl(color);
        SolidQuad(new NVec(x, y), new NVec(x + w, y), new NVec(x + w, y + h), new NVec(x, y + h), c, c, c, c);
    }

    /// <inheritdoc />
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Engine.Color color)
    {
        if (w <= 0 || h <= 0) return;
        float half = MathF.Min(w, h) * 0.5f;
        if (radius <= 0.5f || half <= 0) { FillRect(x, y, w, h, color); return; }
        int n = RoundedOutline(x, y, w, h, MathF.Min(radius, half), out int corner);
        FillConvex(outline.AsSpan(0, n), ToRl(color), default, Feather.Centred, corner);
    }

    /// <inheritdoc />
    public void DrawRectOutline(float x, float y, float w, float h, float thickness, Engine.Color color)
    {
        if (w <= 0 || h <= 0 || thickness <= 0) return;
        float t = MathF.Min(thickness, MathF.Min(w, h) * 0.5f);
        FillRect(x, y, w, t, color);
        FillRect(x, y + h - t, w, t, color);
        FillRect(x, y + t, t, h - 2 * t, color);
        FillRect(x + w - t, y + t, t, h - 2 * t, color);
    }

    /// <inheritdoc />
    public void FillTriangle(Engine.Vector2 a, Engine.Vector2 b, Engine.Vector2 c, Engine.Color color)
    {
        Span<NVec> pts = stackalloc NVec[3] { V(a), V(b), V(c) };
        FillConvex(pts, ToRl(color), default, Feather.Outside);
    }

    /// <inheritdoc />
    public void FillQuad(Engine.Vector2 a, Engine.Vector2 b, Engine.Vector2 c, Engine.Vector2 d, Engine.Color color) =>
        FillQuadGradient(a, b, c, d, color, color, color, color);

    /// <inheritdoc />
    public void FillQuadGradient(Engine.Vector2 a, Engine.Vector2 b, Engine.Vector2 c, Engine.Vector2 d, Engine.Color ca, Engine.Color cb, Engine.Color cc, Engine.Color cd)
    {
        NVec pa = V(a), pb = V(b), pc = V(c), pd = V(d);
        RColor A = ToRl(ca), B = ToRl(cb), C = ToRl(cc), D = ToRl(cd);
        // Bands and backdrops are upright: their edges fall on pixel rows and columns and need no feather.
        if (AxisAligned(pa, pb, pc, pd)) { SolidQuad(pa, pb, pc, pd, A, B, C, D); return; }
        Span<NVec> pts = stackalloc NVec[4] { pa, pb, pc, pd };
        Span<RColor> cols = stackalloc RColor[4] { A, B, C, D };
        FillConvex(pts, default, cols, Feather.Outside);
    }

    /// <inheritdoc />
    public void FillCircle(Engine.Vector2 center, float radius, Engine.Color color) => FillEllipse(center, radius, radius, color);

    /// <inheritdoc />
    public void FillEllipse(Engine.Vector2 center, float radiusX, float radiusY, Engine.Color color)
    {
        if (radiusX <= 0 || radiusY <= 0) return;
        int n = EllipseOutline(V(center), radiusX, radiusY);
        FillConvex(outline.AsSpan(0, n), ToRl(color), default, Feather.Centred);
    }

    /// <summary>Enough segments that an edge is a few pixels long, whatever the size.</summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.6f) + 16, 16, 160);

    /// <inheritdoc />
    public void FillRing(Engine.Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Engine.Color color)
    {
        if (outerRadius <= 0 || endAngle == startAngle) return;
        if (!float.IsFinite(startAngle) || !float.IsFinite(endAngle) || !float.IsFinite(outerRadius)) return;
        if (endAngle < startAngle) (startAngle, endAngle) = (endAngle, startAngle);
        // More than a full turn draws the same ring; capping it keeps a runaway angle from costing millions of segments.
        if (endAngle - startAngle > 360f) endAngle = startAngle + 360f;
        int n = Math.Max(4, (int)(Segments(outerRadius) * (endAngle - startAngle) / 360f));
        FillRingStrip(V(center), MathF.Max(0, innerRadius), outerRadius, startAngle, endAngle, n, ToRl(color));
    }

    /// <inheritdoc />
    public void FillPolygon(ReadOnlySpan<Engine.Vector2> points, Engine.Color color)
    {
        if (points.Length < 3) return;
        var pts = Outline(points.Length);
        for (int i = 0; i < points.Length; i++) pts[i] = V(points[i]);
        FillConvex(pts.AsSpan(0, points.Length), ToRl(color), default, Feather.Outside);
    }

    /// <inheritdoc />
    public void DrawLine(Engine.Vector2 a, Engine.Vector2 b, float thickness, Engine.Color color)
    {
        NVec pa = V(a), pb = V(b);
        var d = pb - pa;
        float len = d.Length();
        if (len < 1e-4f || !float.IsFinite(len)) return;
        var side = new NVec(-d.Y, d.X) * (MathF.Max(1f, thickness) * 0.5f / len);
        Span<NVec> pts = stackalloc NVec[4] { pa + side, pb + side, pb - side, pa - side };
        FillConvex(pts, ToRl(color), default, Feather.Centred);
    }

    // ---------------------------------------------------------------- textures

    /// <inheritdoc />
    public void DrawTexture(Engine.Texture2D texture, Rect source, Engine.Vector2 tl, Engine.Vector2 tr, Engine.Vector2 br, Engine.Vector2 bl, Engine.Color tint)
    {
        if (!textures.TryGetValue(texture.Handle, out var tex)) return;
        float w = tex.Width, h = tex.Height;
        float u0 = source.x / w, u1 = (source.x + source.width) / w;
        float v0 = source.y / h, v1 = (source.y + source.height) / h;
        if (!Visible(V(tl), V(tr), V(br), V(bl))) { Stats.Cull(); return; }
        uint c = Pack(ToRl(tint));
        Reserve(tex.Id, 4, 6);
        Stats.Paint(((br.x - tl.x) * (bl.y - tr.y) - (bl.x - tr.x) * (br.y - tl.y)) * 0.5f);
        int i = Vertex(tl.x, tl.y, u0, v0, c);
        Vertex(bl.x, bl.y, u0, v1, c); Vertex(br.x, br.y, u1, v1, c); Vertex(tr.x, tr.y, u1, v0, c);
        Quad(i, i + 1, i + 2, i + 3);
    }

    /// <inheritdoc />
    public unsafe Engine.Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"Texture '{name}': {rgba.Length} bytes do not make {width}×{height} RGBA pixels");
        RTexture tex;
        fixed (byte* p = rgba)
        {
            var img = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(img); // copies to the GPU; the pixels stay the caller's
        }
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        return Register(tex, width, height, name);
    }

    /// <inheritdoc />
    public Engine.Texture2D? LoadTexture(string relativePath)
    {
        if (texturesByPath.TryGetValue(relativePath, out var known)) return known;
        var bytes = Resources.LoadBytes(relativePath);
        if (bytes is null) { Log.Warning($"Texture '{relativePath}' not found in the content folder"); return null; }
        string ext = Path.GetExtension(relativePath).ToLowerInvariant();
        var img = RL.LoadImageFromMemory(ext.Length > 0 ? ext : ".png", bytes);
        if (!RL.IsImageValid(img)) { Log.Error($"Texture '{relativePath}' cannot be decoded"); return null; }
        var tex = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        var t = Register(tex, tex.Width, tex.Height, relativePath);
        texturesByPath[relativePath] = t;
        return t;
    }

    private Engine.Texture2D Register(RTexture tex, int width, int height, string name)
    {
        int handle = nextTexture++;
        textures[handle] = tex;
        return new Engine.Texture2D(handle, width, height, name);
    }

    // ---------------------------------------------------------------- clipping

    /// <inheritdoc />
    public void PushClip(Rect pixelRect)
    {
        var r = pixelRect;
        if (clips.Count > 0)
        {
            var top = clips.Peek();
            float x0 = MathF.Max(r.xMin, top.xMin), y0 = MathF.Max(r.yMin, top.yMin);
            float x1 = MathF.Min(r.xMax, top.xMax), y1 = MathF.Min(r.yMax, top.yMax);
            r = Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
        clips.Push(r);
        ApplyClip(r);
    }

    /// <inheritdoc />
    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) ApplyClip(clips.Peek());
        else { Flush(); RL.EndScissorMode(); scissorOn = false; }
    }

    // The window's size as of the last clear (0: not known yet, nothing is culled against it).
    private int windowW, windowH;

    /// <summary>
    /// Whether anything between (x0, y0) and (x1, y1) can show: what lies wholly outside the scissor box or the
    /// window is left out of the batch, as the software renderer would only clip it away after working on it.
    /// </summary>
    private bool Visible(float x0, float y0, float x1, float y1)
    {
        if (!(x1 >= x0 && y1 >= y0)) return true; // not a number somewhere: let the shape code decide
        if (scissorOn) return x1 > scissorX && x0 < scissorX + scissorW && y1 > scissorY && y0 < scissorY + scissorH;
        if (windowW <= 0 || windowH <= 0) return true;
        return x1 > 0 && x0 < windowW && y1 > 0 && y0 < windowH;
    }

    private bool Visible(NVec a, NVec b, NVec c, NVec d) =>
        Visible(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));

    // The scissor box in force. Changing it draws what the batch holds first, so a clip that leaves the box as
    // it is (a child inside its parent's clip, one band after a band of the same pixels) keeps the batch going.
    private bool scissorOn;
    private int scissorX, scissorY, scissorW, scissorH;

    private void ApplyClip(Rect r)
    {
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        int w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0);
        if (scissorOn && x0 == scissorX && y0 == scissorY && w == scissorW && h == scissorH) return;
        Flush();
        RL.BeginScissorMode(x0, y0, w, h);
        scissorOn = true;
        scissorX = x0; scissorY = y0; scissorW = w; scissorH = h;
        Stats.Clip();
    }

    /// <summary>Releases every texture and font (before the window closes).</summary>
    public void Unload()
    {
        UnloadTargets();
        vertexCount = indexCount = drawCount = 0;
        UnloadBuffers();
        foreach (var t in textures.Values) RL.UnloadTexture(t);
        textures.Clear();
        texturesByPath.Clear();
        UnloadFonts();
    }
}
