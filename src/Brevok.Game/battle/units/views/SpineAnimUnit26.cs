/*
 * Keeps objTarget on whatever attack 0 last shot at: AttackUnit stores the target in targetLock,
 * and UpdateSpineUnit moves objTarget to it until the target goes inactive. Skill 1 starts its
 * animation and launches a rocket from the pool in the same call. DieActive starts no animation,
 * just a sound and an explosion.
 */
using Brevok.Engine;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.skills;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.views;

/// <summary>
/// The nemesis: its launcher follows what it shoots at, its skill fires a rocket at its target, and it dies in an
/// explosion rather than a fall.
/// </summary>
public class SpineAnimUnit26 : SpineUnit
{
    public Transform? objTarget;
    public Transform? targetLock;
    public string attackMelee1 = "attackMelee1";
    public string attackRange1 = "attackRange1";
    public string skill1 = "skill1";

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        switch (idAttack)
        {
            // The blow leaves targetLock alone, so the launcher goes on following its last target.
            case 1: PlayOnce(attackMelee1); break;
            case 0:
                PlayOnce(attackRange1);
                targetLock = target;
                // With a null target the shot still plays, but the lock is cleared and nothing is
                // created on the ground.
                if (target != null) ControlPoolsGP.Instance?.CreateBulletHitGroundMask(target.position);
                break;
            default: LogNoAttack(idAttack); break;
        }
    }

    public override void UpdateSpineUnit(float deltaTime)
    {
        base.UpdateSpineUnit(deltaTime);
        // The aim is refreshed on every third frame, such as 3, 6 and 9, which saves work at the
        // cost of a small lag.
        if (Time.frameCount % 3 != 0 || targetLock == null) return;
        // Dropping an inactive target leaves objTarget at its last place.
        if (!targetLock.gameObject.activeInHierarchy) { targetLock = null; return; }
        // The aim point lies 0.65 above the target's position: a target at y 2 puts it at y 2.65.
        if (objTarget != null) objTarget.position = targetLock.position + new Vector3(0f, 0.65f, 0f);
    }

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill != 1) { LogNoAttack(infoSkill.indexSkill); return; }
        PlayOnce(skill1);
        // The skill's idAttack counts from one and the lookup from zero, so 3 asks for attack 2.
        // If no record is found, no rocket flies, though the animation and sound still play.
        var attack = baseUnit.infoUnit?.GetInfoAttackUnit(infoSkill.idAttack - 1);
        var from = baseUnit.trMySelf != null ? baseUnit.trMySelf.position : RootPosition;
        if (attack != null) ControlPoolsGP.Instance?.ActiveDropRocketU26(from, attack, baseUnit.target, baseUnit.facingRight);
        SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_BOSS_NEMESIS_ROCKET, true, false);
    }

    public override void DieActive(float timeDie)
    {
        SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_ENEMY_EXPLOSION, true, false);
        ControlPoolsGP.Instance?.ShowExplosion1(transform.position);
    }
}
