namespace Brevok.Engine;

/// <summary>Keeps its object on a bone of a skeleton (a muzzle flash on a gun tip, a shield on a hand).</summary>
public class BoneFollower : Component
{
    /// <summary>The skeleton followed.</summary>
    public SkeletonRenderer? skeletonRenderer;
    /// <summary>The bone followed.</summary>
    public string? boneName;
    /// <summary>Also follow the bone's world angle.</summary>
    public bool followBoneRotation = true;
    /// <summary>Follow the skeleton's z too (off: keep this object's z).</summary>
    public bool followZPosition = true;
    /// <summary>Offset along the bone (its tip is x = length).</summary>
    public Vector2 localOffset;

    private Bone? bone;
    private Skeleton? boneOf;

    /// <summary>Moves the object onto the bone now.</summary>
    public void Follow()
    {
        var s = skeletonRenderer?.Skeleton;
        if (s is null || string.IsNullOrEmpty(boneName)) return;
        if (bone is null || !ReferenceEquals(boneOf, s) || bone.Data.Name != boneName) { bone = s.FindBone(boneName); boneOf = s; }
        if (bone is null) return;
        var p = skeletonRenderer!.SkeletonToWorld(bone.LocalToWorld(localOffset));
        transform.position = new Vector3(p.x, p.y, followZPosition ? p.z : transform.position.z);
        if (followBoneRotation)
        {
            var st = skeletonRenderer.transform;
            var dir = st.TransformDirection(new Vector3(bone.World.a, bone.World.b, 0));
            var e = transform.eulerAngles;
            transform.eulerAngles = new Vector3(e.x, e.y, MathF.Atan2(dir.y, dir.x) * Mathf.Rad2Deg);
        }
    }

    public override void LateUpdate() => Follow();

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { bone = null; boneOf = null; }
}
