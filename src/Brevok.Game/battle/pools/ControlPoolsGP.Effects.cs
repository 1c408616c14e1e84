/*
 * Builds a pool for each effect template and offers the calls that take an object out, place it
 * and start it. SetFirstInfo has to run after the templates are set and before any effect is
 * shown, because the pool fields are null until then. Each service works out a position from the
 * hit or unit, spawns through SpawnAt, and shows nothing when that yields null. Some objects then
 * need text, a parent or mirroring, while others are only placed. The surface area methods of this
 * class draw on the same pools.
 */
using Brevok.Engine;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.stage;
using Brevok.Game.utils;

namespace Brevok.Game.battle.pools;

// The effect pools, built once when the battle sets up, and the services that place and start their objects.
public partial class ControlPoolsGP
{
    // Templates, set when the battle scene is built.
    public TextHelpUnit? txtHelpTemplate;
    public TextLostHp? txtLostHPTemplate;
    public AnimPlay? bloodTemplate;
    public BaseArea? smallFire1Template;
    /// <summary>
    /// Templates typed as plain GameObject feed pools of Transform: their objects are only placed,
    /// and sometimes mirrored, with no script of their own to call.
    /// </summary>
    public GameObject? mExplosion1;
    public FXPartSpread? mPartSpread;
    public GameObject? mHitBloodMelee;
    public GameObject? mHitBloodRange;
    public GameObject? mBulletHitArmor;
    public SpeechUnit? mSpeechBubble;
    public GameObject? mBloodCrit;
    public GameObject? mGroundDust;
    public BaseArea? mAreaOil;
    public BaseArea? mAreaMedkit;
    public BaseArea? mAreaFire1;
    public GameObject? mExplosionVehicle;
    public GoldDrop? mGoldDrop;
    public GoldDrop? mFoodDrop;
    public BaseArea? mAreaWater;
    public BaseArea? mAreaIce;
    public BaseArea? mAreaSmoke;
    public BaseArea? mAreaThunder;
    public BaseArea? mLighting;
    public SkillBoomItem? mBoomSkill;
    public WaterBoom? mBoomWaterSkill;
    public SkillBoomItem? mNitroSkill;
    public GameObject? mNitroSkillExplosion;
    public GameObject? mPoisonExplosion;
    public GameObject? mBulletHitGroundMask;
    public EffectOnUnit? mEffectPoison;
    public EffectOnUnit? mEffectBurnFire;
    public EffectOnUnit? mEffectThunder;
    public EffectOnUnit? mEffectStun;
    public EffectOnUnit? mEffectFreeze;
    public EffectPWBuff? mEffectPWUnit;
    public EffectOnUnit? mEffectRegenHp;
    public ValueAddIcon? mValueAdd;
    public TextNoice? mTextNoice;
    public GoldKill? mTextGoldKill;

    // The pools, in the order they are built.
    public CustomPool<TextHelpUnit>? txtHelpPool;
    /// <summary>
    /// Null until SetFirstInfo fills them, hence the nullable types and the null checks after each
    /// spawn.
    /// </summary>
    public CustomPool<TextLostHp>? txtLostHPPool;
    public CustomPool<AnimPlay>? bloodPool;
    public CustomPool<BaseArea>? smallFire1Pool;
    public CustomPool<Transform>? objectPoolExplosion1;
    public CustomPool<FXPartSpread>? objectPoolPartSpread;
    public CustomPool<Transform>? objectPoolHitBloodMelee;
    public CustomPool<Transform>? objectPoolHitBloodRange;
    public CustomPool<Transform>? objectPoolBulletHitArmor;
    public CustomPool<SpeechUnit>? objectPoolSpeechBubble;
    public CustomPool<Transform>? objectPoolBloodCrit;
    public CustomPool<Transform>? objectPoolGroundDust;
    public CustomPool<BaseArea>? objectPoolAreaOil;
    public CustomPool<BaseArea>? objectPoolAreaMedkit;
    public CustomPool<BaseArea>? objectPoolAreaFire1;
    public CustomPool<Transform>? objectPoolExplosionVehicle;
    public CustomPool<GoldDrop>? objectPoolGoldDrop;
    public CustomPool<GoldDrop>? objectPoolFoodDrop;
    public CustomPool<BaseArea>? objectPoolAreaWater;
    public CustomPool<BaseArea>? objectPoolAreaIce;
    public CustomPool<BaseArea>? objectPoolAreaSmoke;
    public CustomPool<BaseArea>? objectPoolAreaThunder;
    public CustomPool<BaseArea>? objectPoolLighting;
    public CustomPool<SkillBoomItem>? objectPoolBoomSkill;
    public CustomPool<WaterBoom>? objectPoolBoomWaterSkill;
    public CustomPool<SkillBoomItem>? objectPoolNitroSkill;
    public CustomPool<Transform>? objectPoolNitroSkillExplosion;
    public CustomPool<Transform>? objectPoolPoisonExplosion;
    public CustomPool<Transform>? objectPoolBulletHitGroundMask;
    public CustomPool<EffectOnUnit>? objectPoolEffectPoison;
    public CustomPool<EffectOnUnit>? objectPoolEffectBurnFire;
    public CustomPool<EffectOnUnit>? objectPoolEffectThunder;
    public CustomPool<EffectOnUnit>? objectPoolEffectStun;
    public CustomPool<EffectOnUnit>? objectPoolEffectFreeze;
    public CustomPool<EffectPWBuff>? objectPoolEffectPWUnit;
    public CustomPool<EffectOnUnit>? objectPoolEffectRegenHp;
    public CustomPool<ValueAddIcon>? objectPoolValueAdd;
    public CustomPool<TextNoice>? objectPoolTextNoice;
    public CustomPool<GoldKill>? objectTextGoldKill;

