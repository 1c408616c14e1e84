using Brevok.Engine;

namespace Brevok.Game.battle.units.ai;

/// <summary>
/// The unit's per-frame driver: its own update, its motion, then the plan AI (continue the running plan or choose
/// one). Also runs the unit's hit step in the loop's hit phase.
/// </summary>
public class BrainUnit : Component
{
    /// <summary>The unit's own time factor for motion; while 0 or less the unit neither moves nor thinks.</summary>
    public float timeScale = 1;
    /// <summary>0: no plan runs, choose one this frame; 1: a plan runs.</summary>
    public int stateBrain;
    public MotionUnit? motionUnit;
    public ActionUnit? actionUnit;
    public BaseUnit? baseUnit;
    public ManagerCollision? managerCollision;
    public ControlPlanAI? controlPlanAI;

    /// <summary>At the unit's creation: wires the plan AI and reads its plan file.</summary>
    public void SetupInfo()
    {
        baseUnit ??= GetComponent<BaseUnit>();
        actionUnit ??= GetComponent<ActionUnit>();
        motionUnit ??= GetComponent<MotionUnit>();
        managerCollision ??= baseUnit?.infoMyself?.quanLyVaCham ?? GetComponentInChildren<ManagerCollision>(true);
        controlPlanAI = GetComponent<ControlPlanAI>() ?? gameObject.AddComponent<ControlPlanAI>();
        controlPlanAI.cbEndAction = EndActionActive;
        controlPlanAI.startActionActive = StartActionActive;
        controlPlanAI.FistSetup();
        if (actionUnit is not null) actionUnit.SetTimeScale += SetTimeScale;
        controlPlanAI.Setup();
    }

    /// <summary>The unit's think step, called by the battle loop.</summary>
    public void UpdateBrainUnit(float deltaTime)
    {
        if (!gameObject.activeInHierarchy || baseUnit is null || controlPlanAI is null) return;
        baseUnit.UpdateMe(deltaTime);
        motionUnit?.UpdateMe(deltaTime);
        if (timeScale > 0)
        {
            motionUnit?.UpdateStateMotionUnit(timeScale * deltaTime);
            CheckTargetVuotQua();
            if (stateBrain != 0) controlPlanAI.UpdateKHActive(deltaTime);
            else controlPlanAI.UpdateXuLyVatCan(baseUnit.infoTarget);
        }
        controlPlanAI.isEndCuongCheKH = false;
        baseUnit.LateUpdateBase();
    }

