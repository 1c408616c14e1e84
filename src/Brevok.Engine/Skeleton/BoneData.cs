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
    /// <summary>Setup x relative to the parent.</summary>
    public float X { get => mX; set { mX = value; Edited(); } }
    /// <summary>Setup y relative to the parent.</summary>
    public float Y { get => mY; set { mY = value; Edited(); } }
    /// <summary>Setup angle in degrees relative to the parent.</summary>
    public float Rotation { get => mRotation; set { mRotation = value; Edited(); } }
    /// <summary>Setup x scale.</summary>
    public float ScaleX { get => mScaleX; set { mScaleX = value; Edited(); } }
    /// <summary>Setup y scale.</summary>
    public float ScaleY { get => mScaleY; set { mScaleY = value; Edited(); } }

    private float mX, mY, mRotation, mScaleX = 1, mScaleY = 1;
    // The data the bone belongs to, told of every change to the setup pose (a skeleton holding a still pose poses
    // again after one).
    internal SkeletonData? Owner;

    private void Edited() { if (Owner is not null) Owner.SetupEdits++; }

    // The cosine and sine of the setup angle, made when first asked for that angle (most bones of a pose stand at it).
    private SetupTurn? mTurn;

    /// <summary>The cosine and sine of the setup angle (as a bone transform makes them), made again when the angle changes.</summary>
    internal SetupTurn Turn
    {
        get
        {
            var t = mTurn;
            if (t is null || t.Bits != BitConverter.SingleToInt32Bits(Rotation)) mTurn = t = new SetupTurn(Rotation);
            return t;
        }
    }

    /// <summary>Makes bone data.</summary>
    public BoneData(int index, string name, BoneData? parent) { Index = index; Name = name; Parent = parent; }

    /// <inheritdoc />
    public override string ToString() => Name;
}

/// <summary>An angle in degrees with its cosine and sine, worked out once (shared, never changed after it is made).</summary>
internal sealed class SetupTurn
{
    public readonly int Bits;
    public readonly float Cos, Sin;

    public SetupTurn(float degrees)
    {
        Bits = BitConverter.SingleToInt32Bits(degrees);
        BonePose.Turn(degrees, out Cos, out Sin);
    }
}
