using Brevok.Engine;

namespace Brevok.Game.battle;

/// <summary>
/// A pooled battle timer: counts its duration down in battle time, reports the remaining share every tick and
/// runs its completion when the time is up; a looping timer starts again with a random duration from its range.
/// </summary>
public class ElementCountTime
{
    /// <summary>Not used by the timer service.</summary>
    public int id;
    /// <summary>The object the caller started the timer for.</summary>
    public GameObject? target;
    /// <summary>Run when the time is up.</summary>
    public Action? ActionComp;
    /// <summary>Run every tick with the remaining share, 1 down to 0.</summary>
    public Action<float>? ActionUpdate;
    /// <summary>The duration.</summary>
    public float time;
    /// <summary>The remaining time.</summary>
    public float countTime;
    /// <summary>The timer runs.</summary>
    public bool isActive;
    /// <summary>The timer starts again after completing.</summary>
    public bool loop;
    /// <summary>The range of a restarted timer's random duration.</summary>
    public float minTime, maxTime;
    /// <summary>Cleared for reuse (a new element is).</summary>
    public bool isReset = true;

    // Counts hand-outs, so that a completion can tell whether it stopped and re-armed its own timer.
    internal int generation;
    // The owner has let go of its handle (through StopCountTime); only then may the timer be handed out again.
    internal bool released;
    // Whether the timer is on the service's running list (a timer is on it at most once).
    internal bool listed;

    /// <summary>Arms the timer for a duration.</summary>
    public void SetInfo(float time)
    {
        isReset = false;
        this.time = time;
        countTime = time;
        isActive = true;
    }

    /// <summary>One tick of battle time.</summary>
    public void UpdateCountTime(float deltaTime)
    {
        if (!isActive) return;
        countTime -= deltaTime;
        if (countTime > 0f)
        {
            OnUpdate();
            return;
        }
        countTime = 0f;
        OnUpdate();
        OnComplete();
    }

    /// <summary>Reports the remaining share.</summary>
    public void OnUpdate()
    {
        // A zero duration has nothing left to share out: it reports 0 rather than a NaN.
        ActionUpdate?.Invoke(time > 0f ? countTime / time : 0f);
    }

    /// <summary>Runs the completion, then restarts a looping timer or stops any other.</summary>
    public void OnComplete()
    {
        int life = generation;
        ActionComp?.Invoke();
        // The completion may have stopped this timer, or stopped and handed it to someone else.
        if (life != generation || !isActive) return;
        if (loop)
        {
            if (minTime > 0f && maxTime > 0f) countTime = GameRandom.Range(minTime, maxTime);
        }
        else isActive = false;
    }

    /// <summary>Clears the timer for reuse.</summary>
    public void Reset()
    {
        if (isReset) return;
        target = null;
        ActionComp = null;
        ActionUpdate = null;
        isActive = false;
        loop = false;
        minTime = 0f;
        maxTime = 0f;
        isReset = true;
    }
}
