namespace Brevok.Engine;

/// <summary>
/// Plays animations on numbered tracks and poses a skeleton with them; higher tracks are applied after lower
/// ones and so override the bones they key, leaving the rest to the lower tracks.
/// <para>
/// Listener order. Set on a track whose current entry has been advanced at least once: Interrupt (old), Start
/// (new) at once; End (old) at the next <see cref="Update"/>, when the new entry is already the track's current
/// entry (after the cross-fade, when there is one). Set on a track whose entry was never advanced: Interrupt
/// (old), End (old), Start (new), before the call returns (End already sees the new entry). A queued entry taking over in Update: Interrupt (old), Start
/// (new), End (old). Complete at each loop end (once for a single play), after the events keyed up to that
/// moment. ClearTrack: End for the current entry (and the one it fades from). Entry listeners run before the
/// state's own. Listeners may start animations; what they cause is told after the current notices, in order.
/// </para>
/// Events fire during <see cref="Update"/>, once for each keyed time passed, however large the step.
/// </summary>
public sealed class AnimationState
{
    private enum Kind : byte { Start, Interrupt, End, Complete, Event, Dispose }

    private struct Notice
    {
        public Kind kind;
        public TrackEntry entry;
        public Event? e;
    }

    private const int MaxLoopsPerUpdate = 1000;

    private TrackEntry?[] tracks = new TrackEntry?[2];
    private readonly List<Notice> queue = new();
    private readonly Stack<TrackEntry> pool = new();
    private bool draining;

    /// <summary>The skeleton data whose animations are played by name.</summary>
    public SkeletonData Data { get; }
    /// <summary>Speed of every track.</summary>
    public float TimeScale = 1f;
    /// <summary>Cross-fade given to new entries (0: switch at once).</summary>
    public float DefaultMix;

    /// <summary>Raised when any entry starts.</summary>
    public event TrackEntryDelegate? Start;
    /// <summary>Raised when any entry is interrupted.</summary>
    public event TrackEntryDelegate? Interrupt;
    /// <summary>Raised when any entry ends.</summary>
    public event TrackEntryDelegate? End;
    /// <summary>Raised when any entry completes a pass.</summary>
    public event TrackEntryDelegate? Complete;
    /// <summary>Raised for every keyed event of any entry.</summary>
    public event TrackEntryEventDelegate? Event;

    /// <summary>
    /// The skeleton component whose posing from this state is handed to a <see cref="SkeletonPosePool"/> and not
    /// done yet (null nearly always): starting, queueing, clearing or advancing first has it done.
    /// </summary>
    internal SkeletonAnimation? PosePending;

    private void SettlePose() => Volatile.Read(ref PosePending)?.SettlePose();

    /// <summary>Makes a state for a skeleton kind.</summary>
    public AnimationState(SkeletonData data) { Data = data; }

    /// <summary>Number of track slots (the highest track used + 1).</summary>
    public int TrackCount => tracks.Length;

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Length ? tracks[trackIndex] : null;

    /// <summary>Plays an animation by name on a track at once; an unknown name logs once and returns null.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string? animationName, bool loop)
    {
        var a = Data.FindAnimation(animationName);
        if (a is null) { Data.WarnOnce("animation", animationName); return null; }
        return SetAnimation(trackIndex, a, loop);
    }

