using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>
/// The one frame scheduler. It lives on a hidden object that survives scene loads, runs its countdowns,
/// wait-until events, per-frame jobs and one queued action at the end of every frame while anything is
/// scheduled, and hosts the routines started through <see cref="CoroutineUtil"/>.
/// </summary>
public class CoroutineMediator : Component
{
    internal static CoroutineMediator? mInstance { get => World.Current.GetSingleton<CoroutineMediator>(); set => World.Current.SetSingleton(value); }

    private List<WaitUtil.CountdownEvent> mCountdownEventList;
    private List<WaitUtil.ConditionEvent> mConditionEventList;
    private List<WaitUtil.IUpdate> mUpdateList;
    private Queue<Action?> mListQueueActions;
    private float mTimeBeforePause;

    private readonly Action passHandler;
    private World? passWorld;
    private bool passOn;

    public CoroutineMediator()
    {
        mCountdownEventList = new List<WaitUtil.CountdownEvent>();
        mConditionEventList = new List<WaitUtil.ConditionEvent>();
        mUpdateList = new List<WaitUtil.IUpdate>();
        mListQueueActions = new Queue<Action?>();
        passHandler = EndOfFramePass;
    }

    /// <summary>The scheduler; made on first use.</summary>
    public static CoroutineMediator instance
    {
        get
        {
            if (!IsLive(mInstance)) Create("CoroutineMedator");
            return mInstance!;
        }
    }

    /// <summary>Makes the scheduler when there is none.</summary>
    public static void Init()
    {
        if (!IsLive(mInstance)) Create("Coroutine Mediator");
    }

    // A scheduler from a world that was thrown away (tests start fresh worlds) counts as none.
    private static bool IsLive(CoroutineMediator? m) => m is not null && !m.IsDestroyed && m.ownerWorld == World.Current;

    private World? ownerWorld;

    private static void Create(string objectName)
    {
        var go = new GameObject(objectName);
        var m = go.AddComponent<CoroutineMediator>();
        m.ownerWorld = World.Current;
        mInstance = m;
        DontDestroyOnLoad(go);
    }

    public override void Awake()
    {
        ownerWorld ??= World.Current;
        if (!IsLive(mInstance) || ReferenceEquals(mInstance, this))
        {
            mInstance = this;
            DontDestroyOnLoad(gameObject);
        }
        else
        {
            Destroy(gameObject);
        }
    }

    public override void OnDestroy()
    {
        SetPass(false);
        passWorld?.RemoveEndOfFrameHandler(passHandler);
        passWorld = null;
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }

    public override void OnApplicationPause(bool paused)
    {
        if (!paused && IsPassOn) mTimeBeforePause = Time.realtimeSinceStartup;
    }

    /// <summary>Whether the end-of-frame pass runs.</summary>
    public bool IsPassOn => passOn;

    /// <summary>Drops everything scheduled without running it and switches the pass off.</summary>
    public void Clear()
    {
        mCountdownEventList = new List<WaitUtil.CountdownEvent>();
        mConditionEventList = new List<WaitUtil.ConditionEvent>();
        mUpdateList = new List<WaitUtil.IUpdate>();
        mListQueueActions = new Queue<Action?>();
        SetPass(false);
    }

    // ------------------------------------------------------------------ scheduling

    public WaitUtil.CountdownEvent WaitForSecond(WaitUtil.CountdownEvent pEvent)
    {
        if (pEvent.id != 0)
        {
            for (int i = 0; i < mCountdownEventList.Count; i++)
                if (mCountdownEventList[i].id == pEvent.id) { mCountdownEventList[i] = pEvent; SetPass(true); return pEvent; }
        }
        mCountdownEventList.Add(pEvent);
        SetPass(true);
        return pEvent;
    }

    public WaitUtil.ConditionEvent WaitForCondition(WaitUtil.ConditionEvent pEvent)
    {
        if (pEvent.id != 0)
        {
            for (int i = 0; i < mConditionEventList.Count; i++)
                if (mConditionEventList[i].id == pEvent.id) { mConditionEventList[i] = pEvent; SetPass(true); return pEvent; }
        }
        mConditionEventList.Add(pEvent);
        SetPass(true);
        return pEvent;
    }

    public WaitUtil.IUpdate AddUpdate(WaitUtil.IUpdate pUpdate)
    {
        if (pUpdate.id != 0)
        {
            for (int i = 0; i < mUpdateList.Count; i++)
                if (mUpdateList[i].id == pUpdate.id) { mUpdateList[i] = pUpdate; SetPass(true); return pUpdate; }
        }
        mUpdateList.Add(pUpdate);
        SetPass(true);
        return pUpdate;
    }

    /// <summary>
    /// Queues an action for a later pass (one action runs per pass). Queuing switches the pass on, so a queued
    /// action runs even when nothing else is scheduled.
    /// </summary>
    public void Enqueue(Action? pDoSomething)
    {
        mListQueueActions.Enqueue(pDoSomething);
        SetPass(true);
    }