    /// <summary>
    /// Reads ahead of the brain step, which walks <paramref name="pBrains"/> from the end and is at
    /// <paramref name="pIndex"/>: each unit's step starts with first reads of a dozen small records of its own
    /// (brain, unit, plan, step, skills, body, transform) that the frame's drawing has pushed out of the caches,
    /// one waiting on the other. Here the next units' records are asked for a level deeper per unit nearer the one
    /// being stepped: each level follows only links read from records asked for a turn earlier (in the cache by
    /// now) and asks the processor to fetch what they point to, without waiting for it, so that the fetches run
    /// while this unit steps. Nothing is written and nothing any step sees changes.
    /// </summary>
    public static void ReadAhead(List<BrainUnit> pBrains, int pIndex)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pBrains);
        if ((uint)pIndex >= (uint)span.Length) return;
        // Five units on: the brain itself.
        if (pIndex >= 5 && span[pIndex - 5] is { } b5)
        {
            CacheHint.Fetch(b5);
            CacheHint.FetchField(ref b5.baseUnit);
        }
        // Four on: the unit, plan, motion and object the brain links to.
        if (pIndex >= 4 && span[pIndex - 4] is { liveInHierarchy: true } b4)
        {
            CacheHint.Fetch(b4.gameObject);
            if (b4.baseUnit is { } u)
            {
                CacheHint.Fetch(u);
                CacheHint.FetchField(ref u.indexTag);
                CacheHint.FetchField(ref u.infoMyself);
                CacheHint.FetchField(ref u.controlSkillUnit);
            }
            if (b4.controlPlanAI is { } c)
            {
                CacheHint.Fetch(c);
                CacheHint.FetchField(ref c.khActive);
                CacheHint.FetchField(ref c.infoTAM);
            }
            if (b4.motionUnit is { } m) CacheHint.FetchField(ref m.isKnockBack);
        }
        // Three on: the unit's transform, body, record, skills and surfaces; the running plan and the target record.
        if (pIndex >= 3 && span[pIndex - 3] is { liveInHierarchy: true } b3 && b3.baseUnit is { liveInHierarchy: true } u3)
        {
            CacheHint.Fetch(u3.gameObject.transform);
            if (u3.infoMyself is { } body) CacheHint.FetchField(ref body.isDie);
            if (u3.infoUnit is { } info)
            {
                CacheHint.FetchField(ref info.timeWaitAttack);
                CacheHint.FetchField(ref info.arrInfoAttackUnit);
            }
            if (u3.controlSkillUnit is { } cs) CacheHint.FetchField(ref cs.allSkillUnit);
            CacheHint.Fetch(u3.listSurfaceAreaActive);
            if (b3.controlPlanAI is { } c3)
            {
                if (c3.khActive is { } plan)
                {
                    CacheHint.Fetch(plan);
                    CacheHint.FetchField(ref plan.isEndKeHoach);
                    CacheHint.FetchField(ref plan.actionActive);
                    CacheHint.FetchField(ref plan.dkEndKh);
                }
                var tam = c3.infoTAM;
                CacheHint.FetchField(ref tam.trTarget);
                CacheHint.FetchField(ref tam.motaTarget);
            }
        }
        // Two on: what those point to (skill lists, running step, target, attack list).
        if (pIndex >= 2 && span[pIndex - 2] is { liveInHierarchy: true } b2 && b2.baseUnit is { liveInHierarchy: true } u2)
        {
            if (u2.controlSkillUnit?.allSkillUnit is { } all)
            {
                CacheHint.Fetch(all);
                CacheHint.FetchField(ref all.arrInfoSkillUnit);
            }
            if (u2.infoUnit?.arrInfoAttackUnit is { } attacks) CacheHint.Fetch(attacks);
            if (b2.controlPlanAI is { } c2)
            {
                if (c2.khActive is { } plan)
                {
                    if (plan.actionActive is { } step)
                    {
                        CacheHint.Fetch(step);
                        CacheHint.FetchField(ref step.isEndAction);
                        CacheHint.FetchField(ref step.infoActionAI);
                        CacheHint.FetchField(ref step.actionActive);
                    }
                    if (plan.dkEndKh is { } ends) CacheHint.Fetch(ends);
                }
                var tam = c2.infoTAM;
                if (tam.trTarget is { } t) CacheHint.Fetch(t);
                if (tam.motaTarget is { } mt) CacheHint.FetchField(ref mt.isDie);
            }
        }
        // Next: the skill list and the step's records.
        if (pIndex >= 1 && span[pIndex - 1] is { liveInHierarchy: true } b1 && b1.baseUnit is { liveInHierarchy: true } u1)
        {
            if (u1.controlSkillUnit?.allSkillUnit is { } all)
            {
                CacheHint.Fetch(all.listInRangeSkill);
                if (all.arrInfoSkillUnit is { } skills) CacheHint.Fetch(skills);
            }
            if (b1.controlPlanAI?.khActive?.actionActive is { } step)
            {
                if (step.infoActionAI is { } record) CacheHint.FetchField(ref record.idAttack);
                if (step.actionActive is { } action) CacheHint.FetchField(ref action.infoActionAI);
            }
        }
        // This one: its skills, side by side before its step reads them one by one.
        if (span[pIndex] is { liveInHierarchy: true } b0 && b0.baseUnit is { liveInHierarchy: true } u0
            && u0.controlSkillUnit?.allSkillUnit?.arrInfoSkillUnit is { } own)
            for (int k = 0; k < own.Length; k++)
                if (own[k] is { } skill) CacheHint.FetchField(ref skill.isActive);
    }

    /// <summary>
    /// Asks ahead of the hit step, which walks <paramref name="pBrains"/> from the end and is at
    /// <paramref name="pIndex"/>: a unit's hit step reads its brain, the brain's object, the unit, the unit's hit
    /// queue and damage-over-time list, each found only through the one before, after the frame's drawing has
    /// pushed them out of the caches. Here the processor is asked for the next units' records, a level deeper per
    /// unit nearer the one at hand, each level following only links from records asked for a turn earlier. It
    /// only asks: nothing is read into any decision and nothing changes.
    /// </summary>
    public static void ReadAheadHits(List<BrainUnit> pBrains, int pIndex)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pBrains);
        if ((uint)pIndex >= (uint)span.Length) return;
        // Four on: the brain itself.
        if (pIndex >= 4) CacheHint.Fetch(span[pIndex - 4], 2);
        // Three on: its object, the unit's state and the collision manager.
        if (pIndex >= 3 && span[pIndex - 3] is { liveInHierarchy: true } b3)
        {
            CacheHint.Fetch(b3.gameObject);
            if (b3.baseUnit is { } u) { CacheHint.FetchField(ref u.actionState); CacheHint.FetchField(ref u.systemDPS); }
            if (b3.managerCollision is { } mc) CacheHint.FetchField(ref mc.listVaChamDoiTuanTu);
        }
        // Two on: the hit queue and the damage-over-time service.
        if (pIndex >= 2 && span[pIndex - 2] is { } b2)
        {
            if (b2.managerCollision is { } mc2) CacheHint.Fetch(mc2.listVaChamDoiTuanTu);
            CacheHint.Fetch(b2.baseUnit?.systemDPS);
        }
        // Next: the damage-over-time list.
        if (pIndex >= 1 && span[pIndex - 1] is { baseUnit.systemDPS: { } dps }) CacheHint.Fetch(dps.listCountTime);
    }

    /// <summary>The unit's hit step: its queued hits, then its damage-over-time ticks.</summary>
    public void UpdateDMGOnUnit(float deltaTime)
    {
        if (!gameObject.activeInHierarchy || baseUnit is null) return;
        if (baseUnit.actionState == TypeManager.UNIT_STATE_DIE || baseUnit.actionState == TypeManager.UNIT_STATE_FACE_DIE) return;
        managerCollision?.CheckVaChamAll();
        baseUnit.UpdateMeSystemDPS(deltaTime);
    }

    public void ResetPool()
    {
        managerCollision?.ResetPool();
        controlPlanAI?.ResetPool();
        timeScale = 1;
    }

    public void SetTimeScale(float timeScale) => this.timeScale = timeScale;

    public void EndActionActive()
    {
        stateBrain = 0;
        baseUnit?.otherHelp?.SetAttackCollActive(false);
    }

    public void StartActionActive() => stateBrain = 1;

    /// <summary>Drops a target the unit has walked past: allies fight to the right, zombies to the left.</summary>
    public void CheckTargetVuotQua()
    {
        var me = baseUnit;
        if (me is null || me.isLockTarget || me.target is null) return;
        // PvP keeps every target; the mode (a per-world look-up) is asked only of a unit that would drop one.
        switch (me.indexTag)
        {
            case TypeManager.TAG_INDEX_ALLY:
            case TypeManager.TAG_INDEX_BARRIER_ALLY:
                if (me.target.position.x < me.transform.position.x && Config.typeMenuInGameMode != Config.TYPE_MODE_PVP) { me.SetTarget(null, false); me.FindTarget(); }
                break;
            case TypeManager.TAG_INDEX_ZOMBIE:
                if (me.target.position.x > me.transform.position.x && Config.typeMenuInGameMode != Config.TYPE_MODE_PVP) { me.SetTarget(null, false); me.FindTarget(); }
                break;
            case TypeManager.TAG_INDEX_ENEMY:
                if (Config.typeMenuInGameMode != Config.TYPE_MODE_PVP) quorvel.Debug.Log("Chua lam cai nay");
                break;
        }
    }
}
