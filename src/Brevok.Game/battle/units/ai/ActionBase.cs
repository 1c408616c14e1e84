using Brevok.Engine;

namespace Brevok.Game.battle.units.ai;

/// <summary>
/// What a plan step makes the unit do. The base applies the step's end codes when the step ends normally; a forced
/// end never marks the step ended and never applies them.
/// </summary>
public class ActionBase
{
    public ActionAI? actionAI;
    public InfoActionAI? infoActionAI;

    /// <summary>The action object of an action code; none for codes that have no action.</summary>
    public static ActionBase? Create(int pTypeAction) => pTypeAction switch
    {
        TypeManager.ACTION_MOVE_FOLLOW_TARGET => new ActionMoveToTarget(),
        TypeManager.ACTION_ATTACK => new ActionAttackTarget(),
        TypeManager.ACTION_DUNG_NHIN => new ActionDungNhin(),
        TypeManager.ACTION_MOVE_FORWARD => new ActionMoveForward(),
        TypeManager.ACTION_MOVE_MAX_RANGE => new ActionMoveMaxRange(),
        TypeManager.ACTION_DELAY_ATTACK => new ActionDelayAttack(),
        TypeManager.ACTION_HS => new ActionHS(),
        TypeManager.ACTION_DIE => new ActionDie(),
        TypeManager.ACTION_WAIT_TARGET => new ActionWaitTarget(),
        TypeManager.ACTION_RELOAD => new ActionReload(),
        TypeManager.ACTION_ACTIVE_SKILL => new ActionActiveSkill(),
        TypeManager.ACTION_BE_HIT => new ActionBeHit(),
        TypeManager.ACTION_MOVE_TO => new ActionMoveTo(),
        TypeManager.ACTION_ACTIVE => new ActionActive(),
        TypeManager.ACTION_FASH_RUN => new ActionFastRun(),
        TypeManager.ACTION_APPEAR => new ActionAppear(),
        _ => null,
    };

    /// <summary>Whether a plan step may name this action code.</summary>
    public static bool HasAction(int pTypeAction) => pTypeAction is 1 or 2 or 3 or 4 or 6 or 7 or 8 or 9 or 10 or 11 or 12 or 15 or 16 or 17 or 18 or 19;

    protected BaseUnit? Unit => actionAI?.infoTAM?.baseBanThan;
    protected MotionUnit? Motion => Unit?.motionUnit;
    protected Transform? Target => actionAI?.infoTAM?.trTarget;
    protected bool Ended => actionAI is null || actionAI.isEndAction;

    public virtual void StartAction(ActionAI actionAI)
    {
        this.actionAI = actionAI;
        infoActionAI = actionAI.infoActionAI;
    }

    public virtual void UpdateAction(float deltaTime) { }

    /// <summary>Normal end: the step is marked ended and its end codes run in order.</summary>
    public virtual void EndAction()
    {
        if (actionAI is null) return;
        actionAI.isEndAction = true;
        var codes = infoActionAI?.typeActionEnd;
        if (codes is null) return;
        for (int i = 0; i < codes.Length; i++)
            if (codes[i] > 0) ApplyEndCode(codes[i]);
    }

    public virtual void CuongCheEndAction() { }

    /// <summary>One end code.</summary>
    protected void ApplyEndCode(int pCode)
    {
        var me = Unit;
        if (me is null) return;
        switch (pCode)
        {
            case TypeManager.TYPE_ACTIONEND_DELETE_MYSELF:
                if (me.idUnit == Config.ID_CB_BASE_ALLY) { me.infoMyself?.gameObject.SetActive(false); return; }
                me.HelpDieActive(0);
                me.DeleteUnit();
                break;
            case TypeManager.TYPE_ACTIONEND_DELETE_MYSELF_AND_RUN:
                SpawnRunner(me);
                break;
            case TypeManager.TYPE_ACTIONEND_TRIGGER_DELAY_ATTACK:
            {
                var t = me.brainUnit?.controlPlanAI?.triggerCheckActionAI;
                if (t is not null) t.delayAttackTrigger = true;
                break;
            }
            case TypeManager.TYPE_ACTIONEND_RESET_TIME_DELAY_ATTACK:
                if (me.infoUnit is not null) me.infoUnit.timeWaitAttack += me.infoUnit.speedAttack * me.infoUnit.rateSpeedAttack * 0.5f;
                break;
            case TypeManager.TYPE_ACTIONEND_ADD_IN_BATTLE:
                me.UnHideInBattle();
                break;
            case TypeManager.TYPE_ACTIONEND_FINDTARGET:
                me.FindTarget();
                me.motionUnit?.DoiMatTarget(me.target);
                break;
        }
    }

    /// <summary>The unit gives way to a runner, who walks off to the ally spawn point by its move-to plan.</summary>
    private static void SpawnRunner(BaseUnit me)
    {
        var battle = MainGamePlay.Instance;
        BaseUnit? runner = null;
        if (battle?.unitFactory is not null)
        {
            runner = battle.unitFactory.SpawmUnit(Config.ID_CB_UNIT_RUNNINGMAN, TypeManager.TAG_INDEX_ALLY, me.transform.position);
            if (runner is not null)
            {
                runner.SetLayerOtherHelp();
                runner.SetInfoUnitGetData(Config.ID_CB_UNIT_RUNNINGMAN);
                RaiseMoveTo(runner);
                if (runner.motionUnit is not null && battle.posSpawmAlly is not null)
                {
                    var p = battle.posSpawmAlly.position;
                    runner.motionUnit.posEndMove = new Vector2(p.x, p.y - 0.01f);
                }
            }
        }
        me.HelpDieActive(0);
        me.DeleteUnit();
        if (runner is not null) RaiseMoveTo(runner);
    }

    private static void RaiseMoveTo(BaseUnit u)
    {
        var t = u.brainUnit?.controlPlanAI?.triggerCheckActionAI;
        if (t is not null) t.moveToTrigger = true;
    }

    /// <summary>A timed action's clock: true on the frame its duration has been reached (the counter restarts).</summary>
    protected bool Tick(float pDuration, float deltaTime)
    {
        if (actionAI is null) return false;
        if (actionAI.countTimeReAction < pDuration) { actionAI.countTimeReAction += deltaTime; return false; }
        actionAI.countTimeReAction = 0;
        return true;
    }

    /// <summary>A duration drawn in the step's range; 0 when the range is 0 to 0 (no limit).</summary>
    protected float DrawDuration(out bool pLimited)
    {
        float a = infoActionAI?.minIndex ?? 0, b = infoActionAI?.maxIndex ?? 0;
        pLimited = a != 0 || b != 0;
        return pLimited ? GameRandom.Range(a, b) : 0;
    }
}
