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
