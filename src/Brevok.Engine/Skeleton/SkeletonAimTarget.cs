namespace Brevok.Engine;

/// <summary>
/// Points a bone of a skeleton at a scene object (a vehicle's gun at its aim point) through an aim constraint,
/// refreshed every frame before the skeleton is posed (so the aim lags the target by at most one frame).
/// </summary>
public class SkeletonAimTarget : Component
{
    /// <summary>The skeleton whose bone aims.</summary>
    public SkeletonRenderer? skeletonRenderer;
    /// <summary>The bone turned.</summary>
    public string? boneName;
    /// <summary>The object aimed at.</summary>
    public Transform? target;
    /// <summary>Angle between the bone's x axis and the line of aim.</summary>
    public float offsetRotation;
    /// <summary>How much of the aim is applied.</summary>
    public float mix = 1f;

    private AimConstraint? constraint;

    /// <summary>The constraint used (made on first refresh).</summary>
    public AimConstraint? Constraint => constraint;

    /// <summary>Copies the target's position into the constraint.</summary>
    public void Refresh()
    {
        var s = skeletonRenderer?.Skeleton;
        if (s is null || string.IsNullOrEmpty(boneName)) return;
        if (constraint is null || !ReferenceEquals(constraint.Bone.Skeleton, s)) constraint = s.AddAimConstraint(boneName);
        if (constraint is null) return;
        constraint.OffsetRotation = offsetRotation;
        constraint.Mix = mix;
        constraint.Active = target is not null && target.gameObject.activeInHierarchy;
        if (target is not null) constraint.Target = skeletonRenderer!.WorldToSkeleton(target.position);
    }

    public override void Update() => Refresh();
    public override void LateUpdate() => Refresh();

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) => constraint = null;
}
