using Brevok.Engine;
using Brevok.Game.battle.areas;

namespace Brevok.Game.battle.units;

// Allies that are not fire-proof do not walk into a burning fire: a melee ally refuses a target beyond a fire that
// does not cover both lanes, and an ally whose way to its target is cut by a fire waits behind its left edge.
public partial class BaseUnit
{
    /// <summary>Whether this unit type walks through fire regardless.</summary>
    public static bool IsFireExempt(int id) => id is Config.ID_CB_UNIT_FIREFIGHTER or Config.ID_CB_UNIT_SAPPER or Config.ID_CB_UNIT_CHOPPER
        or Config.ID_CB_UNIT_BEAR or Config.ID_CB_UNIT_TAUNT or Config.ID_CB_UNIT_BOX or Config.ID_CB_UNIT_RUNNINGMAN;

    private static bool IsBurningFire(BaseArea a) => a.id == TypeManager.ID_AREA_SURFACE_FIRE && (a.infoSurfaceArea?.infoAttack?.damAttack ?? 0) > 0;

    private float HalfLane => (infoMyself?.zVatThe ?? 0f) / 2f;

    private static float AreaTop(BaseArea a) => a.yCenterArea + (a.boxColl?.size.y ?? 0f) / 2f;
    private static float AreaBottom(BaseArea a) => a.yCenterArea - (a.boxColl?.size.y ?? 0f) / 2f;
    private static float AreaLeft(BaseArea a) => a.xCenterArea - (a.boxColl?.size.x ?? 0f) / 2f;
    private static float AreaRight(BaseArea a) => a.xCenterArea + (a.boxColl?.size.x ?? 0f) / 2f;

    /// <summary>Whether a fire lies between this unit and a target, in lane and across.</summary>
    private bool FireBetween(BaseArea a, Vector3 me, Vector3 t, float tHalf)
    {
        a.RefreshCentre();
        float top = AreaTop(a), bottom = AreaBottom(a), left = AreaLeft(a), right = AreaRight(a);
        float myHalf = HalfLane;
        bool inY = (t.y <= top || me.y - myHalf <= top) && (t.y >= bottom || me.y + myHalf >= bottom);
        if (!inY) return false;
        float lx, lHalf, rx, rHalf;
        if (me.x <= t.x) { lx = me.x; lHalf = myHalf; rx = t.x; rHalf = tHalf; }
        else { lx = t.x; lHalf = tHalf; rx = me.x; rHalf = myHalf; }
        return left - Config.kcAllyWaitFire <= rx + rHalf && right >= lx - lHalf;
    }

    /// <summary>Whether a fire covers both lanes (this unit's and the target's).</summary>
    private bool FireCoversBoth(BaseArea a, Vector3 me, Vector3 t, float tHalf)
    {
        float top = AreaTop(a), bottom = AreaBottom(a), myHalf = HalfLane;
        bool mine = me.y - myHalf <= top && me.y + myHalf >= bottom;
        bool theirs = t.y - tHalf <= top && t.y + tHalf >= bottom;
        return mine && theirs;
    }

    private bool StandsInFire => isTriggerSurfaceFire;

    private static bool IsBarrier(BaseUnit? u) => u is not null && (u.myRace == TypeManager.TAG_INDEX_BARRIER_ZOMBIE || u.myRace == TypeManager.TAG_INDEX_BARRIER_ENEMY);

