using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>An effect driven by its container's animator: shown, rewound, told its "trigger" value, then hidden after its state's length.</summary>
public class CFX_UAnimation : CustomFX
{
    public Animator? mAnimator;
    public int mTriggerValue;

    public override void Initialize()
    {
        if (initialized) return;
        initialized = true;
        mAnimator = Container.GetComponent<Animator>();
        if (mAnimator is null) return;
        available = true;
        lifeTime = mAnimator.GetCurrentAnimatorStateInfo(0).length;
        CollectRenderers();
    }

    public override float GetLifeTime()
    {
        if (mAnimator is not null) lifeTime = mAnimator.GetCurrentAnimatorStateInfo(0).length;
        return lifeTime;
    }

    /// <summary>Plays with a value for the animator's integer "trigger".</summary>
    public void Play(int pTriggerValue, bool pAutoDeactive)
    {
        if (!initialized) Initialize();
        if (mAnimator is null) return;
        mTriggerValue = pTriggerValue;
        Begin(setTrigger: true);
        if (pAutoDeactive) StartAutoEnd(AutoEnd());
    }

    /// <summary>Plays without touching the trigger value.</summary>
    public override void Play(bool pAutoDeactive)
    {
        if (!initialized) Initialize();
        if (mAnimator is null) return;
        Begin(setTrigger: false);
        if (pAutoDeactive) StartAutoEnd(AutoEnd());
    }

    private void Begin(bool setTrigger)
    {
        Show();
        mAnimator!.enabled = true;
        mAnimator.Rebind();
        if (setTrigger) mAnimator.SetInteger("trigger", mTriggerValue);
        GetLifeTime();
    }

    private IEnumerator AutoEnd()
    {
        yield return new WaitForSeconds(lifeTime);
        EndAndHide();
    }
}
