namespace Brevok.Engine;

/// <summary>
/// Keeps what its object and everything under it draw in a texture, and shows that texture while nothing there
/// changes, instead of drawing every shape again each frame. It draws again when a graphic's state, an object's
/// place, size or visibility, a canvas group's alpha, the window's size or the scale changes, when the visible part
/// leaves what the texture holds, or after <see cref="Invalidate"/>; while its state changes from frame to frame
/// (a fade, a tween) it is drawn straight, and kept again once it rests. Moved as a whole (a scroll), it shows the texture
/// at the new place; where that falls between pixels, it draws again sharp once the move rests. Where a graphic
/// under it changes by itself (see <see cref="Graphic.ChangesByItself"/>), or the renderer has no render textures,
/// everything is drawn straight.
/// </summary>
public sealed class CachedLayer : Component
{
    /// <summary>Window pixels the texture holds past each side of the visible part, so a short scroll shows from it.</summary>
    public int margin;

    /// <summary>
    /// Objects under the layer left out of its texture and drawn straight over it each frame (a pointer that moves
    /// by itself). They keep their place in the drawing order only as the layer's last children, and only where the
    /// layer has no clip of its own (then they are drawn in the texture like the rest).
    /// </summary>
    public readonly List<Transform> drawnOver = new();

    internal RenderTexture? texture;
    internal IRenderer? owner;
    internal bool valid;
    internal int state, lastState;
    // The texture's top-left relative to the object's origin in window pixels, and that origin when it was drawn.
    internal Vector2 offset, size, lastOrigin;

    /// <summary>Whether the last frame showed the layer from its texture.</summary>
    public bool ShownFromTexture { get; internal set; }
    /// <summary>How often the layer has been drawn into its texture (for diagnostics).</summary>
    public int TimesDrawn { get; internal set; }

    /// <summary>Makes the next frame draw the layer again (for changes the layer cannot see, such as a graphic's own data).</summary>
    public void Invalidate() => valid = false;

    /// <inheritdoc />
    public override void OnDisable() => Release();

    /// <inheritdoc />
    public override void OnDestroy() => Release();

    /// <summary>Frees the texture (the next frame that shows the layer makes a new one).</summary>
    internal void Release()
    {
        if (texture is not null) owner?.ReleaseRenderTexture(texture);
        texture = null; owner = null; valid = false; ShownFromTexture = false;
    }
}
