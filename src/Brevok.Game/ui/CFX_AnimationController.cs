/*
 * Wraps a CFX_UAnimation on the same object: OnEnable finds or adds it, and the play and stop
 * methods pass through to it. Callers can hand in callbacks, which the animation's events reach
 * through OnStart, OnEvent and OnFinished. While fx is null, playing and stopping do nothing.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.ui;

/// <summary>Play and stop for an animator-driven effect object, with a stop by itself after the effect's life time.</summary>
public class CFX_AnimationController : Component
{
    public Action? mOnStart;
    public Action? mOnFinished;
    public Action<string>? mOnEvent;
    public CFX_UAnimation? fx;

    public override void OnEnable()
    {
        // An effect that already has its container is left as it is, so enabling the object again
        // does not initialize it twice.
        if (fx == null || fx.container == null)
        {
            fx = gameObject.GetComponent<CFX_UAnimation>() ?? gameObject.AddComponent<CFX_UAnimation>();
            fx.container = gameObject;
            fx.Initialize();
        }
    }

    public void Play() => fx?.Play(false);

    public void Play(int pValue, bool pAutoDeactive) => fx?.Play(pValue, pAutoDeactive);

    /// <summary>
    /// Stores the callbacks before playing, so events raised at once already reach them. Each call
    /// replaces all three, null included, while the shorter overloads keep the earlier ones.
    /// </summary>
    public void Play(int pValue, bool pAutoDeactive, Action? pStart, Action<string>? pEvent, Action? pFinish)
    {
        mOnStart = pStart;
        mOnEvent = pEvent;
        mOnFinished = pFinish;
        Play(pValue, pAutoDeactive);
    }

    // Called by the animation's own events.
    public void OnStart() => mOnStart?.Invoke();
    public void OnFinished() => mOnFinished?.Invoke();
    public void OnEvent(string pKey) => mOnEvent?.Invoke(pKey);

    public void PlayAutoStop(Action? pOnStop) => StartCoroutine(IE_PlayAutoStop(pOnStop));

    private IEnumerator IE_PlayAutoStop(Action? pOnStop)
    {
        // Without an effect the routine ends here and pOnStop is not called.
        if (fx == null) yield break;
        fx.Play(false);
        yield return new WaitForSeconds(fx.GetLifeTime());
        fx.Stop();
        pOnStop?.Invoke();
    }

    public void Stop() => fx?.Stop();

    public float GetLifeTime() => fx == null ? 0f : fx.GetLifeTime();
}
