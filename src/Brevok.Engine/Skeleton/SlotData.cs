namespace Brevok.Engine;

/// <summary>The setup state of a slot: the bone it hangs on, its colour and the attachment it shows.</summary>
public sealed class SlotData
{
    /// <summary>Index in the skeleton's slot list (the setup draw order).</summary>
    public int Index { get; }
    /// <summary>The slot's name.</summary>
    public string Name { get; }
    /// <summary>The bone carrying the slot.</summary>
    public BoneData Bone { get; }
    /// <summary>Setup colour (multiplies the attachment's colour).</summary>
    public Color Color = Color.white;
    /// <summary>Setup attachment name, or null for none.</summary>
    public string? AttachmentName;

    /// <summary>Makes slot data.</summary>
    public SlotData(int index, string name, BoneData bone) { Index = index; Name = name; Bone = bone; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