    public void RemoveTimeAction(int pId)
    {
        for (int i = 0; i < mCountdownEventList.Count; i++)
            if (mCountdownEventList[i].id == pId) { mCountdownEventList.RemoveAt(i); return; }
    }

    public void RemoveTriggerAction(int pId)
    {
        for (int i = 0; i < mConditionEventList.Count; i++)
            if (mConditionEventList[i].id == pId) { mConditionEventList.RemoveAt(i); return; }
    }

    public void RemoveUpdate(int pId)
    {
        for (int i = 0; i < mUpdateList.Count; i++)
            if (mUpdateList[i].id == pId) { mUpdateList.RemoveAt(i); return; }
    }

    public void RemoveTimeAction(WaitUtil.CountdownEvent pEvent) => RemoveSame(mCountdownEventList, pEvent);
    public void RemoveTriggerAction(WaitUtil.ConditionEvent pEvent) => RemoveSame(mConditionEventList, pEvent);
    public void RemoveUpdate(WaitUtil.IUpdate pUpdate) => RemoveSame(mUpdateList, pUpdate);

    private static void RemoveSame<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) { list.RemoveAt(i); return; }
    }

    // ------------------------------------------------------------------ the pass

    // The handler stays registered with the world once added; switching the pass off only makes it return at
    // once. Taking it out of the world's handler list from inside that list's own walk would make the world skip
    // the handler after it.
    private void SetPass(bool on)
    {
        passOn = on;
        if (!on) return;
        var w = World.Current;
        if (ReferenceEquals(passWorld, w)) return;
        passWorld?.RemoveEndOfFrameHandler(passHandler);
        passWorld = w;
        w.AddEndOfFrameHandler(passHandler);
    }

    private void EndOfFramePass()
    {
        if (!passOn) return;
        float gap = 0f;
        if (mTimeBeforePause > 0f)
        {
            gap = Time.realtimeSinceStartup - mTimeBeforePause;
            mTimeBeforePause = 0f;
        }
        float scaled = Time.deltaTime;
        float unscaled = Time.unscaledDeltaTime;
        // Lists walked later in the pass start from the length they had when the pass began, so an event or a
        // job scheduled by an earlier callback of this pass also waits for the next frame.
        int conditionsAtStart = mConditionEventList.Count;
        int updatesAtStart = mUpdateList.Count;

        // Walked from the end so that entries added by a callback wait for the next frame and a callback may
        // remove its own entry or earlier ones.
        for (int i = mCountdownEventList.Count - 1; i >= 0; i--)
        {
            if (i >= mCountdownEventList.Count) continue;
            StepCountdown(mCountdownEventList[i], scaled, unscaled + gap);
        }

        for (int i = Math.Min(conditionsAtStart, mConditionEventList.Count) - 1; i >= 0; i--)
        {
            if (i >= mConditionEventList.Count) continue;
            var e = mConditionEventList[i];
            bool due;
            try { due = e.triggerCondition(); }
            catch (Exception ex) { Log.Exception(ex, "Scheduled condition failed; the event is dropped"); RemoveSame(mConditionEventList, e); continue; }
            if (!due) continue;
            try { e.doSomething(); }
            catch (Exception ex) { Log.Exception(ex, "Scheduled action failed"); }
            RemoveSame(mConditionEventList, e);
        }

        for (int i = Math.Min(updatesAtStart, mUpdateList.Count) - 1; i >= 0; i--)
        {
            if (i >= mUpdateList.Count) continue;
            try { mUpdateList[i].Update(unscaled); }
            catch (Exception ex) { Log.Exception(ex, "Per-frame job failed"); }
        }

        if (mListQueueActions.Count > 0)
        {
            var queue = mListQueueActions;
            var action = queue.Peek();
            try { action?.Invoke(); }
            catch (Exception ex) { Log.Exception(ex, "Queued action failed"); }
            // The action may have cleared the scheduler; only take the head off the queue it came from.
            if (ReferenceEquals(queue, mListQueueActions) && queue.Count > 0) queue.Dequeue();
        }

        SetPass(mCountdownEventList.Count > 0 || mConditionEventList.Count > 0 || mUpdateList.Count > 0 || mListQueueActions.Count > 0);
    }

    private void StepCountdown(WaitUtil.CountdownEvent e, float scaled, float unscaledWithGap)
    {
        e.mElapsed += e.unscaledTime ? unscaledWithGap : scaled;
        bool broke;
        try { broke = e.breakCondition is not null && e.breakCondition(); }
        catch (Exception ex) { Log.Exception(ex, "Countdown break condition failed"); broke = true; }
        if (broke) { EndCountdown(e); return; }
        if (e.mElapsed < e.waitTime) return;
        try { e.doSomething(e.mElapsed - e.waitTime); }
        catch (Exception ex) { Log.Exception(ex, "Countdown action failed"); }
        EndCountdown(e);
    }

    private void EndCountdown(WaitUtil.CountdownEvent e)
    {
        if (e.autoRestart) { e.mElapsed = 0f; e.mElapsedOffset = 0f; }
        else RemoveSame(mCountdownEventList, e);
    }
}
