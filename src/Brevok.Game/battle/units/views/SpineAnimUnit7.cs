using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The zombie dog: a bite that starts a little way in, two falls and two idles.</summary>
public class SpineAnimUnit7 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string die2 = "die2";
    public string idle2 = "idle2";

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        BeforeAttackAnimation(idAttack);
        switch (idAttack)
        {
            case 0: PlayOnce(attackMelee1); break;
            default: LogNoAttack(idAttack); return;
        }
        AfterAttackAnimation(idAttack);
    }

    public override void DieActive(float timeDie) => PlayPair(die, die2, false);

    public override void IdleActive() => PlayPair(idle, idle2, true);

    /// <summary>How far into the bite the attack starts.</summary>
    public float timePreRoll = 0.267f;

    protected override void AfterAttackAnimation(int idAttack)
    {
        if (idAttack == 0) skeletonAnimation?.Update(timePreRoll);
    }
}
