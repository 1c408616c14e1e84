using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>A particle burst: shows its object, restarts its particle systems, and can hide itself once they are done.</summary>
public class CFX_Particle : CustomFX
{
    public readonly List<ParticleSystem> mParticles = new();

    public override void Initialize()
    {
        if (initialized) return;
        initialized = true;
        mParticles.Clear();
        mParticles.AddRange(Container.GetComponentsInChildren<ParticleSystem>(true));
        available = mParticles.Count > 0;
        GetLifeTime();
        CollectRenderers();
    }

    /// <summary>The longest life of its systems (a looping one never ends).</summary>
    public override float GetLifeTime()
    {
        float longest = 0f;
        for (int i = 0; i < mParticles.Count; i++) longest = Math.Max(longest, mParticles[i].GetLifeTime());
        lifeTime = longest;
        return lifeTime;
    }

    /// <summary>Shows the object and plays every system from a clean start; with the flag it hides itself when all are done.</summary>
    public override void Play(bool pAutoDeactive)
    {
        if (!initialized) Initialize();
        Show();
        for (int i = 0; i < mParticles.Count; i++)
        {
            mParticles[i].Clear();
            mParticles[i].Play();
        }
        if (pAutoDeactive) StartAutoEnd(EndWhenDone());
        else StopAutoEnd();
    }

    private bool AnyAlive()
    {
        for (int i = 0; i < mParticles.Count; i++)
            if (mParticles[i] is not null && !mParticles[i].IsDestroyed && mParticles[i].IsAlive()) return true;
        return false;
    }

    private IEnumerator EndWhenDone()
    {
        // Give the systems their first frame before asking whether they are done.
        yield return null;
        while (isShowing && AnyAlive()) yield return null;
        if (isShowing) EndAndHide();
    }
}
