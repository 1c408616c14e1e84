/*
 * Shows what skills and attacks put on the field. A service picks a pool, takes and places an
 * object through SpawnAt or ActiveEffect, and in general then passes its caller's values to the
 * object's SetInfo. SetupPoolElement calls SetupItemPools once a stage unit's own pool exists, so
 * the templates held in fields must be set before that. A pool may be null, and a service then
 * shows nothing instead of throwing. Gun barrages and turrets are kept in lists rather than pools
 * and are reused once idle.
 */
using Brevok.Engine;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.battle.units.views;
using Brevok.Game.utils;

namespace Brevok.Game.battle.pools;

// Skill objects, thrown items, attacking parts and the status effects shown on units. The unit-specific item pools
// are made when the stage lists a unit that uses them, the resource-loaded ones also on first use.
public partial class ControlPoolsGP
{
    public const string PATH_BOX_U22 = "ItemUnit/BoxU22";
    public const string PATH_BOOM_U14 = "ItemUnit/BoomU14";
    public const string PATH_ROCKET_U26 = "ItemUnit/RocketU26";
    public const string PATH_EFFECT_U37 = "ItemUnit/EffectSkillU37";

    /// <summary>
    /// These two templates come from fields, not from a resource path. While one is null, MakePool
    /// returns null, and ShowAttackHandU8 or ShowExplosionBox shows nothing, since neither makes
    /// its pool on first use.
    /// </summary>
    public SpineAnimPartUnit? mHandU8;
    public GameObject? mExplosionBox;

    public CustomPool<SpineAnimPartUnit>? objectPoolHandU8;
    public CustomPool<Transform>? objectPoolExplosionBox;
    public CustomPool<ItemBoomSkill>? objectBoxU22;
    public CustomPool<ItemBoomSkill>? objectBoomU14;
    public CustomPool<SkillRocketU26>? objectPoolRocketU26;
    public CustomPool<AnimSpinePlay>? objectPoolEffectU37;

    /// <summary>The item pools of the units that use them; a later id of the same group makes its pool anew.</summary>
    private void SetupItemPools(int id)
    {
        if (id == Config.ID_CB_UNIT_DEMON || id == Config.ID_CB_UNIT_DEMON_MINI || id == Config.ID_CB_UNIT_DEMON_MINI_MOD_BOSS)
            objectPoolHandU8 = MakePool(mHandU8, 1);
        else if (id == Config.ID_CB_UNIT_BOX || id == Config.ID_CB_ZOMBIE_DROP_BOX)
        {
            // Both ids need the explosion, but only the drop-box zombie also gets the pool of
            // thrown boxes.
            objectPoolExplosionBox = MakePool(mExplosionBox, 1);
            if (id == Config.ID_CB_ZOMBIE_DROP_BOX) objectBoxU22 = MakeResourcePool<ItemBoomSkill>(PATH_BOX_U22);
        }
        else if (id == Config.ID_CB_UNIT_GENERADIER) objectBoomU14 = MakeResourcePool<ItemBoomSkill>(PATH_BOOM_U14);
        else if (id == Config.ID_CB_UNIT_NEMESIS || id == Config.ID_CB_UNIT_MINI_NEMESIS) objectPoolRocketU26 = MakeResourcePool<SkillRocketU26>(PATH_ROCKET_U26);
        else if (id == Config.ID_CB_UNIT_BEAR) objectPoolEffectU37 = MakeResourcePool<AnimSpinePlay>(PATH_EFFECT_U37);
    }

    /// <summary>
    /// Null, with an error logged, when the object or its component is missing. Callers that use
    /// ??= leave the field null in that case, so each later call tries the load and logs again.
    /// </summary>
    private CustomPool<T>? MakeResourcePool<T>(string pPath) where T : Component
    {
        var go = Resources.Load<GameObject>(pPath);
        var template = go != null ? go.GetComponent<T>() : null;
        if (template == null) { Log.Error("ControlPoolsGP: no " + typeof(T).Name + " template at " + pPath); return null; }
        return MakePool(template, 1);
    }

    // ---------------------------------------------------------------- skill objects

    public void CreateSkillBoom(Vector3 pos)
    {
        // The object starts 10 above its target and is told both heights: for pos.y = 2 it spawns
        // at y = 12 and gets SetInfo(12, 2).
        var b = SpawnAt(objectPoolBoomSkill, new Vector3(pos.x, pos.y + 10f, ZUp(pos.z)));
        if (b == null) return;
        b.SetInfoData(Config.ID_CB_SKILL_BOOM);
        b.SetInfo(pos.y + 10f, pos.y);
    }

    public void CreateSkillNitro(Vector3 pos)
    {
        var b = SpawnAt(objectPoolNitroSkill, new Vector3(pos.x, pos.y + 10f, ZUp(pos.z)));
        if (b == null) return;
        // SetupPoolElement makes no unit pool for this id, because GetPoolSize returns 0 above
        // 9999.
        b.SetInfoData(ID_CB_SKILL_NITRO);
        b.SetInfo(pos.y + 10f, pos.y);
    }

