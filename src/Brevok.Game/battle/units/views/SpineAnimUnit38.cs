/*
 * Plays the same shot for attack ids 0 and 1 and lets PlayPair choose among two falls and two
 * idles. SetupInfo subscribes the reload animation to actionUnit's ReloadAction, if there is an
 * actionUnit.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The police officer: shots, two falls, two idles and a reload; it logs ids other than its two shots.</summary>
public class SpineAnimUnit38 : SpineUnit
{
    public string attackRange1 = "attackRange1";
    public string die2 = "die2";
    public string idle2 = "idle2";
    public string reload = "reload";

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        BeforeAttackAnimation(idAttack);
        switch (idAttack)
        {
            case 0: PlayOnce(attackRange1); break;
            // The animation matches id 0, but the base call and both hooks still receive 1.
            case 1: PlayOnce(attackRange1); break;
            // An unknown id returns before AfterAttackAnimation, as no shot was started.
            default: LogNoAttack(idAttack); return;
        }
        AfterAttackAnimation(idAttack);
    }

    public override void DieActive(float timeDie) => PlayPair(die, die2, false);

    public override void IdleActive() => PlayPair(idle, idle2, true);

    public override void SetupInfo()
    {
        base.SetupInfo();
        if (actionUnit != null) actionUnit.ReloadAction += ReloadActive;
    }

    public void ReloadActive() => PlayOnce(reload);
}
