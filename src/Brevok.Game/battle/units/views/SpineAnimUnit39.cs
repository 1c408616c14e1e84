using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The red army soldier: shots (also the critical one), a bayonet blow, two falls, a reload and the gale its rage button calls.</summary>
public class SpineAnimUnit39 : SpineUnit
{
    public string skill1 = "skill1";
    public string attackMelee1 = "attackMelee1";
    public string attackRange1 = "attackRange1";
    public string die2 = "die2";
    public string reload = "reload";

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

    // Its skill file gives it the rage button's gale, which blows at the skill's moment; without an animation
    // that carries the moment the button would spend its rage for nothing.
    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill != 1) { LogNoAttack(infoSkill.indexSkill); return; }
        PlayOnce(skill1);
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        if (actionUnit != null) actionUnit.ReloadAction += ReloadActive;
    }

    public void ReloadActive() => PlayOnce(reload);
}
