namespace Brevok.Engine;

/// <summary>
/// A timeline of one bone's x/y pair (position offsets or scale factors): keys, and the pair at a time with the
/// keys' curves. The subclass says how the pair lands on the bone.
/// </summary>
public abstract class BoneXYTimeline<TSelf> : Timeline where TSelf : BoneXYTimeline<TSelf>
{
    /// <summary>The bone keyed.</summary>
    public int BoneIndex;
    /// <summary>The pair per key.</summary>
    public float[] Xs = Array.Empty<float>(), Ys = Array.Empty<float>();

    internal override bool PosesBones => true;

    /// <summary>Makes a timeline for a bone.</summary>
    protected BoneXYTimeline(int boneIndex) { BoneIndex = boneIndex; }

    /// <summary>Adds a key.</summary>
    public TSelf Key(float time, float x, float y, CurveType curve = CurveType.Linear)
    {
        int i = AppendKey(time, curve);
        Array.Resize(ref Xs, i + 1); Array.Resize(ref Ys, i + 1); Xs[i] = x; Ys[i] = y;
        return (TSelf)this;
    }

    /// <inheritdoc />
    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        int i = Search(time);
        if (i < 0) { if (Times.Length == 0) return; i = 0; time = Times[0]; }
        float x = Xs[i], y = Ys[i];
        if (i < Times.Length - 1) { float p = Progress(i, time); x += (Xs[i + 1] - x) * p; y += (Ys[i + 1] - y) * p; }
        skeleton.PoseEdits++;
        ApplyToBone(ref skeleton.Poses[BoneIndex], x, y, alpha);
    }

    /// <summary>Moves the bone towards the pair by alpha.</summary>
    internal abstract void ApplyToBone(ref BonePose bone, float x, float y, float alpha);
}
