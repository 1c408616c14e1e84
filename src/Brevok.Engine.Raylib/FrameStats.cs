using System.Globalization;

namespace Brevok.Engine.Raylib;

/// <summary>
/// Where a frame's time goes, for the frame benchmarks: the game's own work (update and drawing calls), the rest
/// until the frame is shown (the renderer filling pixels, then the swap), and how often the texture or the clip changed,
/// each change starting a new draw call. Kept only while <see cref="Enabled"/>.
/// </summary>
internal sealed class FrameStats
{
    public bool Enabled;
    private uint lastTexture;
    private long switches, clipChanges, draws, vertices, culled, frames;
    private double gameMs, showMs, painted;

    /// <summary>The window's area, to count painted pixels in whole windows.</summary>
    public float WindowArea = 1;

    /// <summary>Counts the area a shape or quad covers (each pixel as often as it is painted).</summary>
    public void Paint(float area)
    {
        if (Enabled) painted += MathF.Abs(area);
    }

    /// <summary>Notes the texture a run of quads is drawn with.</summary>
    public void Switch(uint texture)
    {
        if (texture == lastTexture) return;
        lastTexture = texture;
        if (Enabled) switches++;
    }

    /// <summary>Counts a vertex written into the batch.</summary>
    public void Vertex()
    {
        if (Enabled) vertices++;
    }

    /// <summary>Counts a shape, glyph or picture left out as wholly outside the clip or the window.</summary>
    public void Cull()
    {
        if (Enabled) culled++;
    }

    /// <summary>Counts a draw call made.</summary>
    public void Draw()
    {
        if (Enabled) draws++;
    }

    /// <summary>Notes a change of the scissor box (it too draws what the batch holds).</summary>
    public void Clip()
    {
        if (Enabled) clipChanges++;
    }

    /// <summary>Adds one frame's times.</summary>
    public void AddFrame(double game, double show)
    {
        if (!Enabled) return;
        frames++; gameMs += game; showMs += show;
        lastTexture = 0;
    }

    /// <summary>Forgets what was counted (after the first frames, which load and lay out).</summary>
    public void Reset() { switches = clipChanges = draws = vertices = culled = frames = 0; gameMs = showMs = painted = 0; }

    /// <summary>One line with the means per frame.</summary>
    public string Summary()
    {
        if (frames == 0) return "no frames counted";
        return string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames: game {gameMs / frames:F2} ms, fill and show {showMs / frames:F2} ms, {(double)switches / frames:F0} texture changes, {(double)clipChanges / frames:F0} clip changes, {(double)draws / frames:F0} draw calls, {(double)vertices / frames:F0} vertices, {(double)culled / frames:F0} pieces culled and {painted / frames / WindowArea:F1} windows of pixels painted a frame");
    }
}
