namespace Brevok.Engine;

/// <summary>
/// Something a slot shows: a drawn shape or an image, placed on the slot's bone by its own offset, angle and
/// scale, in the bone's units.
/// </summary>
public abstract class Attachment
{
    /// <summary>The attachment's name (the key animations and skins use).</summary>
    public string Name { get; }
    /// <summary>Fill colour (multiplied by the slot and skeleton colours).</summary>
    public Color Color = Color.white;
    /// <summary>Offset on the bone.</summary>
    public float X, Y;
    /// <summary>Angle on the bone in degrees.</summary>
    public float Rotation;
    /// <summary>Scale on the bone.</summary>
    public float ScaleX = 1, ScaleY = 1;

    /// <summary>Makes an attachment.</summary>
    protected Attachment(string name) { Name = name; }

    /// <summary>The attachment's placement on its bone.</summary>
    public Matrix2D LocalMatrix => Matrix2D.TRS(X, Y, Rotation, ScaleX, ScaleY);

    /// <summary>The kind name used in skeleton files.</summary>
    public abstract string Kind { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
