/*
 * Plays two chops and a critical one by attack id, between the Before and After hooks, and one
 * animation for skill 1. An unknown attack id is logged and returns before AfterAttackAnimation.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The chopper: two chops, a critical one and its skill.</summary>
public class SpineAnimUnit5 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string attackMelee2 = "attackMelee2";
    public string attackCrit = "attackCrit";
    public string skill1 = "skill1";

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        BeforeAttackAnimation(idAttack);
        switch (idAttack)
        {
            case 0: PlayOnce(attackMelee1); break;
            case 1: PlayOnce(attackMelee2); break;
            case 2: PlayOnce(attackCrit); break;
            default: LogNoAttack(idAttack); return;
        }
        AfterAttackAnimation(idAttack);
    }

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        // Any skill index but 1 is logged and leaves the current animation running.
        if (infoSkill.indexSkill != 1) { LogNoAttack(infoSkill.indexSkill); return; }
        PlayOnce(skill1);
    }
}
