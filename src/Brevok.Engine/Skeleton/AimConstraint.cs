namespace Brevok.Engine;

/// <summary>
/// Turns one bone so that its x axis points at a target in skeleton space (a gun barrel at its aim point).
/// Applied while world transforms are computed, after the animation posed the bone.
/// </summary>
public sealed class AimConstraint
{
    /// <summary>The bone turned.</summary>
    public Bone Bone { get; }
    /// <summary>The aim point in skeleton space.</summary>
    public Vector2 Target;
    /// <summary>Angle between the bone's x axis and the line of aim, in degrees.</summary>
    public float OffsetRotation;
    /// <summary>How much of the aim is applied (0 leaves the animated angle, 1 aims fully).</summary>
    public float Mix = 1f;
    /// <summary>Whether the constraint acts.</summary>
    public bool Active = true;
    /// <summary>Limits of the local angle in degrees (no limit when min is above max).</summary>
    public float MinAngle = 1, MaxAngle = -1;

    internal AimConstraint(Bone bone) { Bone = bone; }

    // Reached from the skeleton's world pass (which may run on a posing thread): the pose is read in place.
    internal void Apply(Skeleton skeleton, int boneIndex, in Matrix2D parentWorld)
    {
        if (!Active || Mix <= 0) return;
        ref var bone = ref skeleton.Poses[boneIndex];
        var local = Matrix2D.TRS(bone.X, bone.Y, 0, 1, 1);
        var pos = parentWorld.Multiply(local);
        var toTarget = new Vector2(Target.x - pos.tx, Target.y - pos.ty);
        if (toTarget.sqrMagnitude < 1e-10f) return;
        var inParent = parentWorld.Inverse().MultiplyVector(toTarget);
        float angle = MathF.Atan2(inParent.y, inParent.x) * Mathf.Rad2Deg - OffsetRotation;
        if (MinAngle <= MaxAngle) angle = Mathf.Clamp(Mathf.DeltaAngle(0, angle), MinAngle, MaxAngle);
        skeleton.PoseEdits++;
        bone.Rotation += Mathf.DeltaAngle(bone.Rotation, angle) * Mathf.Clamp01(Mix);
    }
}
