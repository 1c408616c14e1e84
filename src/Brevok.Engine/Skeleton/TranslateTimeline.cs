namespace Brevok.Engine;

/// <summary>A bone's position over time, as offsets added to its setup position.</summary>
public sealed class TranslateTimeline : BoneXYTimeline<TranslateTimeline>
{
    /// <summary>Makes a timeline for a bone.</summary>
    public TranslateTimeline(int boneIndex) : base(boneIndex) { }

    /// <inheritdoc />
    internal override void ApplyToBone(ref BonePose bone, float x, float y, float alpha)
    {
        float tx = bone.Data.X + x, ty = bone.Data.Y + y;
        bone.X += (tx - bone.X) * alpha;
        bone.Y += (ty - bone.Y) * alpha;
    }
}
