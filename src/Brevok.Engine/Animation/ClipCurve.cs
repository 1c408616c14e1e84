namespace Brevok.Engine;

/// <summary>Keys of one property of one object below the animator ("" is the animator's own object).</summary>
public sealed class ClipCurve
{
    /// <summary>Path of the object from the animator's object ("" for itself, "a/b" for a grandchild).</summary>
    public string path = "";
    /// <summary>The property driven.</summary>
    public ClipProperty property;
    /// <summary>Key times.</summary>
    public readonly List<float> times = new();
    /// <summary>Key values.</summary>
    public readonly List<float> values = new();
    /// <summary>Curve between keys.</summary>
    public CurveType curve = CurveType.Linear;

    /// <summary>Adds a key (in time order).</summary>
    public ClipCurve Key(float time, float value) { times.Add(time); values.Add(value); return this; }

    /// <summary>The value at a time (held before the first and after the last key).</summary>
    public float Evaluate(float time)
    {
        int n = times.Count;
        if (n == 0) return 0;
        if (time <= times[0]) return values[0];
        if (time >= times[n - 1]) return values[n - 1];
        int i = 0;
        while (i < n - 2 && times[i + 1] <= time) i++;
        bool stepped = curve == CurveType.Stepped || property is ClipProperty.SpriteIndex or ClipProperty.Active;
        if (stepped) return values[i];
        float span = times[i + 1] - times[i];
        float p = span > 0 ? (time - times[i]) / span : 1;
        return values[i] + (values[i + 1] - values[i]) * Timeline.Ease(curve, p);
    }
}
