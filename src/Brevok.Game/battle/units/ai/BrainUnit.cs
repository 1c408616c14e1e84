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

    // What the reads ahead found, kept so that they are not left out as unused.
    internal int mReadAhead;

    /// <summary>
    /// Reads ahead of the brain step, which walks <paramref name="pBrains"/> from the end and is at
    /// <paramref name="pIndex"/>: each unit's step starts with first reads of a dozen small records of its own
    /// (brain, unit, plan, step, skills, body, transform) that the frame's drawing has pushed out of the caches,
    /// one waiting on the other. Here the next units' records are read a level deeper per unit nearer the one
    /// being stepped, so that their waits overlap with this unit's work. Reads only: nothing any step sees changes.
    /// </summary>
    public static void ReadAhead(List<BrainUnit> pBrains, int pIndex)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pBrains);
        if ((uint)pIndex >= (uint)span.Length) return;
        int sum = 0;
        // The unit after next-but-two: its brain.
        if (pIndex >= 4 && span[pIndex - 4] is { } b4) sum += b4.stateBrain;
        // Next-but-two: the brain's own parts.
        if (pIndex >= 3 && span[pIndex - 3] is { liveInHierarchy: true } b3)
        {
            if (b3.baseUnit is { } u) sum += u.indexTag;
            if (b3.controlPlanAI is { } c && c.khActive is not null) sum++;
            if (b3.motionUnit is { } m && m.isKnockBack) sum++;
            if (b3.gameObject.transform is not null) sum++;
        }
        // Next-but-one: the unit's records.
        if (pIndex >= 2 && span[pIndex - 2] is { liveInHierarchy: true } b2 && b2.baseUnit is { liveInHierarchy: true } u2)
        {
            if (u2.transform.localPosition.x > 0f) sum++;
            if (u2.infoMyself is { } body && body.isDie) sum++;
            if (u2.infoUnit is { } info && info.timeWaitAttack > 0f) sum++;
            if (u2.controlSkillUnit is { } cs && cs.allSkillUnit is not null) sum++;
            if (u2.listSurfaceAreaActive.Count > 0) sum++;
            if (b2.controlPlanAI is { } c2)
            {
                if (c2.khActive is { } plan && plan.isEndKeHoach) sum++;
                if (c2.infoTAM.trTarget is not null) sum++;
            }
        }
        // Next: what those records point to.
        if (pIndex >= 1 && span[pIndex - 1] is { liveInHierarchy: true } b1 && b1.baseUnit is { liveInHierarchy: true } u1)
        {
            var all = u1.controlSkillUnit?.allSkillUnit;
            if (all is not null)
            {
                sum += all.listInRangeSkill.Count;
                if (all.arrInfoSkillUnit is { Length: > 0 }) sum++;
            }
            if (u1.infoUnit?.arrInfoAttackUnit is { Length: > 0 }) sum++;
            if (b1.controlPlanAI is { } c1)
            {
                if (c1.khActive is { } plan)
                {
                    if (plan.actionActive is { isEndAction: true }) sum++;
                    if (plan.dkEndKh is { Length: > 0 }) sum++;
                }
                var tam = c1.infoTAM;
                if (tam.trTarget is { } t && t.IsDestroyed) sum++;
                if (tam.motaTarget is { } mt && mt.isDie) sum++;
            }
        }
        // This one: the last level, read side by side before its step reads them one by one.
        if (span[pIndex] is { liveInHierarchy: true } b0 && b0.baseUnit is { liveInHierarchy: true } u0)
        {
            var skills = u0.controlSkillUnit?.allSkillUnit?.arrInfoSkillUnit;
            if (skills is not null)
                for (int k = 0; k < skills.Length; k++)
                    if (skills[k] is { isActive: true }) sum++;
            if (b0.controlPlanAI is { } c0)
            {
                if (c0.khActive?.actionActive is { } step)
                {
                    if (step.infoActionAI is { idAttack: > 0 }) sum++;
                    if (step.actionActive?.infoActionAI is not null) sum++;
                }
                if (c0.infoTAM.trTarget is { liveInHierarchy: true } t0 && t0.gameObject.activeSelf) sum++;
            }
        }
        if (span[pIndex] is { } here) here.mReadAhead = sum;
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