    /// <summary>A target filter of the searches: whether this unit may take the target, fire considered.</summary>
    public bool CheckAllFireAreaBreakTarget(Transform target)
    {
        if (!isActiveAIFire || myRace != TypeManager.TAG_INDEX_ALLY || IsFireExempt(idUnit) || StandsInFire) return true;
        var game = MainGamePlay.Instance;
        var other = game?.GetBaseUnit(target) ?? target.GetComponentInParent<BaseUnit>();
        if (IsBarrier(other)) return true;
        if (infoUnit is null || infoUnit.rangeAttack > 0f || game is null) return true;
        var me = (trMySelf ?? transform).position;
        var t = target.position;
        float tHalf = (other?.infoMyself?.zVatThe ?? 0f) / 2f;
        var list = game.listSurface;
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            if (!IsBurningFire(a) || !FireBetween(a, me, t, tHalf)) continue;
            if (!FireCoversBoth(a, me, t, tHalf)) return false;
        }
        return true;
    }

    /// <summary>Whether the ally may attack; it also decides whether the ally waits behind a fire.</summary>
    public bool CheckTriggerOnAllAreaFire()
    {
        if (!isActiveAIFire || myRace != TypeManager.TAG_INDEX_ALLY || target is null || IsFireExempt(idUnit)) return true;
        var first = infoUnit?.GetInfoAttackUnit(0);
        if (first is null) return true;
        if (GetTargetWithX_PhuHopY(first.maxRangeAttackX, first.minRangeAttackY, first.maxRangeAttackY, true, true) is not null) { StopWaitFire(); return true; }
        var game = MainGamePlay.Instance;
        bool barrier = IsBarrier(baseUnitTarget);
        var t = target.position;
        if (StandsInFire || game is null || game.listSurface.Count == 0) { StopWaitFire(); return true; }
        if (barrier && waitAreaFire is not null) { waitAreaFire.RefreshCentre(); if (t.x < AreaRight(waitAreaFire)) { StopWaitFire(); return true; } }
        var me = (trMySelf ?? transform).position;
        float tHalf = (baseUnitTarget?.infoMyself?.zVatThe ?? 0f) / 2f;
        bool melee = infoUnit!.rangeAttack <= 0f;
        bool result = true;
        bool any = false;
        mFireBetween.Clear(); mFireLow.Clear(); mFireHigh.Clear();
        var list = game.listSurface;
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            if (!IsBurningFire(a) || !FireBetween(a, me, t, tHalf)) continue;
            any = true;
            if (FireCoversBoth(a, me, t, tHalf)) mFireBetween.Add(a);
            else
            {
                if (AreaTop(a) < me.y - HalfLane) mFireLow.Add(a);
                else mFireHigh.Add(a);
                if (melee) result = false;
            }
        }
        if (!any || mFireBetween.Count == 0) { StopWaitFire(); return result; }
        var chosen = mFireBetween[0];
        for (int i = 1; i < mFireBetween.Count; i++) if (AreaLeft(mFireBetween[i]) < AreaLeft(chosen)) chosen = mFireBetween[i];
        float chosenLeft = AreaLeft(chosen);
        if (barrier && t.x < chosen.xCenterArea + (chosen.boxColl?.size.x ?? 0f) / 4f) { StopWaitFire(); return result; }
        var side = me.y > t.y ? mFireHigh : mFireLow;
        for (int i = 0; i < side.Count; i++) if (AreaLeft(side[i]) < chosenLeft) { StopWaitFire(); return result; }
        if (ReferenceEquals(waitAreaFire, chosen)) return result;
        var plan = brainUnit?.controlPlanAI;
        if (plan is not null) plan.triggerCheckActionAI.waitOffFireTrigger = true;
        if (motionUnit is not null)
            motionUnit.posEndMove = new Vector2(chosenLeft - (infoMyself?.width ?? 0f) / 2f - Config.kcAllyWaitFire, barrier ? me.y : t.y);
        mAreaFireWaitHide ??= AreaFireWaitHide;
        if (waitAreaFire is not null) waitAreaFire.hideAction -= mAreaFireWaitHide;
        chosen.hideAction += mAreaFireWaitHide;
        waitAreaFire = chosen;
        CuongCheEndKHUnlessBusy();
        return result;
    }

    private void StopWaitFire()
    {
        if (waitAreaFire is null) return;
        var plan = brainUnit?.controlPlanAI;
        if (plan is not null) plan.triggerCheckActionAI.waitOffFireTrigger = false;
        if (mAreaFireWaitHide is not null) waitAreaFire.hideAction -= mAreaFireWaitHide;
        waitAreaFire = null;
    }

    /// <summary>The fire waited for went away: the ally looks again.</summary>
    public void AreaFireWaitHide()
    {
        var plan = brainUnit?.controlPlanAI;
        if (plan is not null) plan.triggerCheckActionAI.waitOffFireTrigger = false;
        if (waitAreaFire is not null)
        {
            waitAreaFire = null;
            CuongCheEndKHUnlessBusy();
        }
        CheckTriggerOnAllAreaFire();
    }

    /// <summary>An AI condition switches the fire rules off until the unit's target is cleared or it returns to its pool.</summary>
    public void OffActiveAIFire()
    {
        isActiveAIFire = false;
        StopWaitFire();
    }
}
