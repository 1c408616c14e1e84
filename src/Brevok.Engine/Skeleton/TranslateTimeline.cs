namespace Brevok.Engine;

/// <summary>A bone's position over time, as offsets added to its setup position.</summary>
public sealed class TranslateTimeline : Timeline
{
    /// <summary>The bone keyed.</summary>
    public int BoneIndex;
    /// <summary>Offsets per key.</summary>
    public float[] Xs = Array.Empty<float>(), Ys = Array.Empty<float>();

    /// <summary>Makes a timeline for a bone.</summary>
    public TranslateTimeline(int boneIndex) { BoneIndex = boneIndex; }

    /// <summary>Adds a key.</summary>
    public TranslateTimeline Key(float time, float x, float y, CurveType curve = CurveType.Linear)
    {
        int i = AppendKey(time, curve);
        Array.Resize(ref Xs, i + 1); Array.Resize(ref Ys, i + 1); Xs[i] = x; Ys[i] = y;
        return this;
    }

    /// <inheritdoc />
    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        int i = Search(time);
        if (i < 0) { if (Times.Length == 0) return; i = 0; time = Times[0]; }
        float x = Xs[i], y = Ys[i];
        if (i < Times.Length - 1) { float p = Progress(i, time); x += (Xs[i + 1] - x) * p; y += (Ys[i + 1] - y) * p; }
        var bone = skeleton.Bones[BoneIndex];
        float tx = bone.Data.X + x, ty = bone.Data.Y + y;
        bone.X += (tx - bone.X) * alpha;
        bone.Y += (ty - bone.Y) * alpha;
    }
}
