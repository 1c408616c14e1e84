/*
 * Two stages share the step's one timer: stage 0 waits out the fake death, stage 1 the skill. Tick
 * resets the timer as it fires, so the second wait counts from 0.
 */
namespace Brevok.Game.battle.units.ai;

/// <summary>Revive: a fake death for a drawn time, then the revive skill's animation, then the unit is back.</summary>
public sealed class ActionHS : ActionBase
{
    public float timeDie;
    public float timeHS;
    public int countStage;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        countStage = 0;
        timeDie = GameRandomRange();
        // Without an active skill this is 0, and stage 1 ends on its first update.
        timeHS = Unit?.brainUnit?.controlPlanAI?.skillActiveNow?.timeActive ?? 0;
        Motion?.FaceDieActive(timeDie);
    }

    private float GameRandomRange() => Brevok.Engine.GameRandom.Range(infoActionAI?.minIndex ?? 0, infoActionAI?.maxIndex ?? 0);

    public override void UpdateAction(float deltaTime)
    {
        if (Ended) return;
        if (countStage == 0)
        {
            if (!Tick(timeDie, deltaTime)) return;
            countStage = 1;
            var skill = Unit?.brainUnit?.controlPlanAI?.skillActiveNow;
            if (skill is not null) Motion?.SkillAction(skill);
            return;
        }
        if (Tick(timeHS, deltaTime)) EndAction();
    }

    public override void EndAction()
    {
        // Revived before the base call, so the end codes act on a unit already back.
        Unit?.HsUnit();
        base.EndAction();
    }
}
