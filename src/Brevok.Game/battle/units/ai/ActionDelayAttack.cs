/*
 * Copies the unit's attack wait once at the start, then counts the step's timer up to that copy; a
 * forced end leaves the delay-attack trigger as it was.
 */
namespace Brevok.Game.battle.units.ai;

/// <summary>Stands idle for the rest of the unit's attack wait.</summary>
public sealed class ActionDelayAttack : ActionBase
{
    public float timeDungNhin;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        timeDungNhin = Unit?.infoUnit?.timeWaitAttack ?? 0;
        Motion?.IdleActive();
    }

    public override void UpdateAction(float deltaTime)
    {
        if (Ended) return;
        if (Tick(timeDungNhin, deltaTime)) EndAction();
    }

    public override void EndAction()
    {
        var t = Unit?.brainUnit?.controlPlanAI?.triggerCheckActionAI;
        // Lowered before the base call, because an end code may raise this same trigger again.
        if (t is not null) t.delayAttackTrigger = false;
        base.EndAction();
    }
}
