/*
 * Runs a single delay between two callbacks. Run chooses by needDetail between a routine that adds
 * up frame times, updating progress, and one that sleeps for the whole time. Either ends by itself
 * after onDone, early when breakCondition holds, or from outside through Kill or Dispose, in which
 * case onDone is not called.
 */
using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>A one-shot timer on the scheduler's routines: start callback, then done callback after a time.</summary>
public class CustomWait : IDisposable
{
    public Action? onStart;
    public Action? onDone;
    public Action? onBreak;
    public ConditionalDelegate? breakCondition;
    /// <summary>Seconds to wait; a negative value counts as 0.</summary>
    public float time;
    /// <summary>
    /// Seconds counted as already elapsed, in the detailed routine only: with time 3 and offset 1,
    /// onDone comes after about 2 seconds.
    /// </summary>
    public float timeOffset;
    public bool needDetail = true;
    private Coroutine? mCoroutine;

    /// <summary>Progress, 0 to 1.</summary>
    public float progress { get; private set; }
    /// <summary>Whether the timer runs.</summary>
    public bool isWorking { get; private set; }

    public void Run()
    {
        mCoroutine = CoroutineUtil.StartCoroutine(needDetail ? DetailRoutine() : SimpleRoutine());
    }

    public void Kill() => Stop();
    public void Dispose() => Stop();

    private void Stop()
    {
        if (mCoroutine is not null) { CoroutineUtil.StopCoroutine(mCoroutine); mCoroutine = null; }
        isWorking = false;
    }

    private float Time0 => Math.Max(0f, time);

    private IEnumerator DetailRoutine()
    {
        isWorking = true;
        onStart?.Invoke();
        progress = 0f;
        float elapsed = timeOffset;
        while (true)
        {
            // The frame time is added before the first yield, so a time of 0 completes without
            // waiting a frame.
            elapsed += Time.deltaTime;
            progress = Time0 > 0f ? elapsed / Time0 : 1f;
            // Tested ahead of the break condition, so completion wins when both fall in the same
            // frame.
            if (elapsed >= Time0)
            {
                // Cleared before onDone, so the callback sees a timer that is no longer working.
                isWorking = false;
                progress = 1f;
                onDone?.Invoke();
                yield break;
            }
            // A break in the detailed form stops quietly, without the break callback.
            if (breakCondition is not null && breakCondition()) { Stop(); yield break; }
            yield return null;
        }
    }

    private IEnumerator SimpleRoutine()
    {
        isWorking = true;
        onStart?.Invoke();
        progress = 0f;
        if (CheckBreak()) yield break;
        if (Time0 > 0f) yield return new WaitForSeconds(Time0);
        else yield return null;
        // Here a break wins over completion: if the condition holds once the wait is over, onBreak
        // runs and onDone does not.
        if (CheckBreak()) yield break;
        isWorking = false;
        progress = 1f;
        onDone?.Invoke();
    }

    private bool CheckBreak()
    {
        if (breakCondition is null || !breakCondition()) return false;
        onBreak?.Invoke();
        Stop();
        return true;
    }
}