    /// <summary>The sky nitro's unit record.</summary>
    public const int ID_CB_SKILL_NITRO = 10002;

    /// <summary>The gatling barrages of this battle; one that has stopped firing is used again.</summary>
    public readonly List<GunBarrage> listGunBarrage = new();

    /// <summary>The gatling rakes the spot for a number of seconds with the skill's record.</summary>
    public GunBarrage CreateGunBarrage(Vector3 pos, InfoUnit pRecord, float pSeconds)
    {
        GunBarrage? barrage = null;
        // The first idle barrage is taken, so the list grows only when all are firing. A caller
        // that keeps the returned object may later find it restarted for somebody else.
        foreach (var b in listGunBarrage) if (!b.IsFiring) { barrage = b; break; }
        if (barrage == null) { barrage = new GunBarrage(); listGunBarrage.Add(barrage); }
        barrage.Start(pos, pRecord, pSeconds);
        return barrage;
    }

    /// <summary>The turrets of this battle; one that has been taken down is placed again.</summary>
    public readonly List<SentryTurret> listSentryTurret = new();

    /// <summary>An automatic turret stands at the point for a number of seconds with the skill's record and picture.</summary>
    public SentryTurret CreateSentryTurret(Vector3 pos, InfoUnit pRecord, float pSeconds, Sprite? pPicture)
    {
        SentryTurret? turret = null;
        // Null entries are passed over and stay in the list; a new turret is created under this
        // object only when no other entry is free.
        foreach (var t in listSentryTurret) if (t != null && !t.IsStanding) { turret = t; break; }
        if (turret == null) { turret = SentryTurret.Create(transform); listSentryTurret.Add(turret); }
        turret.Place(pos, pRecord, pSeconds, pPicture);
        return turret;
    }

    public void CreateSkillBoomWater(Vector3 pos)
    {
        // Unlike the two skills above, this one appears at the point itself and gets no start and
        // end height.
        var w = SpawnAt(objectPoolBoomWaterSkill, pos);
        w?.SetInfoData(Config.ID_CB_SKILL_BOOM_WATER);
    }

    public void ActiveDropBoomU14(Vector3 pos, InfoAttackUnit a, bool isRight)
    {
        objectBoomU14 ??= MakeResourcePool<ItemBoomSkill>(PATH_BOOM_U14);
        // Depth is taken from pos.y, so the caller's pos.z has no effect.
        var s = new Vector3(pos.x, pos.y + 0.3f, ZUp(pos.y));
        var item = SpawnAt(objectBoomU14, s);
        // The target lies Config.rangeDropBoom to the facing side, at the thrower's own pos.y
        // rather than the raised start. With a range of 3, a start at x = 5 gives 8 to the right
        // and 2 to the left.
        item?.SetInfo(TypeManager.ID_ITEM_DROP_BOOM_U14, s, isRight ? s.x + Config.rangeDropBoom : s.x - Config.rangeDropBoom, pos.y, a, isRight, 4f);
    }

    public void ActiveDropBoxU22(Vector3 pos, InfoAttackUnit a, bool isRight, Vector3 posTarget, float kcYMax)
    {
        objectBoxU22 ??= MakeResourcePool<ItemBoomSkill>(PATH_BOX_U22);
        var s = new Vector3(pos.x, pos.y, ZUp(pos.y));
        var item = SpawnAt(objectBoxU22, s);
        // The landing point comes from the caller here, and isRight is only passed on without
        // changing it.
        item?.SetInfo(TypeManager.ID_ITEM_DROP_BOX_U22, s, posTarget.x, posTarget.y, a, isRight, kcYMax);
    }

    public void ActiveDropRocketU26(Vector3 pos, InfoAttackUnit a, Transform? target, bool isRight)
    {
        objectPoolRocketU26 ??= MakeResourcePool<SkillRocketU26>(PATH_ROCKET_U26);
        // Depth follows pos.y plus the layout offset, not pos.z. The target may be null and is
        // handed on as it is.
        SpawnAt(objectPoolRocketU26, new Vector3(pos.x, pos.y, pos.y + Config.zUpLayout))?.SetInfo(a, target);
    }

    public void ActiveEffectSkillU37(Vector3 pos)
    {
        objectPoolEffectU37 ??= MakeResourcePool<AnimSpinePlay>(PATH_EFFECT_U37);
        // The offset of 2 is always towards positive x, whichever way the unit faces, and the
        // effect gets no SetInfo call.
        SpawnAt(objectPoolEffectU37, new Vector3(pos.x + 2f, pos.y, pos.y + Config.zUpLayout));
    }

    public void ShowAttackHandU8(Vector3 pos, InfoAttackUnit a, bool facingRight, int layerTarget, InfoMySelf? infoAttack, InfoUnit? infoUnit)
    {
        var hand = SpawnAt(objectPoolHandU8, new Vector3(pos.x, pos.y, pos.z - 0.009f));
        // Leaving here also skips the dust, so a missing hand pool shows neither.
        if (hand == null) return;
        ShowGroundDust(pos);
        hand.SetInfo(a, facingRight, layerTarget, infoAttack, infoUnit);
    }

