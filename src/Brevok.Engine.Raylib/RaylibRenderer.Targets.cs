using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Brevok.Engine.Raylib;

/// <summary>
/// Render textures: layers drawn once and shown from a texture. While one is drawn into, colours are stored
/// multiplied by their alpha (the alpha channel adds up coverage), and it is shown with premultiplied blending, so a
/// layer over the window looks as it would drawn straight there. Raylib keeps a render texture upside down; showing
/// it turns it the right way up.
/// </summary>
public sealed partial class RaylibRenderer
{
    private const int GL_ONE = 1, GL_SRC_ALPHA = 0x0302, GL_ONE_MINUS_SRC_ALPHA = 0x0303, GL_FUNC_ADD = 0x8006;
    /// <summary>Bigger than this a side is refused (the window is never near it).</summary>
    private const int MAX_TARGET_SIDE = 4096;

    private readonly Dictionary<int, RenderTexture2D> targets = new();
    private int drawingInto;
    // The window's clips, put back when drawing returns to it.
    private Rect[] windowClips = Array.Empty<Rect>();
    // The window's size, put back when drawing returns to it (pieces are culled against the texture's meanwhile).
    private int savedWindowW, savedWindowH;

    /// <inheritdoc />
    public Engine.RenderTexture? CreateRenderTexture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0 || width > MAX_TARGET_SIDE || height > MAX_TARGET_SIDE) return null;
        var rt = LoadColourTarget(width, height);
        if (rt.Id == 0) { Log.Error($"Render texture '{name}' ({width}×{height}) could not be made"); return null; }
        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        int handle = nextTexture++;
        targets[handle] = rt;
        return new Engine.RenderTexture(handle, width, height, name);
    }

    /// <summary>
    /// A frame buffer with a colour texture and no depth buffer (layers are drawn in order and need none; a depth
    /// buffer would double the memory a layer takes).
    /// </summary>
    private static unsafe RenderTexture2D LoadColourTarget(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return default;
        Rlgl.EnableFramebuffer(fbo);
        uint tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var rt = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (tex == 0 || !complete) { RL.UnloadRenderTexture(rt); return default; }
        return rt;
    }

    /// <inheritdoc />
    public void BeginRenderTexture(Engine.RenderTexture target)
    {
        if (drawingInto != 0) { Log.Error($"Render texture '{target.name}' begun inside another"); return; }
        if (!targets.TryGetValue(target.Handle, out var rt)) return;
        // What the batch holds belongs to the window: it is drawn there before drawing turns to the texture.
        Flush();
        windowClips = clips.ToArray();
        clips.Clear();
        if (scissorOn) { RL.EndScissorMode(); scissorOn = false; }
        savedWindowW = windowW; savedWindowH = windowH;
        windowW = target.width; windowH = target.height;
        RL.BeginTextureMode(rt);
        RL.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD, GL_FUNC_ADD);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        drawingInto = target.Handle;
    }

    /// <inheritdoc />
    public void EndRenderTexture()
    {
        if (drawingInto == 0) return;
        drawingInto = 0;
        Flush();
        windowW = savedWindowW; windowH = savedWindowH;
        if (scissorOn) { RL.EndScissorMode(); scissorOn = false; }
        clips.Clear();
        RL.EndBlendMode();
        RL.EndTextureMode();
        // The stack holds the innermost clip on top: push back from the outermost.
        for (int i = windowClips.Length - 1; i >= 0; i--) clips.Push(windowClips[i]);
        if (clips.Count > 0) ApplyClip(clips.Peek());
        windowClips = Array.Empty<Rect>();
    }

    /// <inheritdoc />
    public void DrawRenderTexture(Engine.RenderTexture target, Rect source, Engine.Vector2 position, Engine.Color tint)
    {
        if (!targets.TryGetValue(target.Handle, out var rt) || target.Handle == drawingInto) return;
        if (source.width <= 0 || source.height <= 0) return;
        float w = rt.Texture.Width, h = rt.Texture.Height;
        float u0 = source.x / w, u1 = (source.x + source.width) / w;
        // Upside down: the texture's first row is the layer's bottom.
        float v0 = 1f - source.y / h, v1 = 1f - (source.y + source.height) / h;
        float a = Math.Clamp(tint.a, 0f, 1f);
        var c = ToRl(new Engine.Color(tint.r * a, tint.g * a, tint.b * a, a));
        float x0 = position.x, y0 = position.y, x1 = x0 + source.width, y1 = y0 + source.height;
        // The batch is drawn with the blending in force when it is drawn: what it holds goes out before the switch.
        Flush();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(rt.Texture.Id);
        Stats.Switch(rt.Texture.Id);
        Stats.Paint(source.width * source.height);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        RL.EndBlendMode();
        // Back to how drawing into a render texture blends, if this was shown inside one.
        if (drawingInto != 0) RL.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <inheritdoc />
    public void ReleaseRenderTexture(Engine.RenderTexture target)
    {
        if (target.Handle == drawingInto) EndRenderTexture();
        if (targets.Remove(target.Handle, out var rt)) RL.UnloadRenderTexture(rt);
    }

    private void UnloadTargets()
    {
        if (drawingInto != 0) EndRenderTexture();
        foreach (var rt in targets.Values) RL.UnloadRenderTexture(rt);
        targets.Clear();
    }
}
