/*
 * Chooses idle, run and flinch animations by isHasBox, which starts true. SkillkUnit just starts
 * the throw; ActiveSkill reports where the crate sits and then clears the flag, as does death.
 * ResetPool sets it again for the next use.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>
/// The box carrier: it lumbers with a crate on its back until its skill hurls the crate from where it sits; then
/// it fights with two swipes and its own idles, gait and flinch.
/// </summary>
public class SpineAnimUnit22 : SpineUnit
{
    public const string BONE_BOX = "box";

    public string attackMelee1 = "attackMelee1";
    public string attackMelee2 = "attackMelee2";
    public string idle2 = "idle2";
    public string skill1 = "skill1";
    public string run2 = "run2";
    public string hit2 = "hit2";
    public string idle3 = "idle3";
    /// <summary>
    /// Found by SetupInfo in this unit's skeleton; null when there is no skeleton.
    /// </summary>
    public Bone? boxBone;
    public bool isHasBox = true;

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        // A clone must not read the position of another skeleton's bone; SetupInfo looks up its
        // own.
        boxBone = null;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        boxBone = Skeleton?.FindBone(BONE_BOX);
    }

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        switch (idAttack)
        {
            case 0: PlayOnce(attackMelee1); break;
            case 1: PlayOnce(attackMelee2); break;
            default: LogNoAttackEngine(idAttack); break;
        }
    }

    public override void IdleActive()
    {
        // With the crate there is a single idle, idle3; without it, PlayPair gets idle and idle2.
        if (isHasBox) PlayLoop(idle3);
        else PlayPair(idle, idle2, true);
    }

    public override void RunActive() => PlayLoop(isHasBox ? run2 : run);

    public override void BeHitActive() => PlayOnce(isHasBox ? hit2 : hit);

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill != 1) { LogNoAttackEngine(infoSkill.indexSkill); return; }
        // isHasBox stays true here, so a flinch between the start of the throw and ActiveSkill
        // still uses hit2.
        PlayOnce(skill1);
    }

    public override void ActiveSkill()
    {
        // The bone's position is handed over before the base call, so whatever that call sets off
        // already finds the start point.
        actionUnit?.SetStartPosSkill?.Invoke(BonePosition(boxBone));
        base.ActiveSkill();
        isHasBox = false;
    }

    public override void DieActive(float timeDie)
    {
        PlayOnce(die);
        isHasBox = false;
    }

    public override void ResetPool()
    {
        base.ResetPool();
        // A reused unit carries its crate again, even if it threw it or died before.
        isHasBox = true;
    }
}
