/*
 * The start and each update until the end run the same check, which picks a movement from the
 * current positions. The x distance is settled first, and depth is looked at only inside the
 * range. stateMove remembers the last order, so the motion is called only when the direction
 * changes.
 */
namespace Brevok.Game.battle.units.ai;

/// <summary>
/// Closes to the unit's best range along x, then lines up with the target's depth band; ends once in reach on
/// both axes.
/// </summary>
public sealed class ActionMoveMaxRange : ActionBase
{
    public float rangeYActive = 0.15f;
    public float maxRange;
    public float kcEnemyVaVatCanX, kcEnemyVaVatCanY, kcEnemyVaVatCanY2;
    /// <summary>0 none, 1 following, 2 moving up, 3 moving down.</summary>
    public int stateMove;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        stateMove = 0;
        Check();
    }

    public override void UpdateAction(float deltaTime)
    {
        if (Ended) return;
        if (actionAI?.infoTAM?.motaTarget is null) { EndAction(); return; }
        Check();
    }

    private void Check()
    {
        if (Ended) return;
        var me = Unit;
        var motion = Motion;
        var target = Target;
        if (target is null || me is null) { EndAction(); return; }
        maxRange = me.infoUnit?.maxRange ?? 0;
        var pos = me.transform.position;
        var tp = target.position;
        float dx = tp.x - pos.x;
        kcEnemyVaVatCanX = dx;
        if (motion is not null && ((dx > 0 && !me.facingRight) || (dx < 0 && me.facingRight))) motion.Flip();
        // A target that moves away again brings the unit back to following. Without a unit record
        // the range is 0, so this branch is always taken.
        if (MathF.Abs(dx) >= maxRange)
        {
            if (stateMove != 1) { motion?.FollowTarget(maxRange); stateMove = 1; }
            return;
        }
        float dy = tp.y - pos.y;
        float band = (actionAI?.infoTAM?.motaTarget?.zVatThe ?? 0) / 2;
        // With zVatThe 1 and the target at y 2, the band is 1.5 to 2.5: a unit at 1.6 has gap 0
        // and ends, one at 1.2 has gap 0.8 and runs up.
        float gap = dy == 0 || (pos.y >= tp.y - band && pos.y <= tp.y + band) ? 0 : dy;
        kcEnemyVaVatCanY = gap;
        if (gap >= -rangeYActive && gap <= rangeYActive) { EndAction(); return; }
        if (gap > rangeYActive && stateMove != 2) { motion?.RunUp(); stateMove = 2; }
        else if (gap < -rangeYActive && stateMove != 3) { motion?.RunDown(); stateMove = 3; }
    }

    public override void EndAction()
    {
        // Keeps the end codes from running twice.
        if (Ended) return;
        base.EndAction();
        Motion?.StopMove();
    }

    public override void CuongCheEndAction() => Motion?.StopMove();
}
