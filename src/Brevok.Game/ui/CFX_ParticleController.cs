/*
 * Wraps a CFX_Particle on the same object, found or added in Awake, and passes play and stop
 * through to it. PlayAutoStop adds a timed stop followed by a callback.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.ui;

/// <summary>Play and stop for a particle effect object, with a stop by itself after the effect's life time.</summary>
public class CFX_ParticleController : Component
{
    public CFX_Particle? fx;

    public override void Awake()
    {
        if (fx == null)
        {
            fx = gameObject.GetComponent<CFX_Particle>() ?? gameObject.AddComponent<CFX_Particle>();
            fx.container = gameObject;
        }
        // Runs for an effect assigned beforehand too; only one found or added here gets its
        // container set.
        fx.Initialize();
    }

    public void Play() => fx?.Play(false);

    public void Play(bool pAutoDeactive) => fx?.Play(pAutoDeactive);

    public void PlayAutoStop(Action? pOnStop) => StartCoroutine(IE_PlayAutoStop(pOnStop));

    /// <summary>
    /// The callback comes after the stop, so it finds the effect already stopped; with no effect it
    /// is not called.
    /// </summary>
    private IEnumerator IE_PlayAutoStop(Action? pOnStop)
    {
        if (fx == null) yield break;
        fx.Play(false);
        yield return new WaitForSeconds(fx.GetLifeTime());
        fx.Stop();
        pOnStop?.Invoke();
    }

    public void Stop() => fx?.Stop();

    public float GetLifeTime() => fx == null ? 0f : fx.GetLifeTime();
}
