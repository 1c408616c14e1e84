using System.Runtime.InteropServices;
using Brevok.Engine;

namespace Brevok.Game.battle;

/// <summary>
/// The battle's timer service: pooled timers ticked once a frame from the battle loop with the scaled frame time,
/// so they wait while the battle is paused. The newest service replaces an earlier one, whose object goes.
/// </summary>
public class SystemCountTime : Component
{
    /// <summary>The timers handed out and not yet collected.</summary>
    public List<ElementCountTime> listCountTime = new();
    /// <summary>The free timers, handed out again oldest first.</summary>
    public Queue<ElementCountTime> listCountTimeUnActive = new();

    private bool registered;

    /// <summary>The battle's timer service, or null outside a battle.</summary>
    public static SystemCountTime? Instance
    {
        get
        {
            var world = World.Current;
            var s = world.GetSingleton<SystemCountTime>();
            if (s is not null && !s.IsDestroyed) return s;
            s = FindObjectOfType<SystemCountTime>();
            if (s is not null) world.SetSingleton(s);
            return s;
        }
    }

    public override void Awake()
    {
        var world = World.Current;
        var earlier = world.GetSingleton<SystemCountTime>();
        if (earlier is not null && !ReferenceEquals(earlier, this) && !earlier.IsDestroyed) Destroy(earlier.gameObject);
        world.SetSingleton(this);
    }

    public override void OnEnable()
    {
        if (registered) return;
        registered = true;
        var main = MainGamePlay.Instance;
        if (main is not null) main.systemCountTime = this;
    }

    public override void OnDestroy() => World.Current.ClearSingleton(this);

    /// <summary>
    /// A running timer for <paramref name="time"/> seconds (a free one cleared for reuse, or a new one); the caller
    /// adds its callbacks and keeps the timer as its handle.
    /// </summary>
    public ElementCountTime SetInfoCountTime(GameObject? target, float time, bool loop, float minTime, float maxTime)
    {
        ElementCountTime e;
        if (listCountTimeUnActive.TryDequeue(out var free))
        {
            e = free;
            e.Reset();
        }
        else e = new ElementCountTime();
        e.generation++;
        e.released = false;
        e.loop = loop;
        e.minTime = minTime;
        e.maxTime = maxTime;
        e.target = target;
        e.SetInfo(time);
        e.listed = true;
        listCountTime.Add(e);
        return e;
    }

    /// <summary>
    /// Stops the caller's timer and clears its handle. A handle of a timer that has already finished or was stopped
    /// changes nothing; and since a timer is handed out again only after its owner cleared its handle here, an old
    /// owner can never stop the timer of a new one.
    /// </summary>
    public void StopCountTime(ref ElementCountTime? handle)
    {
        var e = handle;
        handle = null;
        if (e is null || e.released) return;
        e.released = true;
        e.isActive = false;
        // Already collected by an earlier tick (it had finished): it can go back to the free list now.
        if (!e.listed) listCountTimeUnActive.Enqueue(e);
    }

    /// <summary>Ticks every timer, newest first, and collects the finished ones.</summary>
    public void UpdateMe(float deltaTime)
    {
        int n = listCountTime.Count;
        if (n == 0) return;
        mWarmed = Warm(CollectionsMarshal.AsSpan(listCountTime));
        bool collected = false;
        for (int i = n - 1; i >= 0; i--)
        {
            var e = listCountTime[i];
            if (e.isActive) e.UpdateCountTime(deltaTime);
            if (!e.isActive)
            {
                // Its place is emptied now and the list closed up once after the tick (timers started by the
                // completions run on at the end of the list). The list may have grown meanwhile, so its room is
                // read afresh.
                CollectionsMarshal.AsSpan(listCountTime)[i] = null!;
                e.listed = false;
                collected = true;
                // A finished timer whose owner still holds it is not reused: that owner may still stop it.
                if (e.released) listCountTimeUnActive.Enqueue(e);
            }
        }
        if (collected) CloseUp(listCountTime);
    }

    // What the warming passes saw (read by nothing; keeps their reads from being left out).
    internal int mWarmed;

    // A tick is bound by first reads of memory: each timer, the delegate it reports through and that delegate's
    // owner lie apart on the heap, and inside the tick each is read only once the one before it has arrived.
    // Reading them first in three quick passes, each over things already fetched by the pass before, lets the
    // processor fetch many of them at once. The passes only read.
    private static int Warm(ReadOnlySpan<ElementCountTime> timers)
    {
        int seen = 0;
        foreach (var e in timers) if (e.isActive) seen++;
        foreach (var e in timers) if (e.ActionUpdate is { } report && report.Target is not null) seen++;
        foreach (var e in timers) if (e.ActionUpdate?.Target is { } owner && owner.GetType() == typeof(object)) seen++;
        return seen;
    }

    // Drops the emptied places, keeping the order of the rest.
    private static void CloseUp(List<ElementCountTime> list)
    {
        var items = CollectionsMarshal.AsSpan(list);
        int kept = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var e = items[i];
            if (e is null) continue;
            if (kept != i) items[kept] = e;
            kept++;
        }
        CollectionsMarshal.SetCount(list, kept);
    }
}
