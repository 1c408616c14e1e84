/*
 * Plays three melee attacks by id and links the death to the skill. DieActive keeps the number
 * PlayPair returns in indexDie, and SkillkUnit reads it to pick the matching skill animation.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The sapper: two blows and a critical one; it remembers which way it fell, so that getting up again matches.</summary>
public class SpineAnimUnit2 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string attackMelee2 = "attackMelee2";
    public string attackCrit = "attackCrit";
    public string die2 = "die2";
    public string skill1_1 = "skill1_1";
    public string skill1_2 = "skill1_2";
    /// <summary>
    /// Starts at 1, so a skill used before any death plays skill1_1.
    /// </summary>
    public int indexDie = 1;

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

    public override void DieActive(float timeDie) => indexDie = PlayPair(die, die2, false);

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill != 1) { LogNoAttack(infoSkill.indexSkill); return; }
        // An indexDie of 1 gives skill1_1 and any other value skill1_2, so PlayPair's numbering
        // must stay in step with this test.
        PlayOnce(indexDie == 1 ? skill1_1 : skill1_2);
    }
}
