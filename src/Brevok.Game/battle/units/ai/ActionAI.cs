using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.units.ai;

/// <summary>
/// The unit's wrapper of one action code: the step it runs, its start and end tests and its timers. One per
/// action code and unit, shared by every plan of that unit.
/// </summary>
public sealed class ActionAI
{
    public int typeAction;
    public InfoActionAI? infoActionAI;
    public ActionBase? actionActive;
    public InfoTargetAndMySelf? infoTAM;
    /// <summary>Per-step timer that the timed actions count up; 0 at each start.</summary>
    public float countTimeReAction;
    public bool isEndAction;
    /// <summary>Seconds since the step started; kept after it ends.</summary>
    public float countTimeActive;
    public InfoAttackUnit? infoAttackNow;
    public int lengList, lengListDkCon;
    public ConditionAction? itemDk;
    public ListConditionAction? arrItemDK;
    /// <summary>The plan whose step runs now (its need of a target steers the step's conditions).</summary>
    public PlanAction? planOwner;

    public ActionAI() { }

    public ActionAI(int pTypeAction, ActionBase? pAction)
    {
        typeAction = pTypeAction;
        actionActive = pAction;
    }

    private bool NeedTarget => planOwner?.isNeedTarget ?? infoTAM?.controlPlan?.khActive?.isNeedTarget ?? false;

    public void StartAction(InfoTargetAndMySelf infoTAM, InfoActionAI infoActionAI) => StartAction(infoTAM, infoActionAI, infoTAM.controlPlan?.khActive);

    /// <summary>Starts the step for a plan.</summary>
    public void StartAction(InfoTargetAndMySelf infoTAM, InfoActionAI infoActionAI, PlanAction? pPlan)
    {
        this.infoActionAI = infoActionAI;
        countTimeActive = 0;
        isEndAction = false;
        this.infoTAM = infoTAM;
        planOwner = pPlan;
        countTimeReAction = 0;
        CheckLoadInfoAttack(infoTAM, infoActionAI);
        ConditionAction.SetupRandomDKs(infoActionAI.dkEndAction);
        ConditionAction.SetupRandomDKs(infoActionAI.dkAction);
        actionActive?.StartAction(this);
    }

    public bool CheckDkAction(InfoTargetAndMySelf infoTAM, InfoActionAI infoActionAI) => CheckDkAction(infoTAM, infoActionAI, infoTAM.controlPlan?.khActive);

    /// <summary>The step's start test: a delay-attack step needs a running attack wait, then the start conditions.</summary>
    public bool CheckDkAction(InfoTargetAndMySelf infoTAM, InfoActionAI infoActionAI, PlanAction? pPlan)
    {
        planOwner = pPlan;
        this.infoTAM ??= infoTAM;
        CheckLoadInfoAttack(infoTAM, infoActionAI);
        if (infoActionAI.typeAction == TypeManager.ACTION_DELAY_ATTACK)
        {
            var me = infoTAM.baseBanThan;
            if (me?.infoUnit is null || me.infoUnit.timeWaitAttack <= 0)
            {
                if (infoTAM.triggerAction is not null) infoTAM.triggerAction.delayAttackTrigger = false;
                return false;
            }
        }
        var groups = infoActionAI.dkAction;
        if (groups is null || groups.Length == 0) return true;
        return ConditionAction.CheckGroups(groups, infoTAM, countTimeActive, pPlan?.isNeedTarget ?? false, false, infoAttackNow);
    }

    /// <summary>One frame of the running step: the end test, then the action's own frame.</summary>
    public void UpdateAction(float deltaTime)
    {
        countTimeActive += deltaTime;
        if (infoTAM is not null && CheckDKEndAction(infoTAM)) actionActive?.EndAction();
        actionActive?.UpdateAction(deltaTime);
    }

    /// <summary>The step's end test; false without end conditions.</summary>
    public bool CheckDKEndAction(InfoTargetAndMySelf infoTAM)
    {
        if (infoActionAI is null) return false;
        CheckLoadInfoAttack(infoTAM, infoActionAI);
        var groups = infoActionAI.dkEndAction;
        if (groups is null || groups.Length == 0) return false;
        return ConditionAction.CheckGroups(groups, infoTAM, countTimeActive, NeedTarget, true, infoAttackNow);
    }

    /// <summary>The step's attack record, looked up only when it changes.</summary>
    public void CheckLoadInfoAttack(InfoTargetAndMySelf infoTAM, InfoActionAI infoActionAI)
    {
        int id = infoActionAI.idAttack;
        if (id <= 0) { infoAttackNow = null; return; }
        var me = infoTAM.baseBanThan;
        var attacks = me?.infoUnit?.arrInfoAttackUnit;
        if (infoAttackNow is not null && infoAttackNow.indexAttack + 1 == id && attacks is not null
            && id - 1 < attacks.Length && ReferenceEquals(attacks[id - 1], infoAttackNow)) return;
        infoAttackNow = AttackLookup.Get(me, id - 1);
    }

    public void EndAction() => actionActive?.EndAction();

    public void CuongCheEndAction() => actionActive?.CuongCheEndAction();
}
