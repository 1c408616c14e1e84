using System.Collections;

namespace Brevok.Engine;

/// <summary>
/// A timed change: it waits its delay, then runs its duration once per loop, easing its progress, and ends
/// exactly on its end value. It is driven once per frame by scaled time, or by unscaled time when set to
/// (then it runs while the game is paused). A tween whose target object was destroyed stops silently.
/// </summary>
public abstract class Tween
{
    internal float delay;
    internal float delayElapsed;
    internal int loops = 1;
    internal LoopType loopType = DOTween.defaultLoopType;
    internal bool unscaled;
    internal bool autoKill = DOTween.defaultAutoKill;
    internal Ease easeType = Ease.Unset;
    internal AnimationCurve? easeCurve;
    internal float overshoot = 1.70158f, period;
    internal float position; // time inside the loops, after the delay
    internal bool started, completed, killed, playing = true, completeFired;
    internal int completedLoops;
    internal Sequence? parent;
    internal int createdFrame;

    /// <summary>An identifier for kill and complete by id (any value; ints and strings compare by value).</summary>
    public object? id;
    /// <summary>What the tween changes (kill and complete by target find it; a destroyed one stops the tween).</summary>
    public object? target;
    /// <summary>Speed multiplier.</summary>
    public float timeScale = 1f;
    /// <summary>Whether the end value is an offset from the start value.</summary>
    public bool isRelative;

    /// <summary>Called once when the tween starts (after its delay).</summary>
    public Action? onStart;
    /// <summary>Called on every update.</summary>
    public Action? onUpdate;
    /// <summary>Called at the end of each loop.</summary>
    public Action? onStepComplete;
    /// <summary>Called when the last loop ends.</summary>
    public Action? onComplete;
    /// <summary>Called when the tween is killed (also after completing, when it is killed automatically).</summary>
    public Action? onKill;
    /// <summary>Called when the tween is paused.</summary>
    public Action? onPause;
    /// <summary>Called when the tween is played after a pause.</summary>
    public Action? onPlay;

    /// <summary>Length of one loop in seconds (without the delay).</summary>
    public abstract float LoopDuration { get; }

