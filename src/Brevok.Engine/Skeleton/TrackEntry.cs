namespace Brevok.Engine;

/// <summary>
/// One animation played (or queued) on a track. Entries are reused after they end: keep a reference only while
/// it is the track's current or queued entry.
/// </summary>
public sealed class TrackEntry
{
    internal bool advanced;
    internal bool disposed;

    /// <summary>The animation played.</summary>
    public Animation Animation { get; internal set; } = null!;
    /// <summary>The track it is on.</summary>
    public int TrackIndex { get; internal set; }
    /// <summary>Whether it starts over at its end.</summary>
    public bool Loop;
    /// <summary>For a queued entry: the previous entry's track time at which this one starts.</summary>
    public float Delay;
    /// <summary>Seconds played, after time scales.</summary>
    public float TrackTime;
    /// <summary>Speed of this entry (multiplies the state's time scale).</summary>
    public float TimeScale = 1f;
    /// <summary>How strongly the entry poses the skeleton (1 replaces lower tracks on the bones it keys).</summary>
    public float Alpha = 1f;
    /// <summary>Seconds of cross-fade from the entry it replaced.</summary>
    public float MixDuration;
    /// <summary>Seconds of cross-fade done.</summary>
    public float MixTime;
    /// <summary>The entry queued behind this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }
    /// <summary>The entry this one fades from, or null.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>Raised when the entry becomes the track's current entry.</summary>
    public event TrackEntryDelegate? Start;
    /// <summary>Raised when another entry takes the track from this one.</summary>
    public event TrackEntryDelegate? Interrupt;
    /// <summary>Raised when the entry stops being played (after its replacement became current).</summary>
    public event TrackEntryDelegate? End;
    /// <summary>Raised at each end of the animation (every loop; once for a single play).</summary>
    public event TrackEntryDelegate? Complete;
    /// <summary>Raised for each keyed event reached.</summary>
    public event TrackEntryEventDelegate? Event;

    /// <summary>The animation's length.</summary>
    public float AnimationEnd => Animation.Duration;
    /// <summary>Where in the animation it is (wrapped when looping, held at the end otherwise).</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0) return 0;
            return Loop ? TrackTime % d : MathF.Min(TrackTime, d);
        }
    }
    /// <summary>Whether the animation reached its end at least once.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseInterrupt() => Interrupt?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEvent(Event e) => Event?.Invoke(this, e);

    internal void Reset()
    {
        Animation = null!; Loop = false; Delay = 0; TrackTime = 0; TimeScale = 1; Alpha = 1; MixDuration = 0; MixTime = 0;
        Next = null; MixingFrom = null; advanced = false; disposed = false;
        Start = null; Interrupt = null; End = null; Complete = null; Event = null;
    }

    /// <inheritdoc />
    public override string ToString() => Animation?.Name ?? "<none>";
}
