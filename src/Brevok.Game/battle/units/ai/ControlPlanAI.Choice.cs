using Brevok.Engine;

namespace Brevok.Game.battle.units.ai;

public partial class ControlPlanAI
{
    /// <summary>Chooses and starts a plan: trigger plans first, then the situation's weighted draw.</summary>
    public void UpdateXuLyVatCan(InfoMySelf? motaTarget)
    {
        this.motaTarget = motaTarget;
        infoTAM.SetupInfo(baseUnit, motaTarget, this, khActive);
        var trigger = triggerCheckActionAI.CheckTriggerAction(allKHUse.arrPlanTrigger);
        if (trigger is not null)
        {
            khActive = trigger;
            isActionXLVatCanBt = true;
            StartPlan(trigger);
            return;
        }
        khActive = XetTungLoaiVatThe();
        if (isActionXLVatCanBt && khActive is not null) StartPlan(khActive);
    }

    private void StartPlan(PlanAction pPlan)
    {
        infoTAM.planActive = pPlan;
        pPlan.StartKH(infoTAM, hasInfoActionActive);
        startActionActive?.Invoke();
    }

    /// <summary>The situation choice: the array that fits the unit's side and its target's body type.</summary>
    public PlanAction? XetTungLoaiVatThe()
    {
        isActionXLVatCanBt = false;
        if (baseUnit is null) return null;
        int t = motaTarget is not null && !motaTarget.IsDestroyed ? motaTarget.typeVatThe : -1;
        switch (baseUnit.indexTag)
        {
            case TypeManager.TAG_INDEX_ALLY:
            case TypeManager.TAG_INDEX_BARRIER_ALLY:
                return GetActionPlanTarget(t == TypeManager.VATTHE_ENEMY || t == TypeManager.VATTHE_ZOMBIE || t == TypeManager.VATTHE_BARRIER_ZOMBIE || t == TypeManager.VATTHE_BARRIER_ENEMY
                    ? allKHUse.arrXLAttackTarget : allKHUse.arrXLUnknow);
            case TypeManager.TAG_INDEX_ENEMY:
                return GetActionPlanTarget(t == TypeManager.VATTHE_ALLY || t == TypeManager.VATTHE_BARRIER_ALLY || t == TypeManager.VATTHE_ZOMBIE || t == TypeManager.VATTHE_BARRIER_ZOMBIE
                    ? allKHUse.arrXLAttackTarget : allKHUse.arrXLUnknow);
            case TypeManager.TAG_INDEX_ZOMBIE:
            case TypeManager.TAG_INDEX_BARRIER_ZOMBIE:
                if (t == TypeManager.VATTHE_ALLY || t == TypeManager.VATTHE_ENEMY || t == TypeManager.VATTHE_BARRIER_ALLY || t == TypeManager.VATTHE_BARRIER_ENEMY)
                {
                    typePlanXuLy = 1;
                    return GetActionPlanTarget(allKHUse.arrXLAttackTarget);
                }
                typePlanXuLy = 2;
                return GetActionPlanTarget(allKHUse.arrXLUnknow);
            default:
                return null;
        }
    }

    /// <summary>The weighted draw over one array of plans.</summary>
    public PlanAction? GetActionPlanTarget(PlanAction[]? arrXL) => Draw(arrXL);

    /// <summary>The weighted draw over a list of plans (the trigger lookup's plans of one code).</summary>
    public PlanAction? GetActionPlanTarget(List<PlanAction> arrXL) => Draw(arrXL);

    private PlanAction? Draw(IReadOnlyList<PlanAction>? arrXL)
    {
        isActionXLVatCanBt = false;
        absAction = null;
        listAction.Clear();
        GetListActionPlan(arrXL);
        if (listAction.Count > 0)
        {
            isCheckResetTile = false;
            int r = GameRandom.Range(0, countRangeRandom);
            int sum = 0;
            for (int i = 0; i < listAction.Count; i++)
            {
                sum += listAction[i].tileGetKHNow;
                if (sum > r) { absAction = listAction[i]; break; }
            }
        }
        else if (!isCheckResetTile)
        {
            isCheckResetTile = true;
            ResetTileListKH(arrXL);
        }
        return absAction;
    }

