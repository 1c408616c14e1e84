namespace Brevok.Engine;

/// <summary>
/// A curve through keyframes, cubic between neighbouring keys (Hermite, by each key's tangents). Outside the
/// keys it clamps, loops or ping-pongs.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    private Keyframe[] keyList;
    // What the common reads need of the keys, kept beside the curve so that a two-key curve (most of them) is
    // evaluated without reading the key array: the count, the first and last keys' times, values and inner
    // tangents. Worked out again whenever the keys change (every change goes through Note()).
    private int keyCount;
    private float firstTime, firstValue, firstOut, lastTime, lastValue, lastIn;
    // The segment the last search between keys found (its first key's index), tried first by the next read.
    private int segmentHint;

    /// <summary>Before the first key.</summary>
    public WrapMode preWrapMode = WrapMode.Clamp;
    /// <summary>After the last key.</summary>
    public WrapMode postWrapMode = WrapMode.Clamp;

    /// <summary>A curve through keys (sorted by time).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        keyList = Note(Sorted((Keyframe[])(keys ?? Array.Empty<Keyframe>()).Clone()));
    }

    /// <summary>The keys (a copy; assign to replace them).</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyList.Clone();
        set => keyList = Note(Sorted((Keyframe[])(value ?? Array.Empty<Keyframe>()).Clone()));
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
        keyList = Note(list.ToArray());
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
        keyList = Note(list.ToArray());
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
        Note(keyList);
    }

    private static Keyframe[] Sorted(Keyframe[] list)
    {
        Array.Sort(list, static (a, b) => a.time.CompareTo(b.time));
        return list;
    }

    // Notes what the reads need of the (sorted) keys; called with every new or changed key array.
    private Keyframe[] Note(Keyframe[] list)
    {
        int n = list.Length;
        keyCount = n;
        segmentHint = 0;
        if (n == 0) { firstTime = firstValue = firstOut = lastTime = lastValue = lastIn = 0f; return list; }
        firstTime = list[0].time; firstValue = list[0].value; firstOut = list[0].outTangent;
        lastTime = list[n - 1].time; lastValue = list[n - 1].value; lastIn = list[n - 1].inTangent;
        return list;
    }

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float time)
    {
        int n = keyCount;
        if (n == 0) return 0f;
        if (n == 1) return firstValue;
        float t0 = firstTime, t1 = lastTime, span = t1 - t0;
        if (time < t0) time = Wrap(time, t0, span, preWrapMode);
        else if (time > t1) time = Wrap(time, t0, span, postWrapMode);
        if (time <= t0) return firstValue;
        if (time >= t1) return lastValue;
        if (n == 2) return Segment(time, t0, firstValue, firstOut, t1, lastValue, lastIn);
        var keysNow = keyList;
        n = keysNow.Length;
        // Any two times at or after one key and before the next take the same turns in the search below (the
        // keys are sorted, NaN times first, and a NaN compares false for both alike), so the segment it found
        // for the last time is the one it finds for this one if the time lies in it. The first segment, before
        // any search, is what it finds for a time in it too.
        int lo = segmentHint;
        if (lo >= n - 1 || !(keysNow[lo].time <= time && time < keysNow[lo + 1].time))
        {
            lo = 0;
            int hi = n - 1;
            while (hi - lo > 1) { int mid = (lo + hi) >> 1; if (keysNow[mid].time <= time) lo = mid; else hi = mid; }
            segmentHint = lo;
        }
        var a = keysNow[lo]; var b = keysNow[lo + 1];
        return Segment(time, a.time, a.value, a.outTangent, b.time, b.value, b.inTangent);
    }

    // The cubic between two neighbouring keys.
    private static float Segment(float time, float aTime, float aValue, float aOut, float bTime, float bValue, float bIn)
    {
        float dt = bTime - aTime;
        if (dt <= 0) return bValue;
        if (float.IsInfinity(aOut) || float.IsInfinity(bIn)) return aValue; // stepped
        float s = (time - aTime) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * aValue + h10 * dt * aOut + h01 * bValue + h11 * dt * bIn;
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
