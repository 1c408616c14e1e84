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

    // Where the bone's pose lives, so drawing reads the bone's world transform without going through the bone.
    private readonly BonePose[] mPoses;
    private readonly int mBoneIndex;

    internal Slot(SlotData data, Bone bone, BonePose[] poses)
    {
        Data = data; Bone = bone; Color = data.Color;
        mPoses = poses; mBoneIndex = bone.Index;
    }

    /// <summary>The bone's world transform (the same as <c>Bone.World</c>).</summary>
    internal ref readonly Matrix2D BoneWorld => ref mPoses[mBoneIndex].World;

    /// <summary>The slot's name.</summary>
    public string Name => Data.Name;
    /// <summary>The current attachment's name, or null.</summary>
    public string? AttachmentName => Attachment?.Name;

    /// <inheritdoc />
    public override string ToString() => Data.Name;
}
