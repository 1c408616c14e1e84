namespace Brevok.Engine;

/// <summary>
/// Tweens and callbacks on one timeline: appended ones run one after another, joined ones alongside the last
/// appended, inserted ones at a given time. The sequence loops, eases and is killed as one tween.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween tween, float at)> items = new();
    private readonly List<(Action call, float at)> calls = new();
    private float length;
    private float lastAppendAt;
    private float lastTime = -1f;
    private int lastLoop = -1;

    /// <inheritdoc />
    public override float LoopDuration => length;

    private static float Full(Tween t) => t.delay + (t.loops < 0 ? t.LoopDuration : t.Duration());

    private Sequence Place(Tween t, float at)
    {
        if (t is null || t.killed) return this;
        if (t.parent is not null) { Log.Error("A tween can belong to one sequence only"); return this; }
        TweenManager.Remove(t);
        t.parent = this;
        if (t.loops < 0) t.loops = 1;
        items.Add((t, at));
        length = MathF.Max(length, at + Full(t));
        return this;
    }

    /// <summary>Adds a tween after everything placed so far.</summary>
    public Sequence Append(Tween t) { lastAppendAt = length; return Place(t, length); }
    /// <summary>Adds a tween that starts with the last appended one.</summary>
    public Sequence Join(Tween t) => Place(t, lastAppendAt);
    /// <summary>Adds a tween at a time.</summary>
    public Sequence Insert(float atPosition, Tween t) => Place(t, Math.Max(0, atPosition));
    /// <summary>Adds a pause after everything placed so far.</summary>
    public Sequence AppendInterval(float interval) { length += NonNegative(interval); return this; }
    /// <summary>Shifts everything later by a pause.</summary>
    public Sequence PrependInterval(float interval)
    {
        interval = NonNegative(interval);
        for (int i = 0; i < items.Count; i++) items[i] = (items[i].tween, items[i].at + interval);
        for (int i = 0; i < calls.Count; i++) calls[i] = (calls[i].call, calls[i].at + interval);
        length += interval; lastAppendAt += interval;
        return this;
    }
    /// <summary>Adds a tween before everything placed so far.</summary>
    public Sequence Prepend(Tween t)
    {
        if (t is null) return this;
        PrependInterval(Full(t));
        return Place(t, 0);
    }
    /// <summary>Adds a callback after everything placed so far.</summary>
    public Sequence AppendCallback(Action call) { calls.Add((call, length)); return this; }
    /// <summary>Adds a callback at a time.</summary>
    public Sequence InsertCallback(float atPosition, Action call) { calls.Add((call, Math.Max(0, atPosition))); length = MathF.Max(length, atPosition); return this; }
    /// <summary>Adds a callback at the start.</summary>
    public Sequence PrependCallback(Action call) { calls.Add((call, 0)); return this; }

    /// <inheritdoc />
    protected override void Startup() { lastTime = -1f; lastLoop = -1; }

    /// <inheritdoc />
    protected override void ApplyAt(float eased, float raw, int loopIndex)
    {
        float time = eased * length;
        for (int i = 0; i < items.Count; i++)
        {
            var (t, at) = items[i];
            if (t.killed) continue;
            float local = time - at - t.delay;
            if (local < 0f && !t.started) continue;
            if (!t.started) t.Begin(true);
            float full = t.Duration();
            t.GotoPosition(Math.Clamp(local, 0f, full), true);
        }
        if (loopIndex != lastLoop) { lastTime = -1f; lastLoop = loopIndex; }
        for (int i = 0; i < calls.Count; i++)
        {
            var (c, at) = calls[i];
            if (lastTime < at && at <= time) Call(c);
        }
        lastTime = time;
    }

    internal override void OnKilled()
    {
        foreach (var (t, _) in items) if (!t.killed) { t.killed = true; Call(t.onKill); }
    }

    internal bool Contains(object o)
    {
        foreach (var (t, _) in items) if (DOTween.Matches(t, o)) return true;
        return false;
    }
}
