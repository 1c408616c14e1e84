namespace Brevok.Engine;

/// <summary>A bone's angle over time, in degrees added to its setup angle.</summary>
public sealed class RotateTimeline : Timeline
{
    /// <summary>The bone keyed.</summary>
    public int BoneIndex;
    /// <summary>Angle per key.</summary>
    public float[] Angles = Array.Empty<float>();

    internal override bool PosesBones => true;

    /// <summary>Makes a timeline for a bone.</summary>
    public RotateTimeline(int boneIndex) { BoneIndex = boneIndex; }

    /// <summary>Adds a key.</summary>
    public RotateTimeline Key(float time, float angle, CurveType curve = CurveType.Linear)
    {
        int i = AppendKey(time, curve);
        Array.Resize(ref Angles, i + 1); Angles[i] = angle;
        return this;
    }

    /// <inheritdoc />
    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        int i = Search(time);
        if (i < 0) { if (Times.Length == 0) return; i = 0; time = Times[0]; }
        float a = Angles[i];
        if (i < Times.Length - 1) a += (Angles[i + 1] - a) * Progress(i, time);
        skeleton.PoseEdits++;
        ref var bone = ref skeleton.Poses[BoneIndex];
        float target = bone.Data.Rotation + a;
        bone.Rotation = alpha >= 1 ? target : bone.Rotation + Mathf.DeltaAngle(bone.Rotation, target) * alpha;
    }
}