    /// <summary>Builds the effect pools with their starting counts (battle set-up).</summary>
    public void SetFirstInfo()
    {
        // Each template must be paired with the pool of its own kind. Many share a type, so a
        // swapped pair would compile and show the wrong effect. The number is the starting count.
        txtHelpPool = MakePool(txtHelpTemplate, 2);
        txtLostHPPool = MakePool(txtLostHPTemplate, 1);
        bloodPool = MakePool(bloodTemplate, 1);
        smallFire1Pool = MakePool(smallFire1Template, 1);
        objectPoolExplosion1 = MakePool(mExplosion1, 3);
        objectPoolPartSpread = MakePool(mPartSpread, 3);
        objectPoolHitBloodMelee = MakePool(mHitBloodMelee, 3);
        objectPoolHitBloodRange = MakePool(mHitBloodRange, 3);
        objectPoolBulletHitArmor = MakePool(mBulletHitArmor, 3);
        objectPoolSpeechBubble = MakePool(mSpeechBubble, 3);
        objectPoolBloodCrit = MakePool(mBloodCrit, 2);
        objectPoolGroundDust = MakePool(mGroundDust, 2);
        objectPoolAreaOil = MakePool(mAreaOil, 2);
        objectPoolAreaMedkit = MakePool(mAreaMedkit, 1);
        objectPoolAreaFire1 = MakePool(mAreaFire1, 2);
        objectPoolExplosionVehicle = MakePool(mExplosionVehicle, 1);
        objectPoolGoldDrop = MakePool(mGoldDrop, 1);
        objectPoolFoodDrop = MakePool(mFoodDrop, 1);
        objectPoolAreaWater = MakePool(mAreaWater, 1);
        objectPoolAreaIce = MakePool(mAreaIce, 1);
        objectPoolAreaSmoke = MakePool(mAreaSmoke, 1);
        objectPoolAreaThunder = MakePool(mAreaThunder, 1);
        objectPoolLighting = MakePool(mLighting, 1);
        objectPoolBoomSkill = MakePool(mBoomSkill, 1);
        objectPoolBoomWaterSkill = MakePool(mBoomWaterSkill, 1);
        objectPoolNitroSkill = MakePool(mNitroSkill, 1);
        objectPoolNitroSkillExplosion = MakePool(mNitroSkillExplosion, 1);
        objectPoolPoisonExplosion = MakePool(mPoisonExplosion, 1);
        objectPoolBulletHitGroundMask = MakePool(mBulletHitGroundMask, 2);
        // Poison with 24 and stun with 32 start far larger than the rest, which begin with one to
        // five objects.
        objectPoolEffectPoison = MakePool(mEffectPoison, 24);
        objectPoolEffectBurnFire = MakePool(mEffectBurnFire, 5);
        objectPoolEffectThunder = MakePool(mEffectThunder, 2);
        objectPoolEffectStun = MakePool(mEffectStun, 32);
        objectPoolEffectFreeze = MakePool(mEffectFreeze, 2);
        objectPoolEffectPWUnit = MakePool(mEffectPWUnit, 2);
        objectPoolEffectRegenHp = MakePool(mEffectRegenHp, 1);
        objectPoolValueAdd = MakePool(mValueAdd, 3);
        objectPoolTextNoice = MakePool(mTextNoice, 2);
        objectTextGoldKill = MakePool(mTextGoldKill, 2);
    }

