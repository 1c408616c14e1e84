using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>A visual that ends itself after a time: hidden (with its owner told) or destroyed.</summary>
public class AutoDestroy : Component
{
    public float timeDestroy = 2f;
    public bool isHide = true;
    public bool isActive = true;
    public Action? actionHide;

    public override void OnAfterClone(CloneMap map) => actionHide = null;

    public override void OnEnable()
    {
        if (isActive) SetTimeDestroy(timeDestroy);
    }

    // The countdown in battle time; an effect is shown many times a second, so it keeps its own clock instead of
    // starting a delayed call (a routine and its wait) on every showing.
    private float mLeft;
    private bool mPending, mDestroyWhenDone;
    // The clock of the world this effect lives in, taken when armed: hundreds of effects count down every frame and
    // each would otherwise look the running world up afresh for the same frame time.
    private FrameClock? mClock;

    public void SetTimeDestroy(float t)
    {
        isActive = true;
        timeDestroy = t;
        mLeft = t;
        mPending = true;
        mDestroyWhenDone = !isHide;
        mClock = World.Current.Clock;
    }

    public override void Update()
    {
        if (!mPending) return;
        mLeft -= mClock!.deltaTime;
        if (mLeft > 0f) return;
        mPending = false;
        if (mDestroyWhenDone) DestroyMe();
        else ActiveHide();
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
