/*
 * Plays one melee animation for attack id 0, between the Before and After hooks; any other id is
 * logged and returns before the After hook.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The zombie girl: one scratch.</summary>
public class SpineAnimUnit19 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        BeforeAttackAnimation(idAttack);
        switch (idAttack)
        {
            case 0: PlayOnce(attackMelee1); break;
            default: LogNoAttackEngine(idAttack); return;
        }
        AfterAttackAnimation(idAttack);
    }
}
