using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The common zombie: two swipes, two falls, two idles (the second started at a random point before the player's first spawn) and two gaits.</summary>
public class SpineAnimUnit1 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string attackMelee2 = "attackMelee2";
    public string die2 = "die2";
    public string idle2 = "idle2";
    public string run2 = "run2";

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        BeforeAttackAnimation(idAttack);
        switch (idAttack)
        {
            case 0: PlayOnce(attackMelee1); break;
            case 1: PlayOnce(attackMelee2); break;
            default: LogNoAttack(idAttack); return;
        }
        AfterAttackAnimation(idAttack);
    }

    public override void DieActive(float timeDie) => PlayPair(die, die2, false);

    /// <summary>Zombies standing at the start do not sway in step: the second idle starts at a random point.</summary>
    public override void IdleActive()
    {
        if (PlayPair(idle, idle2, true) == 0 && !(MainGamePlay.Instance?.isFirstSpawmUnitPlayer ?? true))
            skeletonAnimation?.Update(GameRandom.Range(0f, 3f));
    }

    public override void RunActive() => PlayPair(run, run2, true);
}
