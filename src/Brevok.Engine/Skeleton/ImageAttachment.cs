namespace Brevok.Engine;

/// <summary>
/// A picture centred on its offset: a PNG below the content folder (loaded by the renderer on first draw) or a
/// sprite set in code. A missing picture draws as a rectangle in the attachment's colour.
/// </summary>
public sealed class ImageAttachment : Attachment
{
    /// <summary>Path of the PNG below the content folder.</summary>
    public string? Path;
    /// <summary>Size in bone units.</summary>
    public float Width = 1, Height = 1;
    /// <summary>A sprite to draw instead of the file.</summary>
    public Sprite? Sprite;
    internal Texture2D? texture;
    internal bool textureTried;
    /// <summary>Makes an image attachment.</summary>
    public ImageAttachment(string name) : base(name) { }
    /// <inheritdoc />
    public override string Kind => "image";
}
