namespace Brevok.Engine;

/// <summary>A slot of a skeleton instance: its colour and the attachment it shows now.</summary>
public sealed class Slot
{
    /// <summary>The slot's setup data.</summary>
    public SlotData Data { get; }
    /// <summary>The bone the slot hangs on.</summary>
    public Bone Bone { get; }
    /// <summary>Current colour.</summary>
    public Color Color;
    /// <summary>Current attachment, or null for none.</summary>
    public Attachment? Attachment;

    internal Slot(SlotData data, Bone bone) { Data = data; Bone = bone; Color = data.Color; }

    /// <summary>The slot's name.</summary>
    public string Name => Data.Name;
    /// <summary>The current attachment's name, or null.</summary>
    public string? AttachmentName => Attachment?.Name;

    /// <inheritdoc />
    public override string ToString() => Data.Name;
}
