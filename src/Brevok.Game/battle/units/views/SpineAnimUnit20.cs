using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The suicide zombie: no attack and no death animation of its own; only idle, run, be-hit and victory play.</summary>
public class SpineAnimUnit20 : SpineUnit
{

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        BeforeAttackAnimation(idAttack);
        switch (idAttack)
        {
            case 0: break;
            case 1: break;
            default: LogNoAttackEngine(idAttack); return;
        }
        AfterAttackAnimation(idAttack);
    }

    public override void DieActive(float timeDie) { }
}
