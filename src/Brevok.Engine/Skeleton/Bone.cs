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
    /// <summary>Current local pose.</summary>
    public float X, Y, Rotation, ScaleX, ScaleY;
    /// <summary>Bone-to-skeleton transform, refreshed by <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix2D World = Matrix2D.Identity;

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent) { Data = data; Skeleton = skeleton; Parent = parent; SetToSetupPose(); }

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
    public void SetToSetupPose()
    {
        X = Data.X; Y = Data.Y; Rotation = Data.Rotation; ScaleX = Data.ScaleX; ScaleY = Data.ScaleY;
    }

    /// <summary>A point in the bone's space to skeleton space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => World.MultiplyPoint(local);
    /// <summary>A point in skeleton space to the bone's space.</summary>
    public Vector2 WorldToLocal(Vector2 world) => World.Inverse().MultiplyPoint(world);

    /// <inheritdoc />
    public override string ToString() => Data.Name;
}
