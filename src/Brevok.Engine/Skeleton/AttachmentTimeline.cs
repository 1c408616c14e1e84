namespace Brevok.Engine;

/// <summary>Which attachment a slot shows over time (null: none). Before the first key the slot is left alone.</summary>
public sealed class AttachmentTimeline : Timeline
{
    /// <summary>The slot keyed.</summary>
    public int SlotIndex;
    /// <summary>Attachment name per key.</summary>
    public string?[] Names = Array.Empty<string?>();

    /// <summary>Makes a timeline for a slot.</summary>
    public AttachmentTimeline(int slotIndex) { SlotIndex = slotIndex; }

    /// <summary>Adds a key.</summary>
    public AttachmentTimeline Key(float time, string? attachmentName)
    {
        int i = AppendKey(time, CurveType.Stepped);
        Array.Resize(ref Names, i + 1); Names[i] = attachmentName;
        return this;
    }

    /// <inheritdoc />
    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (alpha < 0.5f) return;
        int i = Search(time);
        if (i < 0) return;
        var slot = skeleton.Slots[SlotIndex];
        var name = Names[i];
        if (name == slot.AttachmentName) return;
        slot.Attachment = name is null ? null : skeleton.GetAttachment(SlotIndex, name);
    }
}
