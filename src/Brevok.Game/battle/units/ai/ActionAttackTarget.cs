namespace Brevok.Game.battle.units.ai;

/// <summary>
/// Turns to the target and plays the step's attack; the hit itself comes at the animation's attack moment.
/// Ends by its conditions.
/// </summary>
public sealed class ActionAttackTarget : ActionBase
{
    /// <summary>The unit's attack wait when the attack started.</summary>
    public float timeSpeed;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        var me = Unit;
        var target = Target;
        if (infoActionAI is null || actionAI.infoTAM is null || target is null || me is null || me.target is null) { EndAction(); return; }
        var motion = me.motionUnit;
        int idAttack = infoActionAI.idAttack;
        if (motion is not null)
        {
            motion.DoiMatTarget(target);
            motion.AttackActive(idAttack - 1);
            motion.posTargetAttack = me.target.position;
        }
        var attacks = me.infoUnit?.arrInfoAttackUnit;
        if (idAttack <= 0 || attacks is null || idAttack - 1 >= attacks.Length) { EndAction(); return; }
        timeSpeed = me.infoUnit!.timeWaitAttack;
    }

    public override void EndAction() { base.EndAction(); Motion?.StopMove(); }

    public override void CuongCheEndAction() => Motion?.StopMove();
}
