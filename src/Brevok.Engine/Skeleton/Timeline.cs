namespace Brevok.Engine;

/// <summary>Keys of one property of one bone or slot over an animation's time.</summary>
public abstract class Timeline
{
    // The kinds of timeline are the engine's own: a skeleton holding a still pose knows which of them move bones.
    private protected Timeline() { }

    /// <summary>Whether the timeline poses bones (the others set what slots show).</summary>
    internal virtual bool PosesBones => false;

    /// <summary>Key times in seconds, ascending.</summary>
    public float[] Times = Array.Empty<float>();
    /// <summary>Curve from each key to the next.</summary>
    public CurveType[] Curves = Array.Empty<CurveType>();

    /// <summary>Time of the last key.</summary>
    public float LastTime => Times.Length == 0 ? 0 : Times[^1];

    /// <summary>Poses the skeleton at a time, mixed by alpha (1 replaces what lower tracks set).</summary>
    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>Index of the last key at or before a time, or -1 before the first key.</summary>
    protected int Search(float time)
    {
        var t = Times;
        if (t.Length == 0 || time < t[0]) return -1;
        int lo = 0, hi = t.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (t[mid] <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Share of the way from key i to key i+1 at a time, after the key's curve.</summary>
    protected float Progress(int i, float time)
    {
        if (i >= Times.Length - 1) return 0;
        float t0 = Times[i], t1 = Times[i + 1];
        float p = t1 > t0 ? Mathf.Clamp01((time - t0) / (t1 - t0)) : 1;
        return Ease(i < Curves.Length ? Curves[i] : CurveType.Linear, p);
    }

    /// <summary>Applies a curve to a linear share.</summary>
    public static float Ease(CurveType c, float p) => c switch
    {
        CurveType.Stepped => 0,
        CurveType.EaseIn => p * p,
        CurveType.EaseOut => 1 - (1 - p) * (1 - p),
        CurveType.EaseInOut => p < 0.5f ? 2 * p * p : 1 - 2 * (1 - p) * (1 - p),
        _ => p,
    };

    /// <summary>Appends a key's time and curve (keys must come in time order).</summary>
    protected int AppendKey(float time, CurveType curve)
    {
        int n = Times.Length;
        Array.Resize(ref Times, n + 1);
        Array.Resize(ref Curves, n + 1);
        Times[n] = time; Curves[n] = curve;
        return n;
    }
}
