using Brevok.Engine;

namespace Brevok.Game.battle.units.ai;

/// <summary>
/// A unit's view of itself and its target, shared by every plan, step and condition of that unit.
/// </summary>
public sealed class InfoTargetAndMySelf
{
    public Transform? trMySelf;
    public Transform? trTarget;
    public InfoMySelf? motaTarget;
    public BaseUnit? baseBanThan;
    public ActiveDKAction? activeDKAction;
    public TriggerCheckActionAI? triggerAction;
    public ControlPlanAI? controlPlan;
    public PlanAction? planActive;

    /// <summary>
    /// Refills the record. The target transform is the body itself for bullets and bodies that are not units, and
    /// the unit's root (the body's parent) for units and bases.
    /// </summary>
    public void SetupInfo(BaseUnit? baseBanThan, InfoMySelf? motaTarget, ControlPlanAI? controlPlan, PlanAction? planActive)
    {
        this.planActive = planActive;
        this.controlPlan = controlPlan;
        this.motaTarget = motaTarget;
        if (baseBanThan is null) return;
        this.baseBanThan = baseBanThan;
        var plan = baseBanThan.brainUnit?.controlPlanAI ?? controlPlan;
        activeDKAction = plan?.activeDKAction;
        triggerAction = plan?.triggerCheckActionAI;
        trMySelf = baseBanThan.trMySelf ?? baseBanThan.transform;
        if (motaTarget is null || motaTarget.IsDestroyed) { trTarget = null; return; }
        int t = motaTarget.typeVatThe;
        if (t == TypeManager.VATTHE_BULLET || t == TypeManager.VATTHE_Unknow || t > TypeManager.VATTHE_BARRIER_ENEMY)
            trTarget = motaTarget.transform;
        else
        {
            // A unit's body may sit on the unit's own object or on a child of it; the target is the unit's root.
            var unit = motaTarget.GetComponentInParent<BaseUnit>(true);
            trTarget = unit is not null ? unit.transform : motaTarget.transform.parent ?? motaTarget.transform;
        }
    }
}
