namespace Brevok.Engine;

/// <summary>A bone's scale over time, as factors of its setup scale.</summary>
public sealed class ScaleTimeline : BoneXYTimeline<ScaleTimeline>
{
    /// <summary>Makes a timeline for a bone.</summary>
    public ScaleTimeline(int boneIndex) : base(boneIndex) { }

    /// <inheritdoc />
    internal override void ApplyToBone(ref BonePose bone, float x, float y, float alpha)
    {
        float tx = bone.Data.ScaleX * x, ty = bone.Data.ScaleY * y;
        bone.ScaleX += (tx - bone.ScaleX) * alpha;
        bone.ScaleY += (ty - bone.ScaleY) * alpha;
    }
}
