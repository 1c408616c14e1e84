namespace Brevok.Engine;

/// <summary>A bone of a skeleton instance: its current local pose and its world transform in skeleton space.</summary>
public sealed class Bone
{
    /// <summary>The bone's setup data.</summary>
    public BoneData Data { get; }
    /// <summary>The skeleton it belongs to.</summary>
    public Skeleton Skeleton { get; }
    /// <summary>The parent bone, or null.</summary>
    public Bone? Parent { get; }
    // The pose lives in the skeleton's array of poses, at the bone's index.
    private readonly int mIndex;

    /// <summary>Where the bone's pose is in the skeleton's array of poses.</summary>
    internal int Index => mIndex;

    /// <summary>Current local x.</summary>
    public float X { get => Read().X; set => Edit().X = value; }
    /// <summary>Current local y.</summary>
    public float Y { get => Read().Y; set => Edit().Y = value; }
    /// <summary>Current local angle in degrees.</summary>
    public float Rotation { get => Read().Rotation; set => Edit().Rotation = value; }
    /// <summary>Current local x scale.</summary>
    public float ScaleX { get => Read().ScaleX; set => Edit().ScaleX = value; }
    /// <summary>Current local y scale.</summary>
    public float ScaleY { get => Read().ScaleY; set => Edit().ScaleY = value; }
    /// <summary>Bone-to-skeleton transform, refreshed by <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix2D World { get => Read().World; set => Edit().World = value; }

    // The pose, to be read: a posing of the skeleton still handed over is done first.
    private ref readonly BonePose Read()
    {
        var s = Skeleton;
        s.SettlePose();
        return ref s.Poses[mIndex];
    }

    // The pose, to be written: the skeleton counts the write.
    private ref BonePose Edit()
    {
        var s = Skeleton;
        s.SettlePose();
        s.PoseEdits++;
        return ref s.Poses[mIndex];
    }

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent, int index)
    {
        Data = data; Skeleton = skeleton; Parent = parent; mIndex = index;
        SetToSetupPose();
    }

    /// <summary>The bone's name.</summary>
    public string Name => Data.Name;
    /// <summary>World x in skeleton space.</summary>
    public float WorldX => World.tx;
    /// <summary>World y in skeleton space.</summary>
    public float WorldY => World.ty;
    /// <summary>World position in skeleton space.</summary>
    public Vector2 WorldPosition => new(World.tx, World.ty);
    /// <summary>Angle of the bone's x axis in skeleton space, in degrees.</summary>
    public float WorldRotationX => MathF.Atan2(World.b, World.a) * Mathf.Rad2Deg;
    /// <summary>The bone's tip (its length along its x axis) in skeleton space.</summary>
    public Vector2 WorldTip => World.MultiplyPoint(new Vector2(Data.Length, 0));

    /// <summary>Back to the setup pose.</summary>
    public void SetToSetupPose() => Edit().SetToSetupPose();

    /// <summary>A point in the bone's space to skeleton space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => World.MultiplyPoint(local);
    /// <summary>A point in skeleton space to the bone's space.</summary>
    public Vector2 WorldToLocal(Vector2 world) => World.Inverse().MultiplyPoint(world);

    /// <inheritdoc />
    public override string ToString() => Data.Name;
}
