using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>A visual that ends itself after a time: hidden (with its owner told) or destroyed.</summary>
public class AutoDestroy : Component
{
    public float timeDestroy = 2f;
    public bool isHide = true;
    public Action? actionHide;

    /// <summary>Whether showing the object starts the countdown afresh.</summary>
    public bool isActive
    {
        get => mArmOnShow;
        set
        {
            // Idling is kept to countdowns that start afresh on every showing, so a copy or a re-showing never
            // takes up an idle countdown it cannot finish counting.
            if (!value && mAsleep) WakeUp(updatePassWentBy);
            mArmOnShow = value;
        }
    }
    private bool mArmOnShow = true;

    public override void OnAfterClone(CloneMap map) => actionHide = null;

    public override void OnEnable()
    {
        if (isActive) SetTimeDestroy(timeDestroy);
    }

    public override void OnDisable()
    {
        // Switched off while idle: the frames it would have counted until now are counted, in case it is shown again
        // without starting afresh.
        if (mAsleep) WakeUp(updatePassWentBy);
    }

    // The countdown in battle time; an effect is shown many times a second, so it keeps its own clock instead of
    // starting a delayed call (a routine and its wait) on every showing.
    private float mLeft;
    private bool mPending, mDestroyWhenDone;
    // The world this effect lives in, taken when armed: hundreds of effects count down at once and each would
    // otherwise look the running world up afresh for the same frame time.
    private World? mWorld;
    // Far from its end, the countdown lets the frame pass it over: mLeft then holds the count up to mCountedFrame,
    // and the frames after it are counted from the world's record of frame times when it wakes, one by one as they
    // came, so it ends in exactly the frame it would have ended in had it counted every frame.
    private bool mAsleep;
    private int mCountedFrame;

    public void SetTimeDestroy(float t)
    {
        isActive = true;
        timeDestroy = t;
        mLeft = t;
        mPending = true;
        mDestroyWhenDone = !isHide;
        mWorld = World.Current;
        mAsleep = false;
        skipUpdates = false;
    }

    public override void Update()
    {
        if (!mPending)
        {
            // Nothing to count until it is armed again (which wakes it).
            skipUpdates = true;
            return;
        }
        var clock = mWorld!.Clock;
        if (mAsleep) CountUpTo(clock.frameCount - 1);
        mLeft -= clock.deltaTime;
        if (mLeft > 0f)
        {
            Doze(clock);
            return;
        }
        mPending = false;
        if (mDestroyWhenDone) DestroyMe();
        else ActiveHide();
    }

    // Counts the frames after the last counted one up to `last` from the world's record, as each would have.
    private void CountUpTo(int last)
    {
        var w = mWorld!;
        for (int f = mCountedFrame + 1; f - last <= 0; f++) mLeft -= w.DeltaTimeOfFrame(f);
        mCountedFrame = last;
        mAsleep = false;
    }

    private void WakeUp(bool countThisFrame)
    {
        if (mPending) CountUpTo(countThisFrame ? mWorld!.Clock.frameCount : mWorld!.Clock.frameCount - 1);
        mAsleep = false;
        skipUpdates = false;
    }

    // Idles until the world's time comes near the end. The margin is far wider than the rounding of the frame-by-frame
    // count over the longest idle (each step rounds by at most one part in 2^24 of what is left), so the count is still
    // above zero in every frame it sleeps through; the last frames are counted awake, as always.
    private void Doze(FrameClock clock)
    {
        double lead = float.IsPositiveInfinity(mLeft) ? double.PositiveInfinity : mLeft - (mLeft * 1e-4 + 1e-4);
        if (!isActive || !(lead > 2.0 * clock.deltaTime)) return;
        mAsleep = true;
        mCountedFrame = clock.frameCount;
        SkipUpdatesUntil(clock.time + lead, World.LongestTimedIdle);
    }

    private void DestroyMe() => EngineObject.Destroy(gameObject);

    public void ActiveHide()
    {
        actionHide?.Invoke();
        HideEffect();
    }

    public void HideEffect()
    {
        mPending = false;
        gameObject.SetActive(false);
    }
}
