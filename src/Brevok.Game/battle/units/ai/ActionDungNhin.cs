/*
 * Idles until the drawn time runs out on the step's timer; with a range of 0 to 0 only the step's
 * end conditions or a forced end stop it.
 */
namespace Brevok.Game.battle.units.ai;

/// <summary>Stands and watches, for a drawn time or until its conditions end it.</summary>
public sealed class ActionDungNhin : ActionBase
{
    public float kcEnemyVaVatCan;
    public float timeDungNhin;
    public bool isLimit = true;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        timeDungNhin = DrawDuration(out isLimit);
        Motion?.IdleActive();
        var me = Unit;
        // Only this type turns to its target here; others keep their facing.
        if (me is not null && me.idUnit == Config.ID_CB_UNIT_SUMMONER) me.motionUnit?.DoiMatTarget(Target);
    }

    public override void UpdateAction(float deltaTime)
    {
        if (Ended || !isLimit) return;
        if (Tick(timeDungNhin, deltaTime)) EndAction();
    }
}
