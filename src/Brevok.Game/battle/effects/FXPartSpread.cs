using System.Globalization;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.battle.effects;

/// <summary>A body part flung from a zombie: it spins away along its facing for a moment, then hides.</summary>
public class FXPartSpread : Component
{
    public float timeDestroy = 2.5f;
    public string anim = "animation";
    public float timeMove = 2f;
    public SkeletonAnimation? skeletonAnimation;
    public float timeMoveThuc;
    public float speed;
    public bool isMove;
    public bool isRight = true;
    public float countTimeMove;
    private bool mFirst;
    // Seconds until the part hides, counted by the battle loop (a routine per flung part would cost a frame of
    // heavy fighting its allocations).
    private float mHideIn = -1f;
    private static readonly string[] SKIN_NAMES = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public override void OnAfterClone(CloneMap map) => mFirst = false;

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
            if (game is not null && !game.listFXPartSpread.Contains(this)) game.listFXPartSpread.Add(this);
        }
        var sk = skeletonAnimation;
        sk?.Initialize(false);
        float f = GameRandom.Range(1f, 1.3f);
        if (sk?.AnimationState is not null)
        {
            var e = sk.AnimationState.SetAnimation(0, anim, false);
            if (e is not null) e.TimeScale = f;
        }
        timeMoveThuc = timeMove / f;
        isRight = transform.localScale.x > 0f;
        ActiveMove();
    }

    public void ActiveMove()
    {
        countTimeMove = 0f;
        isMove = true;
        speed = GameRandom.Range(0.5f, 3.5f);
        mHideIn = timeDestroy;
    }

    /// <summary>Shows the part of that index (skin "1" to "5").</summary>
    public void SetInfo(int indexSkin)
    {
        var sk = skeletonAnimation;
        sk?.Initialize(false);
        if (sk?.Skeleton is null) return;
        sk.Skeleton.SetSkin(indexSkin >= 0 && indexSkin < SKIN_NAMES.Length ? SKIN_NAMES[indexSkin] : indexSkin.ToString(CultureInfo.InvariantCulture));
        sk.Skeleton.SetSlotsToSetupPose();
    }

    public void UpdateMe(float deltaTime)
    {
        UpdateMove(deltaTime);
        skeletonAnimation?.Update(deltaTime);
        if (mHideIn < 0f) return;
        mHideIn -= deltaTime;
        if (mHideIn <= 0f) { mHideIn = -1f; Hide(); }
    }

    public void UpdateMove(float deltaTime)
    {
        if (!isMove) return;
        var p = transform.position;
        float dx = speed * deltaTime * (isRight ? 1f : -1f);
        transform.position = new Vector3(p.x + dx, p.y, p.z);
        countTimeMove += deltaTime;
        if (countTimeMove >= timeMoveThuc) isMove = false;
    }

    public void StopMove() => isMove = false;

    public void Hide() => gameObject.SetActive(false);

    // A delayed end does not outlive the effect's time on the field, as a routine would not.
    public override void OnDisable() => mHideIn = -1f;
}
