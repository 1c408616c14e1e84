/*
 * Repeats a pair of callbacks until stopped. Run picks one of two routines and starts it through
 * CoroutineUtil; needDetail is read only there, so changing it later leaves a running timer as it
 * is. The detailed routine adds up frame times and keeps progress current, while the simple one
 * sleeps through the interval. Kill and Dispose end either from outside, CheckBreak from inside.
 */
using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>A repeating timer on the scheduler's routines: a first-update callback, then a late callback every interval.</summary>
public class CustomUpdate : IDisposable
{
    public Action? onFirstUpdate;
    public Action? onLateUpdate;
    public Action? onBreak;
    public ConditionalDelegate? breakCondition;
    /// <summary>Seconds per cycle; a negative value counts as 0.</summary>
    public float interval;
    public bool needDetail = true;
    /// <summary>
    /// Head start in seconds for every cycle of the detailed routine; the simple one ignores it.
    /// With interval 2 and offset 0.5 a cycle lasts about 1.5 seconds.
    /// </summary>
    public float timeOffset;
    private Coroutine? mCoroutine;

    /// <summary>Progress of the current cycle, 0 to 1.</summary>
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

    private bool CheckBreak()
    {
        if (breakCondition is null || !breakCondition()) return false;
        // Runs before Stop, so the callback still sees isWorking as true.
        onBreak?.Invoke();
        Stop();
        return true;
    }

    private float Interval => Math.Max(0f, interval);

    private IEnumerator DetailRoutine()
    {
        while (true)
        {
            isWorking = true;
            onFirstUpdate?.Invoke();
            progress = 0f;
            float elapsed = timeOffset;
            if (Interval > 0f)
            {
                if (CheckBreak()) yield break;
                yield return null;
                while (true)
                {
                    elapsed += Time.deltaTime;
                    progress = elapsed / Interval;
                    // Time past the interval is dropped, as the next cycle starts again from
                    // timeOffset.
                    if (elapsed > Interval) break;
                    if (CheckBreak()) yield break;
                    yield return null;
                }
            }
            else
            {
                // Without this yield an interval of 0 would loop forever inside one frame.
                yield return null;
            }
            progress = 1f;
            onLateUpdate?.Invoke();
        }
    }

    /// <summary>
    /// A break condition that turns true during the wait is noticed only at its end, where it
    /// replaces the late callback.
    /// </summary>
    private IEnumerator SimpleRoutine()
    {
        while (true)
        {
            isWorking = true;
            onFirstUpdate?.Invoke();
            progress = 0f;
            if (CheckBreak()) yield break;
            if (Interval > 0f) yield return new WaitForSeconds(Interval);
            else yield return null;
            progress = 1f;
            if (CheckBreak()) yield break;
            onLateUpdate?.Invoke();
        }
    }
}
