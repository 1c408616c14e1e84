using Brevok.Engine;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.pools;

namespace Brevok.Game.battle.units.views;

/// <summary>The paramedic who blows itself up: one blow, its skill (also played at death, so its events fire then too) and an explosion at the skill's moment.</summary>
public class SpineAnimUnit6 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string idle2 = "idle2";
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

    public override void DieActive(float timeDie) => PlayOnce(skill1);

    public override void IdleActive() => PlayPair(idle, idle2, true);

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill != 1) { LogNoAttack(infoSkill.indexSkill); return; }
        PlayOnce(skill1);
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        ControlPoolsGP.Instance?.ShowExplosion1(RootPosition);
        MainGamePlay.Instance?.cameraShake?.ShakeCameraLarge();
    }
}
