/*
 * Holds the event flags of one unit and turns the raised ones into a plan. Other code raises them:
 * MotionUnit for a stun, the gun code for an empty clip, PlanAction for a critical roll.
 * CheckTriggerAction tests them from top to bottom and asks CheckPlanPhuHop for a plan of the
 * matching code, which gathers candidates in a shared list and leaves the draw to the control
 * plan. SetInfo must have supplied that control plan, or no plan is found.
 */
namespace Brevok.Game.battle.units.ai;

/// <summary>
/// The flags by which events change what a unit does at once. At the unit's next plan choice they are examined
/// in a fixed priority; the first flag whose plan the file can offer wins.
/// </summary>
public sealed class TriggerCheckActionAI
{
    /// <summary>
    /// Two kinds of flag live here. Events such as beHitTrigger are lowered when their plan is
    /// handed out; conditions such as stunTrigger, reloadTrigger or sitTrigger stay up until other
    /// code lowers them, so their plan can be chosen again and again.
    /// </summary>
    public bool hsTrigger, critTrigger, idleTrigger, dieTrigger, dieExplosionTrigger, dungDoiTrigger, reloadTrigger,
        touchRegenHP, beHitTrigger, sitTrigger, moveToTrigger, dropOilTrigger, delayAttackTrigger, touchTaunt,
        touchDropBoom, immExplosionTrigger, evadeTrigger, attackSkillTrigger, stunTrigger, buffTrigger, appearTrigger,
        summonTrigger, firstAttackTrigger, allyMoveFinishTrigger, waitOffFireTrigger;

    public ControlPlanAI? controlPlan;
    /// <summary>
    /// Scratch list, refilled on every search; its content holds only until the next call of
    /// CheckPlanPhuHop.
    /// </summary>
    public readonly List<PlanAction> listAction2 = new();

    public void SetInfo(ControlPlanAI controlPlan) => this.controlPlan = controlPlan;

    /// <summary>All flags down.</summary>
    public void ResetPool()
    {
        // The link to the control plan is not touched, so a reused unit keeps it without a new
        // SetInfo.
        hsTrigger = critTrigger = idleTrigger = dieTrigger = dieExplosionTrigger = dungDoiTrigger = reloadTrigger = false;
        touchRegenHP = beHitTrigger = sitTrigger = moveToTrigger = dropOilTrigger = delayAttackTrigger = touchTaunt = false;
        touchDropBoom = immExplosionTrigger = evadeTrigger = attackSkillTrigger = stunTrigger = buffTrigger = appearTrigger = false;
        summonTrigger = firstAttackTrigger = allyMoveFinishTrigger = waitOffFireTrigger = false;
    }

    /// <summary>The usable plan of one code: the weighted draw over the file's plans of that code.</summary>
    public PlanAction? CheckPlanPhuHop(int typeKH, PlanAction[]? arrPlan)
    {
        // Emptied before the early returns, so candidates of an earlier code can never leak into
        // this search.
        listAction2.Clear();
        if (arrPlan is null || controlPlan is null) return null;
        for (int i = 0; i < arrPlan.Length; i++)
            if (arrPlan[i] is not null && arrPlan[i].typeKH == typeKH) listAction2.Add(arrPlan[i]);
        if (listAction2.Count == 0) return null;
        // The draw may also come back empty; the caller treats that like a missing plan, leaves
        // the flag up and goes on to the next one.
        return controlPlan.GetActionPlanTarget(listAction2);
    }

