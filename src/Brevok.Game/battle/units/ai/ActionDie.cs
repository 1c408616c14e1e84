/*
 * The start draws the death's length, plays it and picks a sound from the unit's side and type.
 * The updates count the step's timer up to that length, and the normal end runs the end codes
 * before deleting the unit.
 */
using Brevok.Game.data;

namespace Brevok.Game.battle.units.ai;

/// <summary>Plays the death for a drawn time, then the unit leaves the battle and returns to its pool.</summary>
public sealed class ActionDie : ActionBase
{
    public float timeDie;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        // A range of 0 to 0 is not endless here: the time is 0, so the first update ends the step.
        timeDie = Brevok.Engine.GameRandom.Range(infoActionAI?.minIndex ?? 0, infoActionAI?.maxIndex ?? 0);
        Motion?.DieActive(timeDie);
        var me = Unit;
        if (me is null) return;
        int sound = GetDieSound(me.indexTag, me.idUnit);
        if (sound > 0) SoundManager.Instance?.PlaySFX(sound, true, false);
    }

    /// <summary>The death sound by side and unit type; 0 for none.</summary>
    public static int GetDieSound(int pIndexTag, int pIdUnit)
    {
        // The side is tested before the type, so one id can sound different on each side; any
        // other side is silent.
        if (pIndexTag == TypeManager.TAG_INDEX_ZOMBIE || pIndexTag == TypeManager.TAG_INDEX_BARRIER_ZOMBIE)
        {
            if (pIdUnit == Config.ID_CB_BASE_ZOMBIE) return 0;
            if (pIdUnit == Config.ID_CB_UNIT_DEMON || pIdUnit == Config.ID_CB_UNIT_SUMMONER || pIdUnit == Config.ID_CB_UNIT_NEMESIS) return 48;
            return 23;
        }
        if (pIndexTag == TypeManager.TAG_INDEX_ALLY || pIndexTag == TypeManager.TAG_INDEX_BARRIER_ALLY)
        {
            if (pIdUnit == Config.ID_CB_BASE_ALLY) return 0;
            if (pIdUnit == Config.ID_CB_UNIT_GENERADIER) return 51;
            return 52;
        }
        return 0;
    }

    public override void UpdateAction(float deltaTime)
    {
        if (Ended) return;
        if (Tick(timeDie, deltaTime)) EndAction();
    }

    public override void EndAction()
    {
        // Held before the end codes run, so the deletion reaches the same unit whatever they
        // change.
        var me = Unit;
        base.EndAction();
        me?.DeleteUnit();
    }
}
