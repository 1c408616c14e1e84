using Brevok.Engine;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.stage;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.views;

/// <summary>The necro: it casts its bolt or claws, raises a creep from the ground where its skill aims, and dies in a burst.</summary>
public class SpineAnimUnit21 : SpineUnit
{
    public string skill1 = "skill1";
    public string attackRange1 = "attackRange1";
    public string attackMelee1 = "attackMelee1";
    public Transform? targetPos;
    public InfoSkillUnit? infoSkill;
    public BaseUnit? baseUnit;

    public override void SetupInfo()
    {
        base.SetupInfo();
        if (actionUnit != null) actionUnit.SetPosTarget += SetPosTargetSkill;
    }

    public void SetPosTargetSkill(Vector3 p)
    {
        if (targetPos != null) targetPos.position = new Vector3(p.x, p.y, 0f);
    }

    // Its record gives it a bolt (ids 0 and 2) and a claw (id 1) that its plans start; without an animation they
    // would never reach their moment and the necro would stand harmless in front of its foes.
    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        switch (idAttack)
        {
            case 0: case 2: PlayOnce(attackRange1); break;
            case 1: PlayOnce(attackMelee1); break;
            default: LogNoAttackEngine(idAttack); break;
        }
    }

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        this.infoSkill = infoSkill;
        this.baseUnit = baseUnit;
        if (infoSkill.indexSkill != 1) { LogNoAttackEngine(infoSkill.indexSkill); return; }
        PlayOnce(skill1);
        SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_BOSS_SUMMON_SHOOT, true, false);
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        var skill = infoSkill;
        if (skill == null) return;
        var at = targetPos != null ? targetPos.position : RootPosition;
        var unit = MainGamePlay.Instance?.unitFactory?.SpawmUnit(skill.idUnit, TypeManager.TAG_INDEX_ZOMBIE, new Vector2(at.x, at.y));
        if (unit == null) return;
        unit.SetupInfoUnitNew();
        var wave = new InfoEnemyWave { id = skill.idUnit, typeTag = TypeManager.TAG_INDEX_ZOMBIE, level = baseUnit?.infoUnit?.level ?? 0 };
        unit.SetInfoUnit(wave, false, false);
    }

    public override void DieActive(float timeDie)
    {
        PlayOnce(die);
        var p = RootPosition;
        ControlPoolsGP.Instance?.CreateExplosionVehicle(new Vector3(p.x, p.y + 1f, p.z));
    }
}
