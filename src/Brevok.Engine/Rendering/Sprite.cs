namespace Brevok.Engine;

/// <summary>A region of a texture with a pivot, drawn at a number of pixels per world unit.</summary>
public sealed class Sprite
{
    /// <summary>The texture (null for a plain-colour sprite).</summary>
    public Texture2D? texture { get; }
    /// <summary>The region in texture pixels (origin at the image's top-left, as the renderer reads it).</summary>
    public Rect rect { get; }
    /// <summary>Pivot in normalised sprite coordinates (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot { get; }
    /// <summary>Texture pixels per world unit.</summary>
    public float pixelsPerUnit { get; }
    /// <summary>Slicing borders (left, bottom, right, top) in pixels for nine-slice drawing.</summary>
    public Vector4 border { get; }
    /// <summary>The sprite's name.</summary>
    public string name { get; set; }

    /// <summary>Makes a sprite.</summary>
    public Sprite(Texture2D? texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
    {
        this.texture = texture; this.rect = rect; this.pivot = pivot; this.pixelsPerUnit = pixelsPerUnit; this.border = border;
        this.name = name.Length > 0 ? name : texture?.name ?? "sprite";
    }

    /// <summary>Makes a sprite covering a whole texture.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, string name = "") =>
        new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, default, name);

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}

/// <summary>Four floats (used for slicing borders and tangents).</summary>
public struct Vector4
{
    public float x, y, z, w;
    /// <summary>Makes the value.</summary>
    public Vector4(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }
    /// <summary>All zero.</summary>
    public static Vector4 zero => default;
}
