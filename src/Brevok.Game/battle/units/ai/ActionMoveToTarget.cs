namespace Brevok.Game.battle.units.ai;

/// <summary>Follows the target to within the step's attack reach; ends by its conditions.</summary>
public sealed class ActionMoveToTarget : ActionBase
{
    public float kcEnemyVaVatCan;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        var atk = actionAI.infoAttackNow;
        if (atk is null)
        {
            // Without an attack there is no reach to close to; the step ends rather than walking on for ever.
            AttackLookup.ReportOnce(Unit?.idUnit ?? 0, AttackLookup.PROBLEM_FOLLOW_WITHOUT_ATTACK);
            EndAction();
            return;
        }
        Motion?.FollowTarget(atk.maxRangeAttackX);
    }

    public override void EndAction() { base.EndAction(); Motion?.StopMove(); }

    public override void CuongCheEndAction() => Motion?.StopMove();
}