    /// <summary>The trigger plan to start, or none; raised flags whose plan is not found stay raised.</summary>
    public PlanAction? CheckTriggerAction(PlanAction[]? arrPlanTrigger)
    {
        PlanAction? p;
        if (allyMoveFinishTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_ALLY_MOVE_FINISH, arrPlanTrigger)) is not null) { appearTrigger = false; return p; }
        // The order of these lines is the priority, and the search runs only for a raised flag.
        // With appearTrigger and dieTrigger both up and both plans available, the appear plan is
        // returned now and dieTrigger waits for the next choice.
        if (appearTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_APPEAR, arrPlanTrigger)) is not null) { appearTrigger = false; return p; }
        if (dieTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_DIE, arrPlanTrigger)) is not null) { dieTrigger = false; return p; }
        if (dieExplosionTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_DIE_EXPLOSION, arrPlanTrigger)) is not null) { dieExplosionTrigger = false; return p; }
        if (hsTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_HS, arrPlanTrigger)) is not null) { hsTrigger = false; return p; }
        if (beHitTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_BE_HIT, arrPlanTrigger)) is not null) { beHitTrigger = false; return p; }
        // Not lowered here: a stun lasts for a time, and MotionUnit.RemoveActiveStun drops the
        // flag when it is over.
        if (stunTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_BE_STUN, arrPlanTrigger)) is not null) return p;
        if (buffTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_BUFF, arrPlanTrigger)) is not null) { buffTrigger = false; return p; }
        if (evadeTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_EVADE_MELEE, arrPlanTrigger)) is not null) { evadeTrigger = false; return p; }
        if (summonTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_SUMMON_NEAR, arrPlanTrigger)) is not null) { summonTrigger = false; return p; }
        if (touchRegenHP && (p = CheckPlanPhuHop(TypeManager.KEHOACH_REGEN_HP, arrPlanTrigger)) is not null) { touchRegenHP = false; return p; }
        if (touchTaunt && (p = CheckPlanPhuHop(TypeManager.KEHOACH_TAUNT, arrPlanTrigger)) is not null) { touchTaunt = false; return p; }
        if (touchDropBoom && (p = CheckPlanPhuHop(TypeManager.KEHOACH_DROP_BOOM, arrPlanTrigger)) is not null) return p;
        // Stays up so that reloading can take several plans; ReloadAddBullet lowers it once the
        // clip is full.
        if (reloadTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_RELOAD, arrPlanTrigger)) is not null) return p;
        if (sitTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_SIT, arrPlanTrigger)) is not null) return p;
        if (immExplosionTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_IMM_EXPLOSION, arrPlanTrigger)) is not null) { immExplosionTrigger = false; return p; }
        if (dropOilTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_DROP_OIL, arrPlanTrigger)) is not null) return p;
        if (dungDoiTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_WAIT_TARGET, arrPlanTrigger)) is not null) { dungDoiTrigger = false; return p; }
        if (waitOffFireTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_DUNG_CHO_FIRE, arrPlanTrigger)) is not null) return p;
        if (moveToTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_MOVE_TO, arrPlanTrigger)) is not null) return p;
        if (delayAttackTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_DELAY_ATTACK, arrPlanTrigger)) is not null) return p;
        // Shares its plan code with attackSkillTrigger but is not lowered. While it is up and its
        // plan is found, the line below is not reached and attackSkillTrigger stays pending.
        if (firstAttackTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_ACTIVE_SKILL_ATTACK, arrPlanTrigger)) is not null) return p;
        if (attackSkillTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_ACTIVE_SKILL_ATTACK, arrPlanTrigger)) is not null) { attackSkillTrigger = false; return p; }
        if (critTrigger)
        {
            // One flag serves two codes: the ranged critical plan is preferred, and the other is
            // searched only when no ranged one is usable. PlanAction.EndKH sets the flag anew from
            // a roll for units with luck.
            p = CheckPlanPhuHop(TypeManager.KEHOACH_CRIT_ATTACK_RANGE, arrPlanTrigger) ?? CheckPlanPhuHop(TypeManager.KEHOACH_CRIT_ATTACK, arrPlanTrigger);
            if (p is not null) { critTrigger = false; return p; }
        }
        // Last in line, and it borrows the plan code of delayAttackTrigger; the difference is that
        // this flag is used up by a single plan.
        if (idleTrigger && (p = CheckPlanPhuHop(TypeManager.KEHOACH_DELAY_ATTACK, arrPlanTrigger)) is not null) { idleTrigger = false; return p; }
        return null;
    }
}
