namespace Brevok.Engine;

/// <summary>A filled rectangle centred on its offset, with optional rounded corners.</summary>
public sealed class RectAttachment : Attachment
{
    /// <summary>Size in bone units.</summary>
    public float Width = 1, Height = 1;
    /// <summary>Corner radius (0 for sharp corners).</summary>
    public float CornerRadius;
    /// <summary>Makes a rectangle.</summary>
    public RectAttachment(string name) : base(name) { }
    /// <inheritdoc />
    public override string Kind => CornerRadius > 0 ? "roundrect" : "rect";
}
