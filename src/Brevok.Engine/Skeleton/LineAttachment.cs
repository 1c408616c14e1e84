namespace Brevok.Engine;

/// <summary>A straight stroke between two points.</summary>
public sealed class LineAttachment : Attachment
{
    /// <summary>The ends in the attachment's units.</summary>
    public Vector2 From, To = new(1, 0);
    /// <summary>Stroke width in bone units.</summary>
    public float Thickness = 0.05f;
    /// <summary>Makes a line.</summary>
    public LineAttachment(string name) : base(name) { }
    /// <inheritdoc />
    public override string Kind => "line";
}