    /// <summary>Fills the scratch list with the plans that may be chosen now and sums their weights.</summary>
    private void GetListActionPlan(IReadOnlyList<PlanAction>? arrXL)
    {
        countRangeRandom = 0;
        lengthXl = arrXL?.Count ?? 0;
        if (arrXL is null) return;
        for (int i = 0; i < lengthXl; i++)
        {
            var plan = arrXL[i];
            if (plan is null || plan.typeKH == TypeManager.KEHOACH_NONE || plan.tileGetKHNow <= 0) continue;
            if (!plan.CheckDKKHFast(infoTAM, plan.idAttack, plan.isNeedTarget, false)) continue;
            listAction.Add(plan);
            countRangeRandom += plan.tileGetKHNow;
            isActionXLVatCanBt = true;
        }
    }

    private static void ResetTileListKH(IReadOnlyList<PlanAction>? arrXL)
    {
        if (arrXL is null) return;
        for (int i = 0; i < arrXL.Count; i++) if (arrXL[i] is not null) arrXL[i].tileGetKHNow = arrXL[i].tileGetKH;
    }

    /// <summary>Weight update at a plan's end: zombies make the plan just ended less likely, the others more.</summary>
    public void EndActionCheckTilePlan()
    {
        if (!isActionXLVatCanBt) return;
        if (khActive is not null)
        {
            if (typePlanXuLy == 2) ThayDoiTiLeKhiEndAction(allKHUse.arrXLUnknow, khActive.typeKH);
            else if (typePlanXuLy == 1) ThayDoiTiLeKhiEndAction(allKHUse.arrXLAttackTarget, khActive.typeKH);
        }
        isActionXLVatCanBt = false;
    }

    private static void ThayDoiTiLeKhiEndAction(PlanAction[]? arr, int pTypeKH)
    {
        if (arr is null) return;
        foreach (var plan in arr)
        {
            if (plan is null) continue;
            if (plan.typeKH != pTypeKH) plan.tileGetKHNow = plan.tileGetKH;
            else if (plan.tileGetKH > 0 && plan.tileGiamGetKH > 0) plan.tileGetKHNow = Math.Max(0, plan.tileGetKHNow - plan.tileGiamGetKH);
        }
    }

    /// <summary>Continues the running plan; once it has ended, drops it so the next frame chooses again.</summary>
    public void UpdateKHActive(float deltaTime)
    {
        var plan = khActive;
        if (plan is null || plan.typeKH == TypeManager.KEHOACH_NONE) return;
        if (!plan.isEndKeHoach) plan.UpdateActionActive(deltaTime);
        else
        {
            cbEndAction?.Invoke();
            khActive = null;
        }
    }

    /// <summary>The unit's target changed while it had one: the shared record follows.</summary>
    public void ChangeTargetKH(InfoMySelf? infoTarget)
    {
        motaTarget = infoTarget;
        infoTAM.SetupInfo(baseUnit, infoTarget, this, khActive);
    }

    /// <summary>Forced end of the running plan, at most once per frame; the step's end codes are not applied.</summary>
    public void CuongCheEndKH()
    {
        if (isEndCuongCheKH || infoTAM is null) return;
        isEndCuongCheKH = true;
        var plan = khActive;
        if (plan is not null && plan.typeKH != TypeManager.KEHOACH_NONE) plan.CuongCheEndKH();
        cbEndAction?.Invoke();
        khActive = null;
    }

    public void StopKHByHitted()
    {
        if (khActive is not null && khActive.typeKH != TypeManager.KEHOACH_NONE)
        {
            CuongCheEndKH();
            isActionXLVatCanBt = false;
        }
    }

    public void EndKHHienTai()
    {
        cbEndAction?.Invoke();
        khActive = null;
    }

    /// <summary>Back to a fresh state for the unit's next life.</summary>
    public void ResetPool()
    {
        isActionXLVatCanBt = false;
        typePlanXuLy = 0;
        isEndCuongCheKH = false;
        CuongCheEndKH();
        skillActiveNow = null;
        isEndCuongCheKH = false;
        ResetAll(allKHUse.arrXLAttackTarget);
        ResetAll(allKHUse.arrXLBarrier);
        ResetAll(allKHUse.arrXLUnknow);
        ResetAll(allKHUse.arrPlanTrigger);
        activeDKAction.ResetPool();
        triggerCheckActionAI.ResetPool();
    }

    private static void ResetAll(PlanAction[]? arr) => ResetTileListKH(arr);
}
