using System.Collections;

namespace Brevok.Engine;

/// <summary>Base of the things a routine can yield to wait on.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits a number of scaled seconds (stops while timeScale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>Seconds to wait.</summary>
    public readonly float seconds;
    /// <summary>Makes the wait.</summary>
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}

/// <summary>Waits until the end of the current frame.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>A wait that polls a condition each frame.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    public abstract bool keepWaiting { get; }
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : CustomYieldInstruction
{
    private double until = -1;
    /// <summary>Seconds to wait.</summary>
    public float waitTime { get; set; }
    /// <summary>Makes the wait.</summary>
    public WaitForSecondsRealtime(float seconds) { waitTime = seconds; }
    /// <inheritdoc />
    public override bool keepWaiting
    {
        get
        {
            // Real time, not the frame-capped clock: after a long frame (a scene built in one go) the wait still
            // ends when its seconds have really passed.
            double now = World.Current.clock.realtime;
            if (until < 0) until = now + waitTime;
            if (now + 1e-9 >= until) { until = -1; return false; }
            return true;
        }
    }
}

/// <summary>Waits until a condition is true.</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> predicate;
    /// <summary>Makes the wait.</summary>
    public WaitUntil(Func<bool> predicate) { this.predicate = predicate; }
    /// <inheritdoc />
    public override bool keepWaiting => !predicate();
}

/// <summary>Waits while a condition is true.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> predicate;
    /// <summary>Makes the wait.</summary>
    public WaitWhile(Func<bool> predicate) { this.predicate = predicate; }
    /// <inheritdoc />
    public override bool keepWaiting => predicate();
}

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Component owner;
    internal readonly string? methodName;
    internal readonly Stack<IEnumerator> stack = new();
    internal readonly IEnumerator root;
    internal object? waitingOn;
    internal double resumeAt;
    internal int readyFrame;
    internal bool endOfFrame;

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal Coroutine(Component owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner; this.methodName = methodName; root = routine; stack.Push(routine);
    }

    internal bool Matches(string name)
    {
        if (methodName == name) return true;
        var n = root.GetType().Name; // compiler-made iterator: "<Name>d__3"
        return n.StartsWith("<" + name + ">", StringComparison.Ordinal);
    }
}

/// <summary>Steps every routine of a world once a frame.</summary>
internal sealed class CoroutineRunner
{
    private readonly World world;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> snapshot = new();

    public CoroutineRunner(World world) { this.world = world; }

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var c = new Coroutine(owner, routine, name);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Coroutine '{name ?? routine.GetType().Name}' couldn't be started because '{owner.name}' is inactive");
            c.IsFinished = true;
            return c;
        }
        owner.coroutines.Add(c);
        running.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.IsFinished) return;
        c.IsFinished = true;
        c.owner.coroutines.Remove(c);
    }

    public void Stop(Component owner, IEnumerator routine)
    {
        foreach (var c in owner.coroutines.ToArray()) if (ReferenceEquals(c.root, routine)) Stop(c);
    }

    public void Stop(Component owner, string name)
    {
        foreach (var c in owner.coroutines.ToArray()) if (c.Matches(name)) Stop(c);
    }

    public void StopByPrefix(Component owner, string prefix)
    {
        foreach (var c in owner.coroutines.ToArray())
            if (c.methodName is not null && c.methodName.StartsWith(prefix, StringComparison.Ordinal)) Stop(c);
    }

    public bool IsRunning(Component owner, string name)
    {
        foreach (var c in owner.coroutines) if (!c.IsFinished && c.methodName == name) return true;
        return false;
    }

    public bool IsRunningByPrefix(Component owner, string prefix)
    {
        foreach (var c in owner.coroutines)
            if (!c.IsFinished && c.methodName is not null && c.methodName.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    public void StopAll(Component owner)
    {
        foreach (var c in owner.coroutines.ToArray()) Stop(c);
    }

    /// <summary>The per-frame pass (after Update).</summary>
    public void Tick()
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var c in snapshot)
        {
            if (c.IsFinished || c.endOfFrame) continue;
            if (IsReady(c)) Advance(c);
        }
        running.RemoveAll(static c => c.IsFinished);
    }

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public void TickEndOfFrame()
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var c in snapshot)
        {
            if (c.IsFinished || !c.endOfFrame) continue;
            c.endOfFrame = false;
            Advance(c);
        }
        running.RemoveAll(static c => c.IsFinished);
    }

    private bool IsReady(Coroutine c)
    {
        switch (c.waitingOn)
        {
            case null: return world.clock.frameCount >= c.readyFrame;
            case WaitForSeconds: return world.clock.time + 1e-9 >= c.resumeAt;
            case CustomYieldInstruction cy: return !cy.keepWaiting;
            case Coroutine other: return other.IsFinished;
            default: return true;
        }
    }

    private void Advance(Coroutine c)
    {
        while (!c.IsFinished)
        {
            // A routine ends with its object: destroyed, marked for destruction this frame, or inactive.
            if (c.owner.IsDestroyed || c.owner.markedForDestroy || !c.owner.gameObject.activeInHierarchy) { Stop(c); return; }
            var top = c.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"Coroutine on '{c.owner.name}' ({c.owner.GetType().Name}) failed");
                Stop(c);
                return;
            }
            if (!moved)
            {
                c.stack.Pop();
                if (c.stack.Count == 0) { Stop(c); return; }
                continue; // resume the caller at once
            }
            object? y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    c.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    c.waitingOn = w; c.resumeAt = world.clock.time + w.seconds; return;
                case WaitForEndOfFrame:
                    c.waitingOn = null; c.endOfFrame = true; return;
                case CustomYieldInstruction cy:
                    if (!cy.keepWaiting) { continue; }
                    c.waitingOn = cy; return;
                case Coroutine other:
                    if (other.IsFinished) continue;
                    c.waitingOn = other; return;
                default:
                    c.waitingOn = null; c.readyFrame = world.clock.frameCount + 1; return;
            }
        }
    }
}