    /// <summary>
    /// Lowers z by the layout offset for effects drawn above the ground. Most callers pass the z of
    /// the position, but the vehicle explosion passes its y.
    /// </summary>
    private static float ZUp(float z) => z - Config.zUpLayout;

    // ---------------------------------------------------------------- floating texts and bubbles

    /// <summary>A floating number at pos, kept inside the picture; the number shown, or null when the pool has none.</summary>
    public TextLostHp? ShowTxtLostHP(int hp, Vector3 pos, bool isRight, bool isCrit, int raceAttack)
    {
        var t = SpawnAt(txtLostHPPool, pos);
        if (t == null) return null;
        // The order matters: the number is set first, then the text is moved into the camera's
        // view, and only then does its motion start, from the corrected place.
        t.SetInfo(hp, isRight, isCrit, raceAttack);
        t.KeepInView(Camera.main);
        t.StartMove();
        return t;
    }

    public void ShowTxtHelp(bool isRight, Vector3 pos)
    {
        var t = SpawnAt(txtHelpPool, new Vector3(pos.x, pos.y + 1.5f, ZUp(pos.z)));
        if (t == null) return;
        t.SetInfo(isRight);
        t.StartMove();
    }

    public void ShowSpeedBubble(string content, Transform target, bool facingRight, float timeDestroy, float addH)
    {
        // The target must not be null, since its position is read before anything is spawned. It
        // is also handed to the bubble along with the text.
        var b = SpawnAt(objectPoolSpeechBubble, target.position);
        b?.ShowTextSpeech(content, target, facingRight, timeDestroy, addH);
    }

    /// <summary>Offered for unit names over their heads; the battle shows none.</summary>
    public void ShowNameUnit(string name, Transform target) { }

    public void ActiveValueAdd(Transform parent, Vector3 pos, int id, int value)
    {
        var v = SpawnAt(objectPoolValueAdd, pos);
        if (v == null) return;
        // Reparenting with the world pose kept can rewrite the local scale to make up for the
        // parent's, so position and scale are set again afterwards. Doing this before SetParent
        // would not hold the scale at one.
        v.transform.SetParent(parent, true);
        v.transform.position = pos;
        v.transform.localScale = Vector3.one;
        v.SetInfo(id, value);
    }

    public void ActiveTextNoice(Vector3 pos, int id, string content)
    {
        var t = SpawnAt(objectPoolTextNoice, pos);
        if (t == null) return;
        // Without a running battle or its HUD there is no parent to move to; the text then stays
        // where the pool put it and is still shown.
        var parent = MainGamePlay.Instance?.controlUI?.ParentAddValue;
        if (parent != null) t.transform.SetParent(parent, true);
        t.transform.position = pos;
        t.transform.localScale = Vector3.one;
        t.SetInfo(id, content);
    }

    public void ActiveTextGoldKill(Vector3 pos)
    {
        var g = SpawnAt(objectTextGoldKill, new Vector3(pos.x, pos.y + 2.5f, pos.z - 0.2f));
        if (g == null) return;
        // Resets the size in case the pooled object comes back with another scale.
        g.transform.localScale = Vector3.one;
        g.SetInfo();
    }

    // ---------------------------------------------------------------- blood, sparks and explosions

    public void ShowBlood(Vector3 pos, bool isRight)
    {
        // With blood switched off, a hit still gives feedback through the armour spark. The two
        // other blood methods make the same swap.
        if (!Config.isOnBlood) { ShowBulletHItArmor(pos, false); return; }
        // The sideways offset follows the flag: at x 10 the blood appears between 10.3 and 10.5
        // when isRight is true, and between 9.5 and 9.7 when it is false.
        float a = isRight ? GameRandom.Range(0.3f, 0.5f) : GameRandom.Range(-0.5f, -0.3f);
        float b = GameRandom.Range(0.1f, 0.5f);
        Mirror(SpawnAt(bloodPool, new Vector3(pos.x + a, pos.y + b, pos.z - 0.01f))?.transform, isRight);
    }

