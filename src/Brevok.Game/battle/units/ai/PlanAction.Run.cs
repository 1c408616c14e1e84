using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.units.ai;

public sealed partial class PlanAction
{
    /// <summary>
    /// The choice test: attack plans wait for the attack timer, a plan kept off bases fails on one, then the OR of
    /// the AND-groups of the choice conditions.
    /// </summary>
    public bool CheckDKKHFast(InfoTargetAndMySelf infoTAMFast, int idAttack, bool isNeedTarget, bool checkEnd)
    {
        var me = infoTAMFast.baseBanThan;
        if (typeKH == TypeManager.KEHOACH_ATTACK || typeKH == TypeManager.KEHOACH_CRIT_ATTACK || typeKH == TypeManager.KEHOACH_CRIT_ATTACK_RANGE)
            if (me?.infoUnit is not null && me.infoUnit.timeWaitAttack > 0) return false;
        if (notActiveOnBase && infoTAMFast.motaTarget is not null && infoTAMFast.motaTarget.isBaseNormal) return false;
        return ConditionAction.CheckGroups(dkKh, infoTAMFast, countTimeActiveKH, idAttack, isNeedTarget, checkEnd);
    }

    /// <summary>The plan's own end test; false without end conditions.</summary>
    public bool CheckDKEndKH(InfoTargetAndMySelf infoTAM)
    {
        if (dkEndKh is null || dkEndKh.Length == 0) return false;
        return ConditionAction.CheckGroups(dkEndKh, infoTAM, countTimeActiveKH, isNeedTarget, true, infoAttacCheckDk);
    }

    /// <summary>Starts the plan; a plan none of whose steps can start ends at once.</summary>
    public void StartKH(InfoTargetAndMySelf infoTAM, Dictionary<int, ActionAI> hasInfoActionActive)
    {
        countTimeActiveKH = 0;
        this.infoTAM = infoTAM;
        this.hasInfoActionActive = hasInfoActionActive;
        countAction = 0;
        isCheckLayAction = false;
        isEndKeHoach = false;
        if (idAttack <= 0) infoAttacCheckDk = null;
        else if (infoAttacCheckDk is null || infoAttacCheckDk.indexAttack + 1 != idAttack)
            infoAttacCheckDk = AttackLookup.Get(infoTAM.baseBanThan, idAttack - 1);
        ConditionAction.SetupRandomDKs(dkEndKh);
        ConditionAction.SetupRandomDKs(dkKh);
        actionActive = CheckGetActionAI();
        if (actionActive is null) EndKH();
    }

    /// <summary>Finds and starts the next step whose start test passes; skipped steps are not retried in this run.</summary>
    public ActionAI? CheckGetActionAI()
    {
        var steps = listInfoActionAI;
        if (steps is null || infoTAM is null || hasInfoActionActive is null) return null;
        while (countAction < steps.Length)
        {
            var step = steps[countAction];
            countAction++;
            if (step is null) continue;
            if (!hasInfoActionActive.TryGetValue(step.typeAction, out var actionAI)) continue;
            if (actionAI.actionActive is null)
            {
                AttackLookup.ReportOnce(infoTAM.baseBanThan?.idUnit ?? 0, AttackLookup.PROBLEM_NO_ACTION, step.typeAction);
                continue;
            }
            if (actionAI.CheckDkAction(infoTAM, step, this))
            {
                actionAI.StartAction(infoTAM, step, this);
                return actionAI;
            }
        }
        return null;
    }

    /// <summary>One frame of the running plan.</summary>
    public void UpdateActionActive(float deltaTime)
    {
        if (isEndKeHoach || infoTAM is null) return;
        countTimeActiveKH += deltaTime;
        var running = actionActive;
        if (isNeedTarget && (running is null || running.typeAction != TypeManager.ACTION_ATTACK) && TargetLost(infoTAM))
        {
            if (infoTAM.controlPlan is not null) infoTAM.controlPlan.CuongCheEndKH();
            else CuongCheEndKH();
            return;
        }
        if (CheckDKEndKH(infoTAM)) { CuongCheEndKH(); return; }
        if (running is not null && running.typeAction != TypeManager.ACTION_NONE)
        {
            if (running.isEndAction) NextAction();
            else running.UpdateAction(deltaTime);
        }
    }

    private static bool TargetLost(InfoTargetAndMySelf infoTAM)
    {
        var t = infoTAM.trTarget;
        if (t is null || t.IsDestroyed || !t.gameObject.activeInHierarchy) return true;
        return infoTAM.motaTarget is null || infoTAM.motaTarget.isDie;
    }

    /// <summary>Moves on after a step ended; the plan ends when no further step can start.</summary>
    public void NextAction()
    {
        if (listInfoActionAI is not null && countAction < listInfoActionAI.Length)
        {
            actionActive = CheckGetActionAI();
            if (actionActive is not null) return;
        }
        EndKH();
    }

    /// <summary>Cuts the running step short, without its end codes, and ends the plan.</summary>
    public void CuongCheEndKH()
    {
        actionActive?.CuongCheEndAction();
        EndKH();
    }

    /// <summary>The plan's end: weight update, a new critical roll, the pass-attack skills, then the plan is over.</summary>
    public void EndKH()
    {
        if (isEndKeHoach) return;
        // Marked first: a skill fired below may force-end plans again, and this plan must not end twice.
        isEndKeHoach = true;
        var me = infoTAM?.baseBanThan;
        var control = infoTAM?.controlPlan ?? me?.brainUnit?.controlPlanAI;
        control?.EndActionCheckTilePlan();
        if (me?.infoUnit is not null && me.infoUnit.luck > 0 && control?.triggerCheckActionAI is not null)
            control.triggerCheckActionAI.critTrigger = me.infoUnit.CheckCrit();
        var skills = me?.controlSkillUnit;
        if (skills is not null) skills.CheckSKillActive(1, 0, 0);
        actionActive = null;
        infoTAM = null;
    }
}
