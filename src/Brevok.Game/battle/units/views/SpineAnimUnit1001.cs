/*
 * Drives the vehicle's skeleton and the effects timed around it. SetupInfo has to run first: it
 * binds the timer callbacks and dresses the skeleton, skin before paint and gun. The body plays on
 * track 0 and the gun on track 1, so a shot does not cut off the body's animation. Two timer
 * chains re-arm themselves, the barrage ticks while isActiveSkill holds and the wreck's explosions
 * once DieActive has run, and ResetPool stops both.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.skills;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.views;

/// <summary>
/// The player's vehicle: dressed from the player's data (level skin, paint, gun), it fires its gun on a track of
/// its own over the body's animation, keeps the gun on its target, shows its damage in two stages, runs its rage
/// barrage, and once destroyed keeps exploding until it is reset.
/// </summary>
public class SpineAnimUnit1001 : SpineUnit
{
    public const string SLOT_GUN = "Gun";
    public const string SLOT_CARTRIDGE = "gun/cartridge";
    public const string SLOT_LIGHT = "light";
    public const string ATTACHMENT_GUN = "1/Gun";
    public const string ATTACHMENT_CARTRIDGE = "gun/cartridge4";
    public static readonly Vector3 OFFSET_HIT_EXPLOSION = new(1.26f, 1.14f, 0f);

    public string attackRange1 = "attackRange1";
    public string attackRage = "attackRage";
    public Transform? objTarget;
    public Transform? targetLock;
    public GameObject? smoke1, smoke2;
    public int stateHit;
    public GameObject? effectSkill, effectSkill2;
    public string nameSkin = "1";
    public ElementCountTime? eCd;
    public ElementCountTime? eCtSkill;
    public ElementCountTime? eCtSkillActive;
    public bool isActiveSkill;

    private Action? mOnExplosionDie, mOnRageTick, mOnRageEnd;

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        // A clone starts with no timers or callbacks of its own; until its SetupInfo binds them,
        // the StartTimer calls here would be handed null.
        eCd = eCtSkill = eCtSkillActive = null;
        mOnExplosionDie = mOnRageTick = mOnRageEnd = null;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        // Kept in fields so that the repeating timers reuse one delegate instead of allocating a
        // new one at each tick.
        mOnExplosionDie = ExplosionDie;
        mOnRageTick = ActiveSkillRage;
        mOnRageEnd = CompActiveSkill;
        MainGamePlay.Instance?.ActiveFanSkill(false);
        SetOn(effectSkill, false); SetOn(effectSkill2, false); SetOn(smoke1, false); SetOn(smoke2, false);
        // Levels above 4 share the last skin: level 2 gives "2", level 6 gives "4". HitUnit later
        // appends the damage suffix to this name.
        nameSkin = Math.Min(TZ_PlayerInfo.Instance.m_VehicleLevel, 4).ToString(CultureInfo.InvariantCulture);
        Skeleton?.SetSkin(nameSkin);
        ActiveGetPaint();
        ActiveGetGun();
    }

    private static void SetOn(GameObject? go, bool on) { if (go != null) go.SetActive(on); }

    /// <summary>
    /// Read by position: entry 0 is the gun and entry 1 the paint. The list may be absent or short,
    /// or hold null for an empty place, so callers check all three.
    /// </summary>
    private static List<VehicleEquipmentData?>? Equipped() => GameData.Instance?.VehicleData.GetEquippedVehicleEquipments();

    public void ActiveGetPaint()
    {
        var list = Equipped();
        if (list != null && list.Count > 1 && list[1] != null) ShowPaint(list[1]!);
    }

    public void ShowPaint(VehicleEquipmentData equipment) => Skeleton?.SetAttachment(SLOT_LIGHT, null);

    public void ActiveGetGun()
    {
        // The default gun goes on first, so it stays when nothing is equipped, and any of its
        // slots the equipment does not name keeps its default part.
        ResetGun();
        var list = Equipped();
        if (list != null && list.Count > 0 && list[0] != null) ShowGun(list[0]!);
    }

    public void ShowGun(VehicleEquipmentData equipment)
    {
        var sk = Skeleton;
        var slots = equipment.baseData.slotNames;
        var atts = equipment.baseData.attachmentNames;
        if (sk == null || slots == null || atts == null) return;
        if (slots.Count != atts.Count) quorvel.Debug.LogWarning("Vehicle gun " + equipment.baseData.id + ": slot and attachment lists differ in length");
        // Slots and attachments pair up by index and the shorter list sets the end: three slots
        // with two attachments dress only the first two.
        for (int i = 0; i < slots.Count && i < atts.Count; i++) sk.SetAttachment(slots[i], atts[i]);
    }

    public void ResetGun()
    {
        var sk = Skeleton;
        if (sk == null) return;
        sk.SetAttachment(SLOT_GUN, ATTACHMENT_GUN);
        sk.SetAttachment(SLOT_CARTRIDGE, ATTACHMENT_CARTRIDGE);
    }

    public override void UpdateSpineUnit(float deltaTime)
    {
        base.UpdateSpineUnit(deltaTime);
        // The aim point is moved on every third frame only, to 0.65 above the target. Once the
        // target is switched off the lock is dropped, and the aim point stays where it last was.
        if (Time.frameCount % 3 != 0 || targetLock == null) return;
        if (!targetLock.gameObject.activeInHierarchy) { targetLock = null; return; }
        if (objTarget != null) objTarget.position = targetLock.position + new Vector3(0f, 0.65f, 0f);
    }

    public override void AttackUnit(int idAttack, Transform? target)
    {
        if (skeletonAnimation != null) skeletonAnimation.timeScale = attackSpeed;
        if (idAttack != 0) { LogNoAttack(idAttack); return; }
        if (target != null && objTarget != null) objTarget.position = target.position;
        targetLock = target;
        // Queued rather than set, so a shot still playing on track 1 finishes before the next
        // begins; on an empty track it starts at once.
        State?.AddAnimation(1, attackRange1, false, 0f);
    }

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill != 1) { LogNoAttack(infoSkill.indexSkill); return; }
        PlayLoop(attackRage);
        // Must be set before the ActiveSkillRage call below, which fires the first tick at once
        // and books the next only while this flag holds. Stopping both timers makes a repeated
        // cast start a full 5 seconds again.
        isActiveSkill = true;
        StopTimer(ref eCtSkill);
        StopTimer(ref eCtSkillActive);
        eCtSkillActive = StartTimer(5f, mOnRageEnd);
        MainGamePlay.Instance?.cameraShake?.SetShakeCamera(5f, 0.07f);
        ActiveSkillRage();
        MainGamePlay.Instance?.ActiveFanSkill(true);
        SetOn(effectSkill, true); SetOn(effectSkill2, true);
    }

    /// <summary>One tick of the barrage: the skill's effect, and the next tick while the barrage lasts.</summary>
    public void ActiveSkillRage()
    {
        StopTimer(ref eCtSkill);
        actionUnit?.ActiveSkill?.Invoke();
        // Checked after the effect has run, so an effect that ends the barrage also ends the
        // chain. Ticks come at 0, 0.5, 1 second and so on.
        if (isActiveSkill) StartActiveSkill();
    }

    public void StartActiveSkill() => eCtSkill = StartTimer(0.5f, mOnRageTick);

    public void CompActiveSkill()
    {
        StopTimer(ref eCtSkillActive);
        isActiveSkill = false;
        MainGamePlay.Instance?.ActiveFanSkill(false);
        SetOn(effectSkill, false); SetOn(effectSkill2, false);
        StopTimer(ref eCtSkill);
    }

    // The rage animation keys its own events for the vehicle's look; the barrage's effect comes from the ticks.
    public override void ActiveSkill() { }

    public override void HitUnit(float tileHp)
    {
        SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_ALLYBASE_BEATTACK, true, false);
        var state = State;
        if (state != null)
        {
            state.SetAnimation(0, hit, false);
            state.AddAnimation(0, idle, true, 0f);
        }
        string suffix;
        GameObject? smoke;
        int stage;
        // Stages go strictly 0, 1, 2, one per hit. If the first hit takes tileHp from 1 to 0.3,
        // stateHit is still 0 and only stage 1 shows; the next hit at 0.3 brings stage 2. After
        // that neither case matches, and a hit only plays its sound and animation.
        if (tileHp < 0.5f && stateHit == 1) { stage = 2; suffix = "DMG_2"; smoke = smoke2; }
        else if (tileHp < 1f && stateHit == 0) { stage = 1; suffix = "DMG_1"; smoke = smoke1; }
        else return;
        stateHit = stage;
        SetOn(smoke, true);
        ReapplyPose();
        ControlPoolsGP.Instance?.CreateExplosionVehicle(RootPosition + OFFSET_HIT_EXPLOSION);
        MainGamePlay.Instance?.cameraShake?.ShakeCameraNormal();
        Skeleton?.SetSkin(nameSkin + suffix);
        // The gun is put on again because the skin has just changed, for example from "3" to
        // "3DMG_1".
        ActiveGetGun();
    }

    public override void DieActive(float timeDie)
    {
        StopTimer(ref eCtSkill);
        StopTimer(ref eCtSkillActive);
        var game = MainGamePlay.Instance;
        if (game != null) game.isDieVehicleAlly = true;
        PlayLoop(die);
        // Stopping the old timer first keeps a second call from running two explosion chains side
        // by side.
        StopTimer(ref eCd);
        eCd = StartTimer(GameRandom.Range(0.2f, 0.4f), mOnExplosionDie);
        StopTimer(ref eCtSkill);
        game?.ActiveFanSkill(false);
        SetOn(effectSkill, false); SetOn(effectSkill2, false);
    }

    /// <summary>One blast somewhere on the wreck, and the next one timed.</summary>
    public void ExplosionDie()
    {
        StopTimer(ref eCd);
        var p = RootPosition + new Vector3(GameRandom.Range(-2.5f, 2.5f), GameRandom.Range(0f, 2.5f), 0f);
        ControlPoolsGP.Instance?.CreateExplosionVehicle(p);
        MainGamePlay.Instance?.cameraShake?.ShakeCameraNormal();
        SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_ENEMY_EXPLOSION, true, false);
        eCd = StartTimer(GameRandom.Range(0.2f, 0.4f), mOnExplosionDie);
    }

    public override void ResetPool()
    {
        base.ResetPool();
        MainGamePlay.Instance?.ActiveFanSkill(false);
        SetOn(effectSkill, false); SetOn(effectSkill2, false);
        // Damage stage and barrage flag start over here, while the smoke objects are hidden in
        // SetupInfo, so a reused vehicle needs both calls.
        stateHit = 0;
        isActiveSkill = false;
        ReapplyPose();
        StopTimer(ref eCd);
        StopTimer(ref eCtSkill);
        StopTimer(ref eCtSkillActive);
    }
}
