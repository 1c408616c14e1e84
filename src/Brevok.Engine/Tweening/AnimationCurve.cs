namespace Brevok.Engine;

/// <summary>
/// A curve through keyframes, cubic between neighbouring keys (Hermite, by each key's tangents). Outside the
/// keys it clamps, loops or ping-pongs.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    private Keyframe[] keyList;

    /// <summary>Before the first key.</summary>
    public WrapMode preWrapMode = WrapMode.Clamp;
    /// <summary>After the last key.</summary>
    public WrapMode postWrapMode = WrapMode.Clamp;

    /// <summary>A curve through keys (sorted by time).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        keyList = (Keyframe[])(keys ?? Array.Empty<Keyframe>()).Clone();
        Array.Sort(keyList, static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>The keys (a copy; assign to replace them).</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyList.Clone();
        set { keyList = (Keyframe[])(value ?? Array.Empty<Keyframe>()).Clone(); Array.Sort(keyList, static (a, b) => a.time.CompareTo(b.time)); }
    }

    /// <summary>Number of keys.</summary>
    public int length => keyList.Length;

    /// <summary>A key by index.</summary>
    public Keyframe this[int index] => keyList[index];

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float s = timeEnd == timeStart ? 0 : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, s), new Keyframe(timeEnd, valueEnd, s, 0));
    }

    /// <summary>A smooth S between two points (flat at both ends).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart, 0, 0), new Keyframe(timeEnd, valueEnd, 0, 0));

    /// <summary>A flat line.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key with smooth tangents; returns its index (-1 when a key already sits at that time).</summary>
    public int AddKey(float time, float value)
    {
        int i = AddKey(new Keyframe(time, value));
        if (i >= 0) { SmoothTangents(i, 0); if (i > 0) SmoothTangents(i - 1, 0); if (i < keyList.Length - 1) SmoothTangents(i + 1, 0); }
        return i;
    }

    /// <summary>Adds a key as given; returns its index (-1 when a key already sits at that time).</summary>
    public int AddKey(Keyframe key)
    {
        foreach (var k in keyList) if (k.time == key.time) return -1;
        var list = new List<Keyframe>(keyList) { key };
        list.Sort(static (a, b) => a.time.CompareTo(b.time));
        keyList = list.ToArray();
        return Array.FindIndex(keyList, k => k.time == key.time);
    }

    /// <summary>Replaces a key; returns its new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        if (index < 0 || index >= keyList.Length) return -1;
        RemoveKey(index);
        return AddKey(key);
    }

    /// <summary>Removes a key.</summary>
    public void RemoveKey(int index)
    {
        if (index < 0 || index >= keyList.Length) return;
        var list = new List<Keyframe>(keyList);
        list.RemoveAt(index);
        keyList = list.ToArray();
    }

    /// <summary>Sets a key's tangents to the slope between its neighbours (weight 0) or flatter (towards 1).</summary>
    public void SmoothTangents(int index, float weight)
    {
        if (index < 0 || index >= keyList.Length) return;
        var k = keyList[index];
        float slope = 0;
        if (index > 0 && index < keyList.Length - 1)
        {
            var a = keyList[index - 1]; var b = keyList[index + 1];
            slope = b.time == a.time ? 0 : (b.value - a.value) / (b.time - a.time);
        }
        else if (keyList.Length > 1)
        {
            var a = index == 0 ? keyList[0] : keyList[index - 1];
            var b = index == 0 ? keyList[1] : keyList[index];
            slope = b.time == a.time ? 0 : (b.value - a.value) / (b.time - a.time);
        }
        slope *= 1f - Mathf.Clamp01(weight);
        k.inTangent = slope; k.outTangent = slope;
        keyList[index] = k;
    }

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float time)
    {
        var keysNow = keyList;
        int n = keysNow.Length;
        if (n == 0) return 0f;
        if (n == 1) return keysNow[0].value;
        float t0 = keysNow[0].time, t1 = keysNow[n - 1].time, span = t1 - t0;
        if (time < t0) time = Wrap(time, t0, span, preWrapMode);
        else if (time > t1) time = Wrap(time, t0, span, postWrapMode);
        if (time <= t0) return keysNow[0].value;
        if (time >= t1) return keysNow[n - 1].value;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1) { int mid = (lo + hi) >> 1; if (keysNow[mid].time <= time) lo = mid; else hi = mid; }
        var a = keysNow[lo]; var b = keysNow[hi];
        float dt = b.time - a.time;
        if (dt <= 0) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value; // stepped
        float s = (time - a.time) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private static float Wrap(float time, float start, float span, WrapMode mode)
    {
        if (span <= 0) return start;
        return mode switch
        {
            WrapMode.Loop => start + Mathf.Repeat(time - start, span),
            WrapMode.PingPong => start + Mathf.PingPong(time - start, span),
            _ => time,
        };
    }
}
