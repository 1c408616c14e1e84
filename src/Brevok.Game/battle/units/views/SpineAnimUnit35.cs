/*
 * Maps three attack ids to animations, with the breath as id 2 rather than as a skill. Falls and
 * gaits are chosen by PlayPair, while the idle is a single loop.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The ice zombie: two blows, an icy breath, two falls, one idle and two gaits.</summary>
public class SpineAnimUnit35 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string attackMelee2 = "attackMelee2";
    public string die2 = "die2";
    public string run2 = "run2";
    public string skill1_1 = "skill1_1";

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        BeforeAttackAnimation(idAttack);
        switch (idAttack)
        {
            case 0: PlayOnce(attackMelee1); break;
            case 1: PlayOnce(attackMelee2); break;
            // Started as an attack, the breath passes through the same Before and After hooks as
            // the blows.
            case 2: PlayOnce(skill1_1); break;
            default: LogNoAttack(idAttack); return;
        }
        AfterAttackAnimation(idAttack);
    }

    public override void DieActive(float timeDie) => PlayPair(die, die2, false);

    public override void IdleActive() => PlayLoop(idle);

    public override void RunActive() => PlayPair(run, run2, true);
}
