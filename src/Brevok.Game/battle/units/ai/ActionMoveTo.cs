/*
 * The start stores the end point and the side it lies on for both axes; the updates wait until
 * both coordinates have reached or passed it. The normal end lowers the move-to trigger, while a
 * forced end only stops the motion.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.units.ai;

/// <summary>Walks to the motion's end point and stands exactly on it.</summary>
public sealed class ActionMoveTo : ActionBase
{
    public Vector2 posCheck;
    public bool isUp, isRight, doneX, doneY;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        var me = Unit;
        var motion = Motion;
        if (me is null || motion is null) { EndAction(); return; }
        motion.MoveTo();
        posCheck = motion.posEndMove;
        var p = me.transform.position;
        // The side is fixed here so that overshooting counts as arrival: from x 2 to 5, a frame
        // landing on 5.1 is done.
        isRight = posCheck.x >= p.x;
        isUp = posCheck.y >= p.y;
        doneX = doneY = false;
    }

    public override void UpdateAction(float deltaTime)
    {
        if (Ended) return;
        var me = Unit;
        if (me is null) return;
        var p = me.transform.position;
        doneX = isRight ? p.x >= posCheck.x : p.x <= posCheck.x;
        doneY = isUp ? p.y >= posCheck.y : p.y <= posCheck.y;
        if (!doneX || !doneY) return;
        EndAction();
        // Removes the overshoot after the motion has stopped, keeping the depth z.
        me.transform.position = new Vector3(posCheck.x, posCheck.y, me.transform.position.z);
    }

    public override void EndAction()
    {
        Motion?.StopMove();
        var t = Unit?.brainUnit?.controlPlanAI?.triggerCheckActionAI;
        if (t is not null) t.moveToTrigger = false;
        base.EndAction();
    }

    public override void CuongCheEndAction() => Motion?.StopMove();
}