    /// <summary>Plays an animation on a track at once, replacing what plays there and dropping what was queued.</summary>
    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        SettlePose();
        trackIndex = ClampTrack(trackIndex);
        Ensure(trackIndex);
        bool interrupt = true;
        var current = tracks[trackIndex];
        if (current is not null)
        {
            DisposeNext(current);
            if (!current.advanced)
            {
                // Never shown: drop it now rather than fade from a pose nobody saw.
                var from = current.MixingFrom;
                current.MixingFrom = null;
                tracks[trackIndex] = from;
                Queue(Kind.Interrupt, current);
                Queue(Kind.End, current);
                Queue(Kind.Dispose, current);
                interrupt = from is not null;
            }
        }
        var entry = NewEntry(trackIndex, animation, loop);
        SetCurrent(trackIndex, entry, interrupt);
        Drain();
        return entry;
    }

    /// <summary>
    /// Queues an animation by name behind a track's last entry; an unknown name logs once and returns null.
    /// A delay of 0 or less starts it when the last entry ends (minus the cross-fade and plus the delay); a
    /// positive delay counts from the last entry's start. On an empty track it plays at once.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string? animationName, bool loop, float delay)
    {
        var a = Data.FindAnimation(animationName);
        if (a is null) { Data.WarnOnce("animation", animationName); return null; }
        return AddAnimation(trackIndex, a, loop, delay);
    }

    /// <summary>Queues an animation behind a track's last entry (see the name form).</summary>
    public TrackEntry AddAnimation(int trackIndex, Animation animation, bool loop, float delay)
    {
        SettlePose();
        trackIndex = ClampTrack(trackIndex);
        Ensure(trackIndex);
        var last = tracks[trackIndex];
        while (last?.Next is not null) last = last.Next;
        var entry = NewEntry(trackIndex, animation, loop);
        if (last is null)
        {
            SetCurrent(trackIndex, entry, true);
            Drain();
            return entry;
        }
        last.Next = entry;
        if (delay <= 0)
        {
            float d = last.Animation.Duration;
            if (d > 0)
            {
                if (last.Loop) delay += d * (1 + MathF.Floor(last.TrackTime / d));
                else delay += MathF.Max(d, last.TrackTime);
                delay -= entry.MixDuration;
            }
            else delay = last.TrackTime;
            if (delay < 0) delay = 0;
        }
        entry.Delay = delay;
        return entry;
    }

    /// <summary>Stops a track: End for its entries; queued entries are dropped.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= tracks.Length) return;
        var current = tracks[trackIndex];
        if (current is null) return;
        SettlePose();
        tracks[trackIndex] = null;
        DisposeNext(current);
        EndChain(current);
        Drain();
    }

    /// <summary>Stops every track.</summary>
    public void ClearTracks()
    {
        bool old = draining;
        draining = true;
        for (int i = 0; i < tracks.Length; i++) ClearTrack(i);
        draining = old;
        Drain();
    }

    /// <summary>Advances every track by a time step: queued entries take over, events and completions fire.</summary>
    public void Update(float delta)
    {
        SettlePose();
        delta *= TimeScale;
        if (!(delta > 0)) delta = 0; // also a NaN step, which would freeze every track at NaN for good
        for (int t = 0; t < tracks.Length; t++)
        {
            var cur = tracks[t];
            if (cur is null) continue;
            float remaining = delta;
            for (int guard = 0; guard < 64 && cur is not null; guard++)
            {
                bool first = !cur.advanced;
                cur.advanced = true;
                float from = cur.TrackTime, to = from + remaining * cur.TimeScale;
                var next = cur.Next;
                if (next is not null && to >= next.Delay)
                {
                    float switchAt = MathF.Max(next.Delay, from);
                    Fire(cur, from, switchAt, first);
                    cur.TrackTime = switchAt;
                    remaining = cur.TimeScale > 0 ? (to - switchAt) / cur.TimeScale : 0;
                    cur.Next = null;
                    SetCurrent(t, next, true);
                    cur = next;
                    continue;
                }
                Fire(cur, from, to, first);
                cur.TrackTime = to;
                break;
            }
            var c = tracks[t];
            if (c?.MixingFrom is { } mixFrom)
            {
                c.MixTime += delta;
                mixFrom.TrackTime += delta * mixFrom.TimeScale;
                if (c.MixTime >= c.MixDuration)
                {
                    c.MixingFrom = null;
                    EndChain(mixFrom);
                }
            }
        }
        Drain();
    }

    /// <summary>
    /// Poses a skeleton: bones start from the setup pose, then every track is applied in order. Slots keep what
    /// they show unless an animation keys them. False when no track plays.
    /// </summary>
    public bool Apply(Skeleton skeleton)
    {
        SettlePose();
        skeleton.SettlePose();
        return ApplyTracks(skeleton);
    }

    // The posing itself (a posing thread reaches it with its own skeleton only).
    private bool ApplyTracks(Skeleton skeleton)
    {
        skeleton.BonesToSetupPose();
        bool any = false;
        for (int t = 0; t < tracks.Length; t++)
        {
            var cur = tracks[t];
            if (cur is null) continue;
            any = true;
            float alpha = cur.Alpha;
            if (cur.MixingFrom is { } from && cur.MixDuration > 0)
            {
                from.Animation.Apply(skeleton, from.TrackTime, from.Loop, from.Alpha, slots: false);
                alpha *= Mathf.Clamp01(cur.MixTime / cur.MixDuration);
            }
            cur.Animation.Apply(skeleton, cur.TrackTime, cur.Loop, alpha, slots: true);
        }
        return any;
    }

    /// <summary>What one track posed a skeleton with: the animation, the time and the alpha, as bits.</summary>
    internal struct PosedTrack
    {
        public Animation? Animation;
        public int TimeBits, AlphaBits;
    }

    /// <summary>
    /// Poses a skeleton as <see cref="Apply"/> does, but when its bones are as the last call left them
    /// (<paramref name="bonesAsLeft"/>) and every track stands where it stood then (the same animation at the same
    /// wrapped or held time and alpha, no cross-fade), the bones would come out bit for bit the same: they keep their
    /// pose and only the slot timelines run (others change what slots show, so those are set again as before).
    /// <paramref name="posed"/> keeps what each track posed with. True when the bones were posed.
    /// </summary>
    internal bool PoseOrHold(Skeleton skeleton, ref PosedTrack[]? posed, bool bonesAsLeft)
    {
        var p = posed;
        if (p is null || p.Length < tracks.Length) { posed = p = new PosedTrack[tracks.Length]; bonesAsLeft = false; }
        if (bonesAsLeft && StandsAsPosed(p))
        {
            for (int t = 0; t < tracks.Length; t++)
            {
                var cur = tracks[t];
                if (cur is null) continue;
                var anim = cur.Animation;
                anim.ApplySlots(skeleton, anim.TimeAt(cur.TrackTime, cur.Loop), cur.Alpha);
            }
            return false;
        }
        ApplyTracks(skeleton);
        for (int t = 0; t < p.Length; t++)
        {
            var cur = t < tracks.Length ? tracks[t] : null;
            // A cross-fade poses from two entries: never taken as standing still.
            if (cur is null || cur.MixingFrom is not null) { p[t] = default; continue; }
            var anim = cur.Animation;
            p[t] = new PosedTrack
            {
                Animation = anim,
                TimeBits = BitConverter.SingleToInt32Bits(anim.TimeAt(cur.TrackTime, cur.Loop)),
                AlphaBits = BitConverter.SingleToInt32Bits(cur.Alpha),
            };
        }
        return true;
    }

    private bool StandsAsPosed(PosedTrack[] p)
    {
        for (int t = 0; t < p.Length; t++)
        {
            var cur = t < tracks.Length ? tracks[t] : null;
            ref var was = ref p[t];
            if (cur is null)
            {
                if (was.Animation is not null) return false;
                continue;
            }
            var anim = cur.Animation;
            if (!ReferenceEquals(anim, was.Animation) || cur.MixingFrom is not null) return false;
            if (BitConverter.SingleToInt32Bits(anim.TimeAt(cur.TrackTime, cur.Loop)) != was.TimeBits) return false;
            if (BitConverter.SingleToInt32Bits(cur.Alpha) != was.AlphaBits) return false;
        }
        return true;
    }

    /// <summary>
    /// Asks for what an advance meets (see <see cref="SkeletonAnimation.ReadAheadPose"/>): 0 this state's track list
    /// and notices, 1 the playing entries, 2 what they queue or fade from. Changes nothing; returns how many
    /// records it asked for.
    /// </summary>
    internal int ReadAhead(int pLevel)
    {
        var list = tracks;
        if (pLevel == 0) { CacheHint.FetchAll(list); CacheHint.Fetch(queue); return 2; }
        int sum = 0;
        for (int t = 0; t < list.Length; t++)
        {
            var cur = list[t];
            if (cur is null) continue;
            sum++;
            if (pLevel == 1) CacheHint.Fetch(cur, 2);
            else { CacheHint.Fetch(cur.Next, 2); CacheHint.Fetch(cur.MixingFrom, 2); }
        }
        return sum;
    }

    // ---------------------------------------------------------------- internals

    /// <summary>Highest track number a state accepts; a larger one (a bad number in data) plays on this one.</summary>
    public const int MaxTrack = 31;

    private int ClampTrack(int trackIndex)
    {
        if (trackIndex < 0) return 0;
        if (trackIndex <= MaxTrack) return trackIndex;
        Data.WarnOnce("track", trackIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return MaxTrack;
    }

    private void Ensure(int trackIndex)
    {
        if (trackIndex < tracks.Length) return;
        Array.Resize(ref tracks, Math.Max(trackIndex + 1, tracks.Length * 2));
    }

    private TrackEntry NewEntry(int track, Animation animation, bool loop)
    {
        var e = pool.Count > 0 ? pool.Pop() : new TrackEntry();
        e.Reset();
        e.Animation = animation; e.TrackIndex = track; e.Loop = loop; e.MixDuration = DefaultMix;
        return e;
    }

    private void SetCurrent(int track, TrackEntry entry, bool interrupt)
    {
        var from = tracks[track];
        tracks[track] = entry;
        if (from is not null)
        {
            if (interrupt) Queue(Kind.Interrupt, from);
            if (from.MixingFrom is { } older) { from.MixingFrom = null; EndChain(older); }
            entry.MixingFrom = from;
            entry.MixTime = 0;
        }
        Queue(Kind.Start, entry);
    }

    private void EndChain(TrackEntry e)
    {
        for (var x = e; x is not null;)
        {
            var nextFrom = x.MixingFrom;
            x.MixingFrom = null;
            Queue(Kind.End, x);
            Queue(Kind.Dispose, x);
            x = nextFrom;
        }
    }

    private void DisposeNext(TrackEntry e)
    {
        for (var n = e.Next; n is not null;)
        {
            var after = n.Next;
            n.Next = null;
            Queue(Kind.Dispose, n);
            n = after;
        }
        e.Next = null;
    }

    private void Fire(TrackEntry entry, float from, float to, bool first)
    {
        if (to < from) return;
        var anim = entry.Animation;
        float d = anim.Duration;
        var events = anim.Events.Events;
        if (d <= 0)
        {
            if (!first) return;
            for (int i = 0; i < events.Length; i++) Queue(Kind.Event, entry, events[i]);
            Queue(Kind.Complete, entry);
            return;
        }
        if (!entry.Loop)
        {
            if (from > d) return;
            float hi = MathF.Min(to, d);
            for (int i = 0; i < events.Length; i++)
            {
                float et = events[i].Time;
                if ((et > from || (first && et >= from)) && et <= hi) Queue(Kind.Event, entry, events[i]);
            }
            if ((from < d || (first && from <= d)) && to >= d) Queue(Kind.Complete, entry);
            return;
        }
        int c = (int)MathF.Floor(from / d);
        for (int loops = 0; loops < MaxLoopsPerUpdate; loops++, c++)
        {
            float baseT = c * d;
            if (baseT > to) break;
            for (int i = 0; i < events.Length; i++)
            {
                float et = events[i].Time;
                if (et > d) continue;
                float tt = baseT + et;
                if ((tt > from || (first && tt >= from)) && tt <= to) Queue(Kind.Event, entry, events[i]);
            }
            float end = baseT + d;
            if (end > from && end <= to) Queue(Kind.Complete, entry);
        }
    }

    private void Queue(Kind kind, TrackEntry entry, Event? e = null) => queue.Add(new Notice { kind = kind, entry = entry, e = e });

    private void Drain()
    {
        if (draining || queue.Count == 0) return;
        draining = true;
        try
        {
            for (int i = 0; i < queue.Count; i++)
            {
                var n = queue[i];
                try { Dispatch(n); }
                catch (Exception ex) { Log.Exception(ex, $"Animation listener for '{n.entry.Animation?.Name}' failed"); }
            }
        }
        finally
        {
            queue.Clear();
            draining = false;
        }
    }

    private void Dispatch(in Notice n)
    {
        var e = n.entry;
        if (e.disposed) return;
        switch (n.kind)
        {
            case Kind.Start: e.RaiseStart(); Start?.Invoke(e); break;
            case Kind.Interrupt: e.RaiseInterrupt(); Interrupt?.Invoke(e); break;
            case Kind.End: e.RaiseEnd(); End?.Invoke(e); break;
            case Kind.Complete: e.RaiseComplete(); Complete?.Invoke(e); break;
            case Kind.Event: e.RaiseEvent(n.e!); Event?.Invoke(e, n.e!); break;
            case Kind.Dispose:
                e.disposed = true;
                pool.Push(e);
                break;
        }
    }
}
