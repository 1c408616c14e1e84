/*
 * Carries out a unit's attacks: melee box, gun shots, explosion, fan and taunt. Area attacks cast
 * a box into the shared buffer mHits, read its first n entries, resolve each to a body and queue a
 * damage message on those that qualify. Single shots go through Probe, which finds the nearest
 * acceptable body. Shotgun, sniper and pistol shots also spend bullets, and an empty gun raises
 * the AI's reload trigger, which ReloadAddBullet lowers again. Since mHits is shared, one attack
 * must finish reading it before another casts.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.attacks;

public partial class OtherHelpUnit
{
    /// <summary>A box in front of the unit; one message on every body in it, opponents capped by the attack.</summary>
    public void ActiveMeleeAttack(InfoAttackUnit a)
    {
        var me = baseUnit;
        if (me is null) return;
        var p = me.transform.position;
        float f = FacingRight ? 1 : -1;
        // Shifted by half the width so that the box starts at the unit and reaches forward: at x
        // 10, facing left with a width of 4, the centre is 8 and the box covers 6 to 10.
        var centre = new Vector2(p.x + f * a.sizeColl.x / 2, p.y);
        int n = Physics2D.BoxCastAll(centre, a.sizeColl, 0, Vector2.right, mHits, 0, LayerMelee(a));
        if (n == 0) { ai.AttackLookup.NoteOnce(me.idUnit, ai.AttackLookup.NOTE_MISSED); return; }
        // The same message object goes to every body hit, so nothing in it may be adjusted for a
        // single target; SniperShot takes one per hit for that reason.
        var msg = TakeUnitMessage(a);
        if (msg is null) return;
        int c = 0;
        for (int i = 0; i < n; i++)
        {
            var body = BodyOf(mHits[i]);
            if (body is null) continue;
            if (a.isNotActiveOnBase && body.isBaseNormal) continue;
            // A value of 0 or less switches the cap off. Bodies that are not opponents are hit
            // without being counted.
            if (a.indexTargetGetDam > 0 && IsOpponentBody(body.typeVatThe))
            {
                if (c <= a.indexTargetGetDam) QueueHit(body, msg);
                c++;
            }
            else QueueHit(body, msg);
        }
        // Drops the references to the colliders, so the buffer does not keep destroyed objects
        // alive between attacks.
        Array.Clear(mHits, 0, n);
    }

    /// <summary>A shot: by the attack's gun, probes, a ray, a direct hit or the demon's hand.</summary>
    public void ActiveRangeAttack(InfoAttackUnit a)
    {
        var me = baseUnit;
        if (me is null) return;
        PlaySound(GetShotSound(me.idUnit));
        switch (a.idGun)
        {
            case TypeManager.ID_GUN_SHOOTGUN:
            {
                var dir = FacingRight ? Vector2.right : Vector2.left;
                // Three separate probes, each with its own message, so a close target can be
                // struck by all three. The bullets are spent once for the whole volley, whether or
                // not anything was hit.
                ShootProbe(a, dir);
                ShootProbe(a, Rotate(dir, SHOTGUN_SPREAD));
                ShootProbe(a, Rotate(dir, -SHOTGUN_SPREAD));
                SpendThenCheck(a);
                break;
            }
            case TypeManager.ID_GUN_HAND_U8:
            {
                PlaySound(20);
                var pools = MainGamePlay.Instance?.controlPoolsGP;
                // The hand appears at the stored target position; without a motion unit it falls
                // back to the attacker's own place.
                var pos = me.motionUnit is not null ? me.motionUnit.posTargetAttack : me.transform.position;
                pools?.ShowAttackHandU8(pos, a, FacingRight, LayerMelee(a), infoAttack, infoUnit ?? me.infoUnit);
                break;
            }
            case TypeManager.ID_GUN_ONE_BULLET:
            {
                var body = me.infoTarget;
                // No ray is cast: the current target is hit directly, whatever stands between.
                // Shooter and target must both still be alive at this moment, as the target may
                // have died since the attack began.
                if (me.infoMyself is not null && !me.infoMyself.isDie && me.target is not null && body is not null && !body.IsDestroyed && !body.isDie)
                {
                    var msg = TakeUnitMessage(a);
                    if (msg is not null) QueueHit(body, msg);
                }
                else ai.AttackLookup.NoteOnce(me.idUnit, ai.AttackLookup.NOTE_TARGET_GONE);
                break;
            }
            case TypeManager.ID_GUN_SNIPER:
            case TypeManager.ID_GUN_PISTOL:
                SniperShot(a);
                SpendThenCheck(a);
                break;
            // An unknown gun id does no damage and spends no bullets; it is only logged and
            // reported.
            default:
                if (quorvel.Debug.enableLog) quorvel.Debug.Log("chua co id bullet nay : " + a.idGun.ToString(System.Globalization.CultureInfo.InvariantCulture));
                ai.AttackLookup.ReportOnce(me.idUnit, ai.AttackLookup.PROBLEM_NO_GUN, a.idGun);
                break;
        }
    }

    /// <summary>
    /// Turns counter-clockwise for positive degrees: (1, 0) by 90 gives (0, 1). For a shooter
    /// facing left a positive angle therefore points down, but the shotgun uses both signs, so its
    /// spread stays symmetric.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float pDegrees)
    {
        float r = pDegrees * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.x * c - v.y * s, v.x * s + v.y * c);
    }

    /// <summary>
    /// Shots start at the gun's bullet point if there is one, else at the unit, else at the origin.
    /// </summary>
    private Vector2 Muzzle => posBullet is not null ? (Vector2)posBullet.position : baseUnit is not null ? (Vector2)baseUnit.transform.position : Vector2.zero;

    /// <summary>The nearest body a small box meets along a direction, plain bases passed over.</summary>
    public InfoMySelf? Probe(InfoAttackUnit a, Vector2 pDirection)
    {
        // The bodies met are weighed nearest first, as far down as a full hit buffer would reach.
        mProbeFound = null;
        // AcceptProbe stores the body it accepts in mProbeFound, which saves a second component
        // lookup. The field is cleared before and after, so a miss cannot return the body of an
        // earlier shot.
        var hit = Physics2D.BoxCastFirst(Muzzle, PROBE_SIZE, 0, pDirection, mAcceptProbe ??= AcceptProbe, mHits.Length, a.rangeBullet, LayerRangeNoArea);
        var found = hit.collider is null ? null : mProbeFound;
        mProbeFound = null;
        return found;
    }

    private bool AcceptProbe(Collider2D pCollider)
    {
        var body = pCollider.GetComponent<InfoMySelf>();
        // Refusing a collider lets the cast go on to the next one behind it, so plain bases do not
        // shield the units there.
        if (body is null || body.isBaseNormal) return false;
        mProbeFound = body;
        return true;
    }

    private void ShootProbe(InfoAttackUnit a, Vector2 pDirection)
    {
        var body = Probe(a, pDirection);
        if (body is null) return;
        // Taken only once a body is known, so a miss uses no message.
        var msg = TakeUnitMessage(a);
        if (msg is not null) QueueHit(body, msg);
    }

    private void SniperShot(InfoAttackUnit a)
    {
        var me = baseUnit!;
        var dir = FacingRight ? Vector2.right : Vector2.left;
        // A shot that does not pierce is a single probe; only a piercing one needs every body
        // along the line.
        if (!a.isXuyen) { ShootProbe(a, dir); return; }
        int n = Physics2D.BoxCastAll(me.transform.position, PIERCE_SIZE, 0, dir, mHits, a.rangeBullet, LayerMelee(a));
        int c = 0;
        for (int i = 0; i < n; i++)
        {
            var msg = TakeUnitMessage(a);
            if (msg is null) break;
            // Each hit needs its own message because the factor differs. It follows the place in
            // the buffer, not the number of bodies struck: the entry at index 2 gets 0.25 even if
            // index 0 queued nothing.
            msg.hesoDamXuyen = PierceFactor(i);
            var body = BodyOf(mHits[i]);
            if (body is null) continue;
            if (a.indexTargetGetDam > 0 && IsOpponentBody(body.typeVatThe))
            {
                int t = body.typeVatThe;
                bool unitBody = t is TypeManager.VATTHE_ALLY or TypeManager.VATTHE_ENEMY or TypeManager.VATTHE_ZOMBIE;
                bool barrier = (t is TypeManager.VATTHE_BARRIER_ALLY or TypeManager.VATTHE_BARRIER_ZOMBIE or TypeManager.VATTHE_BARRIER_ENEMY) && !body.isBaseNormal;
                // With a cap, only units and barriers that are not plain bases are hit and
                // counted; another kind of opponent is passed over without using up the cap.
                if (c <= a.indexTargetGetDam && (unitBody || barrier)) { QueueHit(body, msg); c++; }
            }
            else QueueHit(body, msg);
        }
        Array.Clear(mHits, 0, n);
    }

    /// <summary>Damage factor of the i-th body a piercing shot passes: 1, 0.5, 0.25, then 0.125.</summary>
    public static float PierceFactor(int i) => i switch { 0 => 1f, 1 => 0.5f, 2 => 0.25f, _ => 0.125f };

    private void SpendThenCheck(InfoAttackUnit a)
    {
        // Spending comes first so that the check sees the count after the shot: one bullet left
        // minus one gives 0, and the reload trigger goes up at once rather than on the next shot.
        AddIndexBulletIntoGun(a.idGun, -a.indexBullet);
        CheckBulletGun(a.idGun);
    }

    /// <summary>Adds bullets to a gun (negative to spend); the count may go below 0.</summary>
    public void AddIndexBulletIntoGun(int idGun, int count)
    {
        FollowRecord();
        if (dicInfoGun.TryGetValue(idGun, out var g)) g.indexBullet += count;
    }

    /// <summary>Raises the AI's reload trigger when the gun is empty.</summary>
    public void CheckBulletGun(int idGun)
    {
        // A gun without an entry never asks for a reload; a count below 0 is treated like an empty
        // gun.
        if (!dicInfoGun.TryGetValue(idGun, out var g) || g.indexBullet > 0) return;
        var t = Triggers;
        if (t is not null) t.reloadTrigger = true;
    }

    /// <summary>One reload step: bullets in, capped at a full clip, which lowers the reload trigger.</summary>
    public void ReloadAddBullet(int idGun, int count)
    {
        FollowRecord();
        PlaySound(16);
        if (!dicInfoGun.TryGetValue(idGun, out var g)) return;
        g.indexBullet += count;
        // With a clip of 6, adding 2 to 5 gives 7, which is cut to 6 and ends the reload. Below a
        // full clip the trigger stays up, so the AI can choose to reload again.
        if (g.indexBullet >= g.clipSize)
        {
            g.indexBullet = g.clipSize;
            var t = Triggers;
            if (t is not null) t.reloadTrigger = false;
        }
    }

    private ai.TriggerCheckActionAI? Triggers => baseUnit?.brainUnit?.controlPlanAI?.triggerCheckActionAI;

    /// <summary>An explosion around the unit: one message, from an explosion, on every unit, base and area it reaches.</summary>
    public void ActiveAllExplosion(InfoAttackUnit a)
    {
        var me = baseUnit;
        if (me is null) return;
        // The attack type picks which of the unit's two layer masks decides who the blast can
        // reach.
        int mask = a.typeAttack == TypeManager.ATTACK_TYPE_EXPLOTION_ALL ? me.layerMaskDamageAll : me.layerMaskDamageAllUnit;
        int n = Physics2D.BoxCastAll(me.transform.position, a.sizeColl, 0, Vector2.right, mHits, 0, mask);
        if (n == 0) return;
        var msg = TakePlainMessage(a, TypeManager.VATTHE_EXPLOSION, TypeManager.HIT_ATTACK_ALL);
        if (msg is not null)
            for (int i = 0; i < n; i++)
            {
                var body = BodyOf(mHits[i]);
                if (body is not null && IsHittableBody(body.typeVatThe)) QueueHit(body, msg);
            }
        Array.Clear(mHits, 0, n);
    }

    /// <summary>A fan around the unit: every body in reach, or a random few of them when the attack caps it.</summary>
    public void ActiveFanAttack(InfoAttackUnit a)
    {
        var me = baseUnit;
        if (me is null) return;
        int n = Physics2D.BoxCastAll(me.transform.position, a.sizeColl, 0, Vector2.right, mHits, 0, LayerRangeNoArea);
        if (n == 0) return;
        var msg = TakePlainMessage(a, TypeManager.VATTHE_EXPLOSION, infoAttack?.typeHit ?? 0);
        if (msg is not null)
        {
            if (a.indexTargetGetDam <= 0)
            {
                for (int i = 0; i < n; i++)
                {
                    var body = BodyOf(mHits[i]);
                    if (body is not null && IsHittableBody(body.typeVatThe)) QueueHit(body, msg);
                }
            }
            else
            {
                // Draws positions in the hit buffer before the bodies are examined. A drawn plain
                // base or unhittable body is not replaced, so with a cap of 3 and one such draw at
                // most 2 bodies are struck.
                var chosen = Config.GetListRd(n, a.indexTargetGetDam);
                if (chosen is not null)
                    foreach (int i in chosen)
                    {
                        var body = BodyOf(mHits[i]);
                        if (body is not null && IsHittableBody(body.typeVatThe) && !body.isBaseNormal) QueueHit(body, msg);
                    }
            }
        }
        Array.Clear(mHits, 0, n);
    }

    /// <summary>Every unit around the taunter is locked onto it until the taunter leaves the battle.</summary>
    public void SkillTauntActive(InfoSkillUnit? skill)
    {
        var me = baseUnit;
        if (me is null) return;
        var battle = MainGamePlay.Instance;
        int n = Physics2D.BoxCastAll(me.transform.position, TAUNT_SIZE, 0, Vector2.right, mHits, 0, LayerRangeWithArea);
        // The transform the others will aim at: the unit's own target point if set, else its root.
        var taunter = me.trMySelf ?? me.transform;
        for (int i = 0; i < n; i++)
        {
            var body = BodyOf(mHits[i]);
            if (body is null) continue;
            int t = body.typeVatThe;
            if (t is not (TypeManager.VATTHE_ALLY or TypeManager.VATTHE_ENEMY or TypeManager.VATTHE_ZOMBIE)) continue;
            var other = body.GetComponentInParent<BaseUnit>();
            // The box is centred on the taunter and can catch its own body, which must not be
            // locked onto itself.
            if (other is null || ReferenceEquals(other, me)) continue;
            other.LockTarget(taunter);
            // Hands the release to the taunter, whose list frees the locked units later; a lock
            // made without this entry would not be undone through that list.
            me.actionRvLockTarget.Add(other.ClearLockTargetHandler);
            // Checked after the call, so the bubble shows only over units on which the lock took
            // hold.
            if (other.isLockTarget) battle?.controlPoolsGP?.ShowSpeedBubble("ghuu..", other.transform, other.facingRight, 3, 0);
        }
        Array.Clear(mHits, 0, n);
    }
}
