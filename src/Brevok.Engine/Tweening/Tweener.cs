namespace Brevok.Engine;

/// <summary>A tween of one value from a start to an end over a duration.</summary>
public abstract class Tweener : Tween
{
    internal float duration;
    internal bool snapping;
    internal bool fromMode;

    /// <inheritdoc />
    public override float LoopDuration => duration;

    /// <summary>Changes the duration (before or while running).</summary>
    public Tweener ChangeDuration(float seconds) { duration = Tween.NonNegative(seconds); return this; }
}

/// <summary>A value tween of a type (float, vectors, colours) through a getter and a setter.</summary>
public sealed class TweenerCore<T> : Tweener where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, bool, T> lerp;
    private readonly Func<T, T, T> add;
    private readonly Func<T, T, T> subtract;
    private T given;
    private T fromValue;
    private bool hasFromValue;

    /// <summary>The start value (read when the tween starts).</summary>
    public T startValue;
    /// <summary>The end value.</summary>
    public T endValue;

    internal TweenerCore(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, bool, T> lerp, Func<T, T, T> add, Func<T, T, T> subtract)
    {
        this.getter = getter; this.setter = setter; given = end; endValue = end; this.duration = Tween.NonNegative(duration);
        this.lerp = lerp; this.add = add; this.subtract = subtract;
    }

    /// <summary>Runs from a value (the given one, or the end value) to where the target is now.</summary>
    public TweenerCore<T> From(bool relative = false) { fromMode = true; isRelative = relative; return this; }

    /// <summary>Runs from a value to the given end.</summary>
    public TweenerCore<T> From(T from) { fromValue = from; hasFromValue = true; return this; }

    /// <summary>Changes the end value; with snapStart, the start is read again now.</summary>
    public TweenerCore<T> ChangeEndValue(T end, bool snapStartValue = false)
    {
        given = end; endValue = isRelative ? add(startValue, end) : end;
        if (snapStartValue && started) startValue = getter();
        return this;
    }

    /// <summary>Changes the start value.</summary>
    public TweenerCore<T> ChangeStartValue(T start) { startValue = start; hasFromValue = true; fromValue = start; return this; }

    /// <inheritdoc />
    protected override void Startup()
    {
        T now;
        try { now = getter(); } catch (Exception e) { Log.Exception(e, "Tween getter failed"); killed = true; return; }
        if (fromMode)
        {
            startValue = isRelative ? add(now, given) : given;
            endValue = now;
            Set(startValue);
            return;
        }
        startValue = hasFromValue ? fromValue : now;
        endValue = isRelative ? add(startValue, given) : given;
    }

    /// <inheritdoc />
    protected override void ApplyAt(float eased, float raw, int loopIndex)
    {
        T s = startValue, e = endValue;
        if (loopType == LoopType.Incremental && loopIndex > 0)
        {
            var change = subtract(endValue, startValue);
            for (int i = 0; i < loopIndex; i++) { s = add(s, change); e = add(e, change); }
        }
        // The ends are set exactly, without interpolation error.
        T v = eased >= 1f ? (snapping ? lerp(s, e, 1f, true) : e) : eased <= 0f && raw <= 0f ? (snapping ? lerp(s, e, 0f, true) : s) : lerp(s, e, eased, snapping);
        Set(v);
    }

    private void Set(T v)
    {
        try { setter(v); } catch (Exception ex) { Log.Exception(ex, "Tween setter failed"); killed = true; }
    }
}
