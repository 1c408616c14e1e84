namespace Brevok.Game.battle.units.ai;

/// <summary>The stop-then-act of the box and oil units; its normal end lowers the trigger of their plan.</summary>
public sealed class ActionActive : ActionBase
{
    private int PlanCode => actionAI?.planOwner?.typeKH ?? Unit?.brainUnit?.controlPlanAI?.khActive?.typeKH ?? 0;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        int k = PlanCode;
        if (k == TypeManager.KEHOACH_SIT || k == TypeManager.KEHOACH_DROP_OIL) Motion?.ActiveStopToActiveAction();
    }

    public override void EndAction()
    {
        var t = Unit?.brainUnit?.controlPlanAI?.triggerCheckActionAI;
        int k = PlanCode;
        if (t is not null)
        {
            if (k == TypeManager.KEHOACH_SIT) t.sitTrigger = false;
            else if (k == TypeManager.KEHOACH_DROP_OIL) t.dropOilTrigger = false;
        }
        base.EndAction();
    }
}
