namespace Brevok.Engine;

/// <summary>Frame time of the running world.</summary>
public static class Time
{
    private static World W => World.Current;
    /// <summary>Scaled seconds of this frame (unscaled × timeScale, the unscaled part capped at maximumDeltaTime).</summary>
    public static float deltaTime => W.clock.deltaTime;
    /// <summary>Seconds of this frame regardless of timeScale.</summary>
    public static float unscaledDeltaTime => W.clock.unscaledDeltaTime;
    /// <summary>Speed of game time: 1 normal, 0 paused (the battle runs at 1.3).</summary>
    public static float timeScale
    {
        get => W.clock.timeScale;
        set
        {
            // A NaN scale (a division by zero upstream) would turn every clock into NaN for good.
            if (float.IsNaN(value)) { Log.Error("Time.timeScale: NaN ignored"); return; }
            W.clock.timeScale = Math.Clamp(value, 0f, 100f);
        }
    }
    /// <summary>Scaled seconds since start.</summary>
    public static float time => (float)W.clock.time;
    /// <summary>Unscaled seconds since start.</summary>
    public static float unscaledTime => (float)W.clock.unscaledTime;
    /// <summary>Number of frames run.</summary>
    public static int frameCount => W.clock.frameCount;
    /// <summary>Real seconds since the world started.</summary>
    public static float realtimeSinceStartup => (float)W.clock.realtime;
    /// <summary>Cap on one frame's unscaled time.</summary>
    public static float maximumDeltaTime { get => W.clock.maximumDeltaTime; set => W.clock.maximumDeltaTime = value; }
    /// <summary>The same as deltaTime here (no separate physics step).</summary>
    public static float fixedDeltaTime => W.clock.deltaTime;
}

/// <summary>Per-world frame timing state.</summary>
public sealed class FrameClock
{
    /// <summary>Scaled seconds of this frame.</summary>
    public float deltaTime;
    /// <summary>Seconds of this frame, capped at maximumDeltaTime.</summary>
    public float unscaledDeltaTime;
    /// <summary>Speed of game time.</summary>
    public float timeScale = 1f;
    /// <summary>Scaled seconds since start.</summary>
    public double time;
    /// <summary>Capped unscaled seconds since start.</summary>
    public double unscaledTime;
    /// <summary>Frames run.</summary>
    public int frameCount;
    /// <summary>Real seconds since start (not capped).</summary>
    public double realtime;
    /// <summary>Cap on one frame's unscaled time, so a stall does not leap the game ahead.</summary>
    public float maximumDeltaTime = 1f / 3f;

    internal void Advance(float unscaledDt)
    {
        float u = float.IsFinite(unscaledDt) ? Math.Max(0f, unscaledDt) : 0f;
        realtime += u;
        u = Math.Min(u, maximumDeltaTime);
        unscaledDeltaTime = u;
        deltaTime = u * timeScale;
        unscaledTime += u;
        time += deltaTime;
        frameCount++;
    }
}
