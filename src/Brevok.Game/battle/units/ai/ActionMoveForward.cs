/*
 * Sets facing and run once at the start and has no update of its own, so the unit keeps its course
 * even if the target later passes behind it.
 */
namespace Brevok.Game.battle.units.ai;

/// <summary>Turns towards the target's side and runs straight ahead; ends by its conditions.</summary>
public class ActionMoveForward : ActionBase
{
    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        var me = Unit;
        var motion = Motion;
        var target = Target;
        if (me is null || motion is null) return;
        if (target is not null)
        {
            float tx = target.position.x, x = me.transform.position.x;
            // At equal x neither test holds and the facing stays.
            if ((tx > x && !me.facingRight) || (tx < x && me.facingRight)) motion.Flip();
        }
        motion.RunForward();
    }

    public override void EndAction() { base.EndAction(); Motion?.StopMove(); }

    public override void CuongCheEndAction() => Motion?.StopMove();
}
