namespace Brevok.Engine;

/// <summary>The setup pose of one bone: its parent, its place relative to the parent and its length.</summary>
public sealed class BoneData
{
    /// <summary>Index in the skeleton's bone list (parents come before their children).</summary>
    public int Index { get; }
    /// <summary>The bone's name.</summary>
    public string Name { get; }
    /// <summary>The parent bone, or null for the root.</summary>
    public BoneData? Parent { get; }
    /// <summary>Length along the bone's x axis (for tips and followers).</summary>
    public float Length;
    /// <summary>Setup position relative to the parent.</summary>
    public float X, Y;
    /// <summary>Setup angle in degrees relative to the parent.</summary>
    public float Rotation;
    /// <summary>Setup scale.</summary>
    public float ScaleX = 1, ScaleY = 1;

    /// <summary>Makes bone data.</summary>
    public BoneData(int index, string name, BoneData? parent) { Index = index; Name = name; Parent = parent; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