    public void ShowExplosionBox(Vector3 pos) => SpawnAt(objectPoolExplosionBox, new Vector3(pos.x, pos.y, pos.z - 0.02f));

    /// <summary>Body parts flung from a zombie; the part is drawn by a roll, and nothing flies with blood off.</summary>
    public void ShowPartSpread(Vector3 pos, bool isRight)
    {
        if (!Config.isOnBlood) return;
        float r = GameRandom.Range(-1f, 1f);
        // One roll shifts both height and depth, which keeps their difference: r = 0.5 turns (3,
        // 2, 2) into (3, 2.5, 2.5).
        var p = SpawnAt(objectPoolPartSpread, new Vector3(pos.x, pos.y + r, pos.z + r));
        if (p == null) return;
        // Parts 1 to 5 come up in 5, 10, 28, 28 and 29 of 100 rolls. The fourth bound is
        // inclusive, so 70 still gives part 4 and 71 gives part 5.
        p.SetInfo(GetPartSpread(GameRandom.Range(0, 100)));
    }

    /// <summary>The body part of a roll from 0 to 99.</summary>
    public static int GetPartSpread(int g) => g < 5 ? 1 : g < 15 ? 2 : g < 43 ? 3 : g <= 70 ? 4 : 5;

    // ---------------------------------------------------------------- status effects on units

    private static EffectOnUnit? ActiveEffect(CustomPool<EffectOnUnit>? pPool, Transform parent, Vector3 localPos, float z, float time, int type, Action<int>? cbDone, Action<int, int>? actionEventEffect)
    {
        if (pPool == null) return null;
        var e = pPool.Spawn();
        e.transform.SetParent(parent, false);
        // The z argument replaces localPos.z, so each effect type fixes its own depth relative to
        // the unit.
        e.transform.localPosition = new Vector3(localPos.x, localPos.y, z);
        // This sets the world rotation and must come after SetParent, so that the effect stands
        // upright even under a turned parent.
        e.transform.rotation = Quaternion.identity;
        e.SetInfo(time, type, cbDone, actionEventEffect);
        return e;
    }

    public EffectOnUnit? ActiveEffectPoison(Transform parent, Vector3 localPos, float time, Action<int>? cbDone, Action<int, int>? actionEventEffect) =>
        ActiveEffect(objectPoolEffectPoison, parent, localPos, -0.01f, time, TypeManager.TYPE_EFFECT_POISION, cbDone, actionEventEffect);

    public EffectOnUnit? ActiveEffectFreeze(Transform parent, Vector3 localPos, float time, Action<int>? cbDone, Action<int, int>? actionEventEffect) =>
        ActiveEffect(objectPoolEffectFreeze, parent, localPos, -0.01f - Config.zUpLayout, time, TypeManager.TYPE_EFFECT_FREEZE, cbDone, actionEventEffect);

    public EffectOnUnit? ActiveEffectBurnFire(Transform parent, Vector3 localPos, float time, Action<int>? cbDone, Action<int, int>? actionEventEffect) =>
        ActiveEffect(objectPoolEffectBurnFire, parent, localPos, 0.01f, time, TypeManager.TYPE_EFFECT_BURN_FIRE, cbDone, actionEventEffect);

    public EffectOnUnit? ActiveEffectThunder(Transform parent, Vector3 localPos, float time, Action<int>? cbDone, Action<int, int>? actionEventEffect) =>
        ActiveEffect(objectPoolEffectThunder, parent, localPos, 0.01f, time, TypeManager.TYPE_EFFECT_THUNDER, cbDone, actionEventEffect);

    public EffectOnUnit? ActiveEffectStun(Transform parent, Vector3 localPos, float time, Action<int>? cbDone, Action<int, int>? actionEventEffect) =>
        ActiveEffect(objectPoolEffectStun, parent, localPos, -0.5f, time, TypeManager.TYPE_EFFECT_STUN, cbDone, actionEventEffect);

    public EffectOnUnit? ActiveEffectRegenHP(Transform parent, Vector3 localPos, float time, Action<int>? cbDone, Action<int, int>? actionEventEffect) =>
        ActiveEffect(objectPoolEffectRegenHp, parent, localPos, -0.01f - Config.zUpLayout, time, TypeManager.TYPE_EFFECT_REGEN_HP, cbDone, actionEventEffect);

    /// <summary>
    /// Bypasses ActiveEffect: the local position is left as the pool delivers it and SetInfo is not
    /// called, so duration and callbacks are not set here.
    /// </summary>
    public EffectPWBuff? ActiveEffectPWUnit(Transform parent)
    {
        if (objectPoolEffectPWUnit == null) return null;
        var e = objectPoolEffectPWUnit.Spawn();
        e.transform.SetParent(parent, false);
        e.transform.rotation = Quaternion.identity;
        return e;
    }
}
