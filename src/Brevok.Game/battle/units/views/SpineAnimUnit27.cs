/*
 * Plays one blow for attack 0 and the same skill1 animation for both the skill and death. The
 * poison and the camera shake sit in ActiveSkill, so they come when that is called and not when
 * SkillkUnit starts the animation.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.pools;

namespace Brevok.Game.battle.units.views;

/// <summary>The fat man: one blow, one idle, and a poison burst at its skill's moment, which its death plays as well.</summary>
public class SpineAnimUnit27 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string skill1 = "skill1";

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

    /// <summary>
    /// There is no fall here: skill1 stands in for it, and timeDie is not used.
    /// </summary>
    public override void DieActive(float timeDie) => PlayOnce(skill1);

    public override void IdleActive() => PlayLoop(idle);

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill != 1) { LogNoAttack(infoSkill.indexSkill); return; }
        PlayOnce(skill1);
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        ControlPoolsGP.Instance?.ShowPoisonExplosion(RootPosition);
        // Each link is null-checked, so a scene without a camera shake still shows the poison.
        MainGamePlay.Instance?.cameraShake?.ShakeCameraLarge();
    }
}
