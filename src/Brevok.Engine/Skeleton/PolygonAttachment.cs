namespace Brevok.Engine;

/// <summary>A filled convex polygon (points in order around its edge, in the attachment's units).</summary>
public sealed class PolygonAttachment : Attachment
{
    /// <summary>The corners.</summary>
    public Vector2[] Points = Array.Empty<Vector2>();
    /// <summary>Makes a polygon.</summary>
    public PolygonAttachment(string name) : base(name) { }
    /// <inheritdoc />
    public override string Kind => "polygon";
}
