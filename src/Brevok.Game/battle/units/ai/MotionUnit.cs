/*
 * Turns motion commands into two things: a call on the unit's action hub, which drives the view,
 * and a set of move flags, speeds and timers that describe how the unit should move. Run, follow
 * and move-to commands lower the competing flags, so the latest command decides the direction.
 * Speed bonuses, knock-back, time scale and stun have their own fields and can overlap with a
 * walk. Facing is kept in baseUnit and mirrored in the transform's x scale. Awake finds the unit
 * and the hub, the first OnEnable hooks the hub, and ResetPool returns the state to rest between
 * lives.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.ai;

/// <summary>
/// Moves a unit over the ground strip and tells its view what to play: every motion command invokes a list of the
/// unit's hub, whose handlers switch the animation state. Walking happens only in the run state.
/// </summary>
public partial class MotionUnit : Component
{
    public float h;
    public BaseUnit? baseUnit;
    public ActionUnit? actionUnit;
    /// <summary>
    /// Base of the sum in TotalSpeed: with 2 here, a pWSpeed of 0.5 and a speedActiveSkill of 1,
    /// the unit walks at 3.5.
    /// </summary>
    public float moveSpeed = 2f;
    /// <summary>
    /// The ground factor, neutral at 1. TotalSpeed does not include it, so code that needs the
    /// speed on a given ground has to apply it separately.
    /// </summary>
    public float tileSpeedChange = 1f;
    public bool isRight;
    public bool isLeft;
    public bool isUp;
    public bool isDown;
    public float speedJoinBattle;
    public float speedActiveSkill;
    public bool isFollowTarget;
    public bool isMoveTo;
    public float rangeAttackMoveFollow;
    public Vector2 posEndMove;
    public Vector3 posTargetAttack;
    public bool isRightKnockBack;
    public bool isKnockBack;
    public float timeKnockBack = 0.3f;
    public float distanceKnockBack = 1f;
    public float countTimeKnockBack;
    public bool isActiveTimeScale;
    public float timeActiveScale;
    public float countTimeActiveScale;
    public bool isActiveStun;
    public float timeActiveStun;
    public float countTimeActiveStun;
    public ElementCountTime? eCd;
    public ElementCountTime? eCtSkill;
    public bool isMoveMore;
    public float speedMoveMore;
    public float timeMoveMore;
    public float countTimeMoveMore;
    public float pWSpeed;
    public float v;
    public float tXFollow;
    public float tYFollow;
    public float hFollow;
    public float vFollow;
    public float absX;
    public float absY;
    public float kcEnemyVaVatCan_2;
    public float xPos;
    public float yPos;

    /// <summary>
    /// True until the hub has been hooked; it keeps a pooled unit from subscribing again each time
    /// it is enabled.
    /// </summary>
    private bool mFirstActive = true;
    private Action<float, float>? mAddMoveMore;

    /// <summary>Walking speed with every bonus: base, speed power-up, walk-in and skill.</summary>
    public float TotalSpeed => moveSpeed + pWSpeed + speedJoinBattle + speedActiveSkill;

    // A copy of a unit that already became active (the pools copy one for ids the stage did not list) wires its
    // hub again when it first becomes active.
    public override void OnAfterClone(CloneMap map)
    {
        mFirstActive = true;
        // A delegate stays bound to the unit that created it, so a copy must drop the old one and
        // build its own in OnEnable.
        mAddMoveMore = null;
        mBarrierBoom = null;
        mBarrierEnd = null;
    }

    public override void Awake()
    {
        // References that are already set are kept; the lookup only fills the gaps.
        baseUnit ??= GetComponent<BaseUnit>();
        actionUnit ??= GetComponent<ActionUnit>();
    }

    public override void OnEnable()
    {
        if (!mFirstActive) return;
        // The flag is spent even without a hub, so actionUnit has to be known by the first
        // activation.
        mFirstActive = false;
        if (actionUnit != null)
        {
            mAddMoveMore = AddMoveMore;
            actionUnit.AddMoreMove += mAddMoveMore;
        }
    }

    private void ClearMoves()
    {
        isRight = false; isLeft = false; isUp = false; isDown = false; isFollowTarget = false; isMoveTo = false;
    }

    // ---------------------------------------------------------------- motion commands

    public void IdleActive()
    {
        // The flags go down before the hub is invoked, so idle handlers already see a unit that is
        // no longer walking or following.
        isUp = false; isRight = false; isLeft = false; isFollowTarget = false; isMoveTo = false;
        actionUnit?.IdleAction?.Invoke();
    }

    /// <summary>
    /// Tells the unit and its view again that it stands idle, leaving the moves as they are; a running idle
    /// animation is not restarted by the view.
    /// </summary>
    public void UpdateIdle() => actionUnit?.IdleAction?.Invoke();

    public void RunForward()
    {
        isFollowTarget = false; isMoveTo = false;
        actionUnit?.RunAction?.Invoke();
        isUp = false; isDown = false;
        // Facing is read after the hub call, so a turn made by a run handler still counts. A unit
        // facing left gets isLeft true and isRight false; without a baseUnit, right is assumed.
        bool facingRight = baseUnit == null || baseUnit.facingRight;
        isRight = facingRight;
        isLeft = !facingRight;
    }

    public void RunBack()
    {
        isFollowTarget = false; isMoveTo = false;
        actionUnit?.RunAction?.Invoke();
        isUp = false; isDown = false;
        bool facingRight = baseUnit == null || baseUnit.facingRight;
        // The mirror of RunForward: a unit facing right gets isLeft and keeps its facing, so it
        // walks backwards.
        isLeft = facingRight;
        isRight = !facingRight;
    }

    public void RunUp()
    {
        actionUnit?.RunAction?.Invoke();
        // Clearing after the hub call wipes any move flag a handler may have set, and isUp is
        // raised last so that it survives the clearing.
        ClearMoves();
        isUp = true;
    }

    public void RunDown()
    {
        actionUnit?.RunAction?.Invoke();
        ClearMoves();
        isDown = true;
    }

    public void FollowTarget(float rangeAttackMoveFollow)
    {
        // Raised before the hub call, so run handlers can already tell a chase from a plain walk.
        isFollowTarget = true;
        actionUnit?.RunAction?.Invoke();
        isMoveTo = false;
        this.rangeAttackMoveFollow = rangeAttackMoveFollow;
        isRight = false; isLeft = false; isUp = false; isDown = false;
    }

    public void MoveTo()
    {
        isMoveTo = true;
        // The destination is copied here, so SetPositionMove must come first; changing posEndMove
        // during the walk has no effect on xPos and yPos until MoveTo is called again.
        xPos = posEndMove.x;
        yPos = posEndMove.y;
        actionUnit?.RunAction?.Invoke();
        isRight = false; isLeft = false; isUp = false; isDown = false; isFollowTarget = false;
    }

    public void SetPositionMove(float x, float y) => posEndMove = new Vector2(x, y);

    /// <summary>
    /// Lowers these flags without invoking the hub, so the view is not told; use IdleActive when
    /// the animation should change as well.
    /// </summary>
    public void StopMove()
    {
        isUp = false; isRight = false; isLeft = false; isFollowTarget = false; isMoveTo = false;
    }

    public void ActiveStopToActiveAction()
    {
        actionUnit?.stopToActiveAction?.Invoke();
        ClearMoves();
    }

    public void AttackActive(int idAttack) => actionUnit?.AttackAction?.Invoke(idAttack, baseUnit != null ? baseUnit.target : null);

    public void SkillAction(InfoSkillUnit infoSkill)
    {
        // Handlers are promised a caster, so without a baseUnit the skill is not announced at all.
        if (baseUnit != null) actionUnit?.SkillAction?.Invoke(infoSkill, baseUnit);
    }

    public void DieActive(float timeDie)
    {
        actionUnit?.DieAction?.Invoke(timeDie);
        ClearMoves();
        // One unit id also starts a chain of barrier explosions on death; it comes after the
        // clearing, so the unit is already still when they begin.
        if (baseUnit != null && baseUnit.idUnit == Config.ID_CB_BASE_ZOMBIE) StartBarrierExplosions();
    }

    /// <summary>
    /// Same order as DieActive, hub first and then the flags, but it starts no barrier explosions
    /// for any unit id.
    /// </summary>
    public void FaceDieActive(float timeDie)
    {
        actionUnit?.FaceDieAction?.Invoke(timeDie);
        ClearMoves();
    }

    public void ReloadActive()
    {
        actionUnit?.ReloadAction?.Invoke();
        ClearMoves();
    }

    public void BeHitActive()
    {
        actionUnit?.BeHitAction?.Invoke();
        ClearMoves();
    }

    public void AppearActive()
    {
        actionUnit?.AppearAction?.Invoke();
        ClearMoves();
    }

    public void ActiveVictory() => actionUnit?.VictoryAction?.Invoke();

    /// <summary>
    /// Unlike BeHitActive this leaves the move flags alone, so a unit told of a hit this way keeps
    /// walking.
    /// </summary>
    public void HitAction(float tileHp) => actionUnit?.HitAction?.Invoke(tileHp);

    public void SetAttackSpped(float attackSpeed) => actionUnit?.SetAttackSpeed?.Invoke(attackSpeed);

    public void SetRank(int rank) => actionUnit?.SetRank?.Invoke(rank);

    // ---------------------------------------------------------------- speed and effects

    public void ActiveAddSpeedBySkill(float speed) => speedActiveSkill = speed;
    public void UnActiveSpeedAddBySkill() => speedActiveSkill = 0f;
    public void ActiveMoveJoinBattle(float speed) => speedJoinBattle = speed;
    public void UnActiveMoveJoinBattle() => speedJoinBattle = 0f;
    /// <summary>
    /// Bonuses are assigned, not added up: calling this with 0.5 and then 0.3 leaves 0.3, and one
    /// RemovePWSpeed clears it.
    /// </summary>
    public void AddMovePWSpeed(float speed) => pWSpeed = speed;
    public void RemovePWSpeed() => pWSpeed = 0f;

    public void AddMoveMore(float speedMoveMore, float timeMoveMore)
    {
        // A second push replaces the speed and duration of a running one and restarts its clock.
        isMoveMore = true;
        this.speedMoveMore = speedMoveMore;
        this.timeMoveMore = timeMoveMore;
        countTimeMoveMore = 0f;
    }

    public void ActiveKnockBack(bool isRightKnockBack, float distanceKnockBack, float timeKnockBack)
    {
        // A zero distance is ignored before anything is written, so it neither starts a knock-back
        // nor disturbs one already running.
        if (distanceKnockBack == 0f) return;
        countTimeKnockBack = 0f;
        isKnockBack = true;
        this.isRightKnockBack = isRightKnockBack;
        this.timeKnockBack = timeKnockBack;
        this.distanceKnockBack = distanceKnockBack;
    }

    public void ActiveSetTimeScale(float timeScale, float timeActiveScale)
    {
        actionUnit?.SetTimeScale?.Invoke(timeScale);
        this.timeActiveScale = timeActiveScale;
        // This counter starts at the full duration, while the knock-back and extra-move counters
        // start at 0; keep the two conventions apart when changing the timers.
        countTimeActiveScale = timeActiveScale;
        isActiveTimeScale = true;
    }

    public void RemoveActiveTimeScale()
    {
        // Goes back to 1, not to the scale before the effect, so overlapping time scales do not
        // nest.
        actionUnit?.SetTimeScale?.Invoke(1f);
        isActiveTimeScale = false;
    }

    public void ActiveSetStun(float timeActiveStun)
    {
        var triggers = Triggers;
        // Makes the AI consider its stun plan at the next choice. Choosing that plan does not
        // lower the flag, so RemoveActiveStun has to. Without an AI the stun is still timed.
        if (triggers != null) triggers.stunTrigger = true;
        this.timeActiveStun = timeActiveStun;
        countTimeActiveStun = timeActiveStun;
        isActiveStun = true;
    }

    public void RemoveActiveStun()
    {
        var triggers = Triggers;
        if (triggers != null) triggers.stunTrigger = false;
        isActiveStun = false;
    }

    private TriggerCheckActionAI? Triggers => baseUnit?.brainUnit?.controlPlanAI?.triggerCheckActionAI;

    // ---------------------------------------------------------------- facing

    public void TrFlip()
    {
        if (baseUnit == null) return;
        baseUnit.facingRight = !baseUnit.facingRight;
        var s = transform.localScale;
        // Negating the current x scale keeps the unit's size: (2, 2, 1) becomes (-2, 2, 1). The
        // sign and facingRight must change together, so turn a unit through this method rather
        // than by setting either one alone.
        transform.localScale = new Vector3(-s.x, s.y, s.z);
        var bar = baseUnit.hpbar != null ? baseUnit.hpbar.transform.parent : null;
        // The bar's parent is mirrored along with the unit, so that under a mirrored unit the two
        // signs cancel (-1 times -1 is 1) and the bar does not read backwards.
        if (bar != null) bar.localScale = baseUnit.facingRight ? new Vector3(1f, 1f, 1f) : new Vector3(-1f, 1f, 1f);
    }

    /// <summary>
    /// Turns the unit and its walk together; without the swap a unit walking right would go on to
    /// the right while facing left.
    /// </summary>
    public void Flip()
    {
        (isLeft, isRight) = (isRight, isLeft);
        TrFlip();
    }

    public void CheckFlip()
    {
        if (baseUnit == null) return;
        // Acts when exactly one side flag is up. RunBack leaves a right-facing unit with isLeft,
        // which is just this case, so calling this after RunBack turns the unit round and ends its
        // backward walk.
        if (isLeft && !isRight && baseUnit.facingRight) TrFlip();
        else if (isRight && !isLeft && !baseUnit.facingRight) TrFlip();
    }

    /// <summary>Turns to face a target; a target at the very same x counts as on the left.</summary>
    public void DoiMatTarget(Transform? target)
    {
        if (target == null) return;
        var p = target.position;
        DoiMatTarget(p.x, p.y, p.z);
    }

    public void DoiMatTarget(float x, float y, float z)
    {
        if (baseUnit == null) return;
        // Only x matters, and TrFlip runs only when the facing disagrees, so repeated calls are
        // harmless. The side flags stay as they are: a unit walking right that turns to a target
        // on its left keeps going right, backwards.
        if (x > transform.position.x) { if (!baseUnit.facingRight) TrFlip(); }
        else if (baseUnit.facingRight) TrFlip();
    }

    /// <summary>
    /// Back to a still walker for the pool. The speed power-up, a stun and the ground factor go too, so that a
    /// reused unit starts its next life with nothing of the last one.
    /// </summary>
    public void ResetPool()
    {
        v = 0f;
        h = 0f;
        ClearMoves();
        speedJoinBattle = 0f;
        speedActiveSkill = 0f;
        // Also invokes the hub, so the view returns to idle along with the flags.
        IdleActive();
        isActiveTimeScale = false;
        isKnockBack = false;
        isMoveMore = false;
        RemovePWSpeed();
        // Goes through RemoveActiveStun because the AI's stun flag has to drop too; otherwise the
        // next life could begin with a stun plan.
        if (isActiveStun) RemoveActiveStun();
        tileSpeedChange = 1f;
    }
}
