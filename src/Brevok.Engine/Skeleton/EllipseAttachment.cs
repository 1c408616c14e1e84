namespace Brevok.Engine;

/// <summary>A filled ellipse centred on its offset.</summary>
public sealed class EllipseAttachment : Attachment
{
    /// <summary>Radii in bone units.</summary>
    public float RadiusX = 0.5f, RadiusY = 0.5f;
    /// <summary>Makes an ellipse.</summary>
    public EllipseAttachment(string name) : base(name) { }
    /// <inheritdoc />
    public override string Kind => "ellipse";
}
