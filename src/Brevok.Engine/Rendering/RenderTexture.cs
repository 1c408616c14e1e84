namespace Brevok.Engine;

/// <summary>
/// A texture the renderer draws into: a layer that seldom changes is drawn into it once and then shown from it
/// frame after frame. Its pixels hold colours already multiplied by their alpha, so showing it over the window
/// gives what drawing its shapes there straight would have.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>Renderer-specific handle.</summary>
    public int Handle { get; }
    /// <summary>Width in pixels.</summary>
    public int width { get; }
    /// <summary>Height in pixels.</summary>
    public int height { get; }
    /// <summary>What it holds (for logs).</summary>
    public string name { get; }
    /// <summary>Makes a render texture record.</summary>
    public RenderTexture(int handle, int width, int height, string name) { Handle = handle; this.width = width; this.height = height; this.name = name; }
}
