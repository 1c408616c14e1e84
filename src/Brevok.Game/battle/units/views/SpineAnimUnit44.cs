/*
 * Plays a bite for each of two attack ids, with a sound chosen by the same id. AttackUnit calls
 * BeforeAttackAnimation ahead of its switch, so the sound starts just before the animation.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.views;

/// <summary>A dog handler: a lightning dog's bite and a stunning one, each with its sound, and two falls.</summary>
public class SpineAnimUnit44 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string die2 = "die2";
    public string skill1_1 = "skill1_1";

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        BeforeAttackAnimation(idAttack);
        switch (idAttack)
        {
            case 0: PlayOnce(attackMelee1); break;
            case 1: PlayOnce(skill1_1); break;
            default: LogNoAttack(idAttack); return;
        }
        AfterAttackAnimation(idAttack);
    }

    public override void DieActive(float timeDie) => PlayPair(die, die2, false);

    protected override void BeforeAttackAnimation(int idAttack)
    {
        // Ids other than 0 and 1 make no sound here; AttackUnit then logs them and returns before
        // the After hook.
        if (idAttack == 1) SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_UNIT_DOGSTUN, true, false);
        else if (idAttack == 0) SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_UNIT_LIGHTINGDOG, true, false);
    }
}