    /// <summary>Length in seconds: one loop, or every loop (infinite loops give infinity).</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return LoopDuration;
        return loops < 0 ? float.PositiveInfinity : LoopDuration * loops;
    }

    /// <summary>The delay before it starts.</summary>
    public float Delay() => delay;
    /// <summary>Seconds played (without the delay).</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops ? position : (LoopDuration > 0 ? position - completedLoops * LoopDuration : 0);
    /// <summary>Progress of the whole tween, 0 to 1.</summary>
    public float ElapsedPercentage() { float d = Duration(); return float.IsInfinity(d) || d <= 0 ? (completed ? 1f : 0f) : Math.Clamp(position / d, 0, 1); }
    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops() => completedLoops;
    /// <summary>Number of loops (-1: forever).</summary>
    public int Loops() => loops;

    /// <summary>Whether the tween is alive (not killed).</summary>
    public bool IsActive() => !killed;
    /// <summary>Whether the tween is alive and not paused.</summary>
    public bool IsPlaying() => !killed && playing && !completed;
    /// <summary>Whether the last loop has ended.</summary>
    public bool IsComplete() => completed;
    /// <summary>Whether the delay has passed and the tween began.</summary>
    public bool IsInitialized() => started;

    /// <summary>Stops the tween; with complete, it first jumps to its end (running its completion).</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete) Complete();
        if (killed) return;
        killed = true;
        OnKilled();
        Call(onKill);
    }

    /// <summary>Called when the tween dies (a sequence kills its children).</summary>
    internal virtual void OnKilled() { }

    /// <summary>Jumps to the end of the last loop (infinite loops end their current loop).</summary>
    public void Complete() => Complete(true);

    /// <summary>Jumps to the end; callbacks run when asked.</summary>
    public void Complete(bool withCallbacks)
    {
        if (killed || completed) return;
        if (!started) Begin(withCallbacks);
        float end = loops < 0 ? (completedLoops + 1) * LoopDuration : Duration();
        if (loops < 0) loops = completedLoops + 1;
        GotoPosition(end, withCallbacks);
    }

    /// <summary>Pauses it.</summary>
    public void Pause() { if (!playing) return; playing = false; Call(onPause); }
    /// <summary>Plays it after a pause.</summary>
    public void Play() { if (playing) return; playing = true; Call(onPlay); }
    /// <summary>Pauses or plays.</summary>
    public void TogglePause() { if (playing) Pause(); else Play(); }

    /// <summary>Starts again from the beginning, delay included.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (killed) return;
        if (started) GotoPosition(0, false);
        position = 0; completedLoops = 0; completed = false; completeFired = false;
        delayElapsed = includeDelay ? 0 : delay;
        playing = true;
        if (!includeDelay && !started) Begin(true);
        if (started) Apply(0f, 0);
    }

    /// <summary>Goes back to the start and pauses.</summary>
    public void Rewind()
    {
        if (killed) return;
        if (started) { position = 0; completedLoops = 0; completed = false; completeFired = false; Apply(0f, 0); }
        delayElapsed = 0;
        playing = false;
    }

    /// <summary>Jumps to a time (without the delay), optionally playing on.</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (killed) return;
        if (!started) Begin(true);
        GotoPosition(Math.Max(0, to), true);
        playing = andPlay;
    }

    /// <summary>A routine that waits until the tween completes or is killed.</summary>
    public IEnumerator WaitForCompletion()
    {
        while (!killed && !completed) yield return null;
    }

    /// <summary>A routine that waits until the tween is killed.</summary>
    public IEnumerator WaitForKill()
    {
        while (!killed) yield return null;
    }

    /// <summary>Whether the target is a destroyed scene object.</summary>
    internal bool TargetGone => target is EngineObject eo && eo.IsDestroyed;

    internal void Begin(bool callbacks)
    {
        started = true;
        Startup();
        if (callbacks) Call(onStart);
    }

    /// <summary>Reads start values (called when the delay ends).</summary>
    protected virtual void Startup() { }

    /// <summary>Shows the tween at an eased progress of a loop (loop index given for yoyo and incremental loops).</summary>
    protected abstract void ApplyAt(float easedProgress, float rawProgress, int loopIndex);

    /// <summary>Advances by a frame's time; true when it should leave the update list.</summary>
    // A NaN time (a bad number in data) would keep a tween from ever completing, and whoever waits on its
    // completion would wait for ever; it counts as 0 instead.
    internal static float NonNegative(float seconds) => float.IsNaN(seconds) || seconds < 0 ? 0f : seconds;

    internal bool Advance(float dt)
    {
        if (killed) return true;
        if (TargetGone) { killed = true; OnKilled(); return true; }
        if (!playing || completed) return completed && autoKill;
        if (!started)
        {
            delayElapsed += dt;
            if (delayElapsed < delay - 1e-6f) return false;
            dt = delayElapsed - delay;
            Begin(true);
            if (killed) return true;
        }
        GotoPosition(position + dt * timeScale, true);
        if (completed && autoKill && !killed) { killed = true; OnKilled(); Call(onKill); }
        return killed;
    }

    /// <summary>Puts the tween at a time, running loop and completion callbacks that the move crosses.</summary>
    internal void GotoPosition(float to, bool callbacks)
    {
        float d = LoopDuration;
        float full = Duration();
        if (!float.IsInfinity(full) && to >= full - 1e-5f)
        {
            position = float.IsInfinity(full) ? to : full;
            int lastLoop = Math.Max(0, loops - 1);
            while (completedLoops < loops - 1) { completedLoops++; if (callbacks) Call(onStepComplete); }
            Apply(1f, lastLoop);
            completedLoops = loops;
            completed = true;
            if (callbacks) Call(onUpdate);
            if (!completeFired)
            {
                completeFired = true;
                if (callbacks) { Call(onStepComplete); Call(onComplete); }
            }
            return;
        }
        if (completed && to < full - 1e-5f) { completed = false; completeFired = false; }
        position = to;
        int loop = d <= 0 ? 0 : (int)MathF.Floor(to / d);
        if (loops > 0) loop = Math.Min(loop, loops - 1);
        while (completedLoops < loop) { completedLoops++; if (callbacks) Call(onStepComplete); }
        if (loop < completedLoops) completedLoops = loop;
        float raw = d <= 0 ? 1f : (to - loop * d) / d;
        Apply(raw, loop);
        if (callbacks) Call(onUpdate);
    }

    private void Apply(float raw, int loop)
    {
        bool back = loopType == LoopType.Yoyo && (loop & 1) == 1;
        float r = back ? 1f - raw : raw;
        float eased = EaseValue(r);
        ApplyAt(eased, r, loop);
    }

    internal float EaseValue(float r)
    {
        if (r <= 0f) return 0f;
        if (r >= 1f) return 1f;
        if (easeType == Ease.Custom && easeCurve is not null) return easeCurve.Evaluate(r);
        var e = easeType == Ease.Unset ? (this is Sequence ? Ease.Linear : DOTween.defaultEaseType) : easeType;
        return EaseFunctions.Evaluate(e, r, overshoot, period);
    }

    /// <summary>Runs a callback, logging a failure instead of stopping the frame.</summary>
    protected static void Call(Action? a)
    {
        if (a is null) return;
        try { a(); } catch (Exception e) { Log.Exception(e, "Tween callback failed"); }
    }
}