    // Blood falls away from the hit: mirrored when the hit came from the left.
    private static void Mirror(Transform? t, bool isRight)
    {
        if (t == null) return;
        var s = t.localScale;
        // Pooled objects can keep the sign of their last use, so the size is taken without it and
        // the sign set afresh. An object left at -1 becomes 1 for isRight false and stays -1 for
        // true; plain negation would flip it on every reuse.
        float x = MathF.Abs(s.x);
        t.localScale = new Vector3(isRight ? -x : x, s.y, s.z);
    }

    public void ShowBulletHItArmor(Vector3 pos, bool isRight)
    {
        // A small random shift keeps repeated hits from landing on exactly the same spot.
        SpawnAt(objectPoolBulletHitArmor, new Vector3(pos.x + GameRandom.Range(-0.1f, 0.1f), pos.y + GameRandom.Range(0.4f, 0.8f), pos.z - 0.02f));
    }

    public void ShowHitBlood(Vector3 pos, int typeAttack, bool isRight)
    {
        if (!Config.isOnBlood) { ShowBulletHItArmor(pos, false); return; }
        // Attack types other than melee, knockback melee and range have no pool and show nothing.
        // This holds only with blood on, because the check above has already sent every type to
        // the armour spark otherwise.
        CustomPool<Transform>? pool = typeAttack switch
        {
            TypeManager.ATTACK_TYPE_MELEE or TypeManager.ATTACK_TYPE_MELEE_KNOCKBACK => objectPoolHitBloodMelee,
            TypeManager.ATTACK_TYPE_RANGE => objectPoolHitBloodRange,
            _ => null,
        };
        if (pool == null) return;
        Mirror(SpawnAt(pool, new Vector3(pos.x + GameRandom.Range(-0.2f, 0.2f), pos.y + GameRandom.Range(0.2f, 0.6f), ZUp(pos.z))), isRight);
    }

    public void ShowHitBloodCrit(Vector3 pos, int typeAttack, bool isRight)
    {
        if (!Config.isOnBlood) { ShowBulletHItArmor(pos, false); return; }
        // A critical hit scatters wider than ordinary blood, from 0.2 to 0.7 to the side, and
        // keeps the height it was given.
        float a = isRight ? GameRandom.Range(0.2f, 0.7f) : GameRandom.Range(-0.7f, -0.2f);
        Mirror(SpawnAt(objectPoolBloodCrit, new Vector3(pos.x + a, pos.y, ZUp(pos.z))), isRight);
    }

    public void ShowExplosion1(Vector3 pos)
    {
        // The blast is raised by 1.1, while the small fire below gets the unraised position so
        // that it burns on the ground. That fire is laid at level 1 and starts at once.
        SpawnAt(objectPoolExplosion1, new Vector3(pos.x, pos.y + 1.1f, ZUp(pos.z)));
        ShowSmallFire1(pos, 1);
    }

    public void ShowPoisonExplosion(Vector3 pos) => SpawnAt(objectPoolPoisonExplosion, new Vector3(pos.x, pos.y + 1.1f, ZUp(pos.z)));

    public void ShowGroundDust(Vector3 pos) => SpawnAt(objectPoolGroundDust, new Vector3(pos.x, pos.y, pos.z - 0.02f));

    /// <summary>
    /// Depth is derived from y and the given z is ignored: a position of (3, 2, 9) ends at z 2
    /// minus the layout offset.
    /// </summary>
    public void CreateExplosionVehicle(Vector3 pos) => SpawnAt(objectPoolExplosionVehicle, new Vector3(pos.x, pos.y, ZUp(pos.y)));

    public void CreateSkillNitroExplosion(Vector3 pos) => SpawnAt(objectPoolNitroSkillExplosion, new Vector3(pos.x, pos.y + 1f, ZUp(pos.z)));

    /// <summary>
    /// Here too z comes from y, with 700 added instead of the layout offset taken away: y 2 gives z
    /// 702.
    /// </summary>
    public void CreateBulletHitGroundMask(Vector3 pos) => SpawnAt(objectPoolBulletHitGroundMask, new Vector3(pos.x, pos.y, pos.y + 700f));

    // ---------------------------------------------------------------- drops

    public void DropGold(Vector3 pos) => SpawnAt(objectPoolGoldDrop, new Vector3(pos.x, pos.y, ZUp(pos.z)));

    /// <summary>
    /// As with gold, the drop keeps the given x and y and only its depth is shifted; nothing tells
    /// the caller whether the pool supplied one.
    /// </summary>
    public void DropFood(Vector3 pos) => SpawnAt(objectPoolFoodDrop, new Vector3(pos.x, pos.y, ZUp(pos.z)));
}
