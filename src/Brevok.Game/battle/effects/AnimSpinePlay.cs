using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.battle.effects;

/// <summary>
/// A skeletal effect with a life: it plays its animation when switched on, ticked only by the battle loop, and
/// ends by fading, by an end animation, or by a delayed end, then tells its owner through <see cref="actionHide"/>.
/// </summary>
public class AnimSpinePlay : Component
{
    public SkeletonAnimation? skeletonAnimation;
    public string anim = "animation";
    public float timeDestroy;
    public bool isFaceDontDestroy;
    public bool isDestroy;
    public string[]? skins;
    public bool isActive = true;
    public Action? actionHide;
    public string? eventActive1;
    public EventData? eventDataActive1;
    public Action? eventAction;
    public string? animEnd;
    public bool isEndByAnim;
    public float timeAnimEnd;
    public float timeFace = 0.75f;
    public float countTimeFace;
    public bool isFaceDie;
    public float timeWaitFace = 1f;
    public bool isWaitFace;
    private bool mFirst;
    private TrackEntryEventDelegate? mListener;
    // The delayed end, counted by the battle loop: seconds left (below 0: none), and whether it destroys the
    // effect or only tells its owner. A routine per effect would cost every blow on a busy field its allocations.
    private float mEndIn = -1f;
    private bool mEndDestroys;

    public override void OnAfterClone(CloneMap map)
    {
        mFirst = false;
        mEndIn = -1f;
        mListener = null;
        actionHide = null;
        eventAction = null;
        eventDataActive1 = null;
    }

    public override void Awake()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        if (skeletonAnimation is not null) skeletonAnimation.manualUpdate = true;
    }

    public override void OnEnable()
    {
        if (!mFirst)
        {
            mFirst = true;
            var game = MainGamePlay.Instance;
            if (game is not null && !game.listAnimSpinePlay.Contains(this)) game.listAnimSpinePlay.Add(this);
        }
        var sk = skeletonAnimation;
        sk?.Initialize(false);
        if (sk?.Skeleton is not null && sk.AnimationState is not null)
        {
            if (skins is not null && skins.Length > 0) sk.Skeleton.SetSkin(skins[GameRandom.Range(0, skins.Length)]);
            sk.AnimationState.SetAnimation(0, anim, false);
            sk.Skeleton.SetSlotsToSetupPose();
            sk.Update(0f);
            sk.Skeleton.A = 1f;
        }
        if (isActive) SetTimeDestroy(timeDestroy, false);
    }

    public void SetTimeDestroy(float time, bool isEndByAnim)
    {
        timeDestroy = time;
        isActive = true;
        this.isEndByAnim = isEndByAnim;
        if (isFaceDontDestroy)
        {
            float a = isEndByAnim ? timeAnimEnd : timeFace;
            isFaceDie = false;
            isWaitFace = true;
            countTimeFace = 0f;
            timeWaitFace = time - a;
        }
        else if (time > 0f)
        {
            mEndIn = time;
            mEndDestroys = isDestroy;
        }
    }

    private void DestroyMe() => EngineObject.Destroy(gameObject);

    public void UpdateMe(float deltaTime)
    {
        if (mEndIn >= 0f)
        {
            mEndIn -= deltaTime;
            if (mEndIn <= 0f)
            {
                mEndIn = -1f;
                if (mEndDestroys) DestroyMe(); else ActiveActiveHide();
                if (IsDestroyed || !gameObject.activeInHierarchy) return;
            }
        }
        if (isActive)
        {
            if (isWaitFace) UpdateWaitFaceDie(deltaTime);
            UpdateFaceOut(deltaTime);
        }
        skeletonAnimation?.Update(deltaTime);
    }

    public void UpdateWaitFaceDie(float deltaTime)
    {
        if (!isWaitFace) return;
        if (countTimeFace < timeWaitFace)
        {
            countTimeFace += deltaTime;
            return;
        }
        isWaitFace = false;
        ActiveFaceDie();
    }

    public void ActiveFaceDie()
    {
        isFaceDie = true;
        if (isEndByAnim)
        {
            countTimeFace = timeAnimEnd;
            skeletonAnimation?.AnimationState?.SetAnimation(0, animEnd, false);
        }
        else countTimeFace = timeFace;
    }

    public void UpdateFaceOut(float deltaTime)
    {
        if (!isFaceDie) return;
        var sk = skeletonAnimation?.Skeleton;
        if (countTimeFace > 0f)
        {
            countTimeFace = MathF.Max(countTimeFace - deltaTime, 0f);
            if (!isEndByAnim && sk is not null) sk.A = timeFace > 0f ? countTimeFace / timeFace : 0f;
            return;
        }
        if (sk is not null) sk.A = 0f;
        countTimeFace = 0f;
        isFaceDie = false;
        actionHide?.Invoke();
    }

    /// <summary>Listens for one animation event; each call adds the listener once more.</summary>
    public void SetEvent(string? name)
    {
        eventActive1 = name;
        var sk = skeletonAnimation;
        sk?.Initialize(false);
        eventDataActive1 = sk?.Skeleton?.Data.FindEvent(name);
        var state = sk?.AnimationState;
        if (state is null) return;
        mListener ??= HandEventExplotion;
        state.Event += mListener;
    }

    public void HandEventExplotion(TrackEntry track, Event e)
    {
        if (eventDataActive1 is not null && ReferenceEquals(e.Data, eventDataActive1)) eventAction?.Invoke();
    }

    public void ActiveWaitFace()
    {
        isWaitFace = true;
        isFaceDie = false;
        countTimeFace = 0f;
    }

    public void ActiveActiveHide() => actionHide?.Invoke();

    public void Hide() => gameObject.SetActive(false);

    // A delayed end does not outlive the effect's time on the field, as a routine would not.
    public override void OnDisable() => mEndIn = -1f;
}
