/*
 * Maps attack ids, death, reload and skill 1 onto one-shot animations and keeps the grenade
 * attachment in step with them. SetupInfo fills the grenade slot and subscribes the reload to
 * actionUnit; SkillkUnit empties the slot as it starts the throw. An attack id outside 0 to 2 is
 * logged and returns before AfterAttackAnimation.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The grenadier: shots, a butt blow, two falls, a reload, and a grenade in the hand until its skill throws it.</summary>
public class SpineAnimUnit14 : SpineUnit
{
    public const string SLOT_GRENADE = "grenade";
    public const string ATTACHMENT_GRENADE = "grenade";

    public string attackMelee1 = "attackMelee1";
    public string attackRange1 = "attackRange1";
    public string die2 = "die2";
    public string reload = "reload";
    public string skill1 = "skill1";

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        BeforeAttackAnimation(idAttack);
        switch (idAttack)
        {
            case 0: PlayOnce(attackRange1); break;
            case 1: PlayOnce(attackMelee1); break;
            case 2: PlayOnce(attackRange1); break;
            default: LogNoAttack(idAttack); return;
        }
        AfterAttackAnimation(idAttack);
    }

    public override void DieActive(float timeDie) => PlayPair(die, die2, false);

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill != 1) { LogNoAttack(infoSkill.indexSkill); return; }
        PlayOnce(skill1);
        // A null attachment name empties the slot. A skill index other than 1 has already returned
        // above, so a refused skill leaves the grenade in the hand.
        Skeleton?.SetAttachment(SLOT_GRENADE, null);
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        if (actionUnit != null) actionUnit.ReloadAction += ReloadActive;
        Skeleton?.SetAttachment(SLOT_GRENADE, ATTACHMENT_GRENADE);
    }

    public void ReloadActive() => PlayOnce(reload);
}
