using Brevok.Engine;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.attacks;

/// <summary>
/// The attack part of a unit: when the attack animation reaches its hit moment it turns the unit's current attack
/// into hit messages on the bodies it reaches. It also keeps the unit's guns and bullets and offers the area attacks
/// the skills use.
/// </summary>
public partial class OtherHelpUnit : Component
{
    public Collider2D? attackColl;
    public Collider2D? bodyColl;
    /// <summary>The body record of the attack collider; its body type and hit kind go into every message.</summary>
    public InfoMySelf? infoAttack;
    public ActionUnit? actionUnit;
    public BaseUnit? baseUnit;
    /// <summary>The muzzle shots are cast from.</summary>
    public Transform? posBullet;
    /// <summary>The record the guns were set up from (the unit's record of its current life).</summary>
    public InfoUnit? infoUnit;
    public Dictionary<int, InfoGun> dicInfoGun = new();
    public float zChoPhepCheck = 0.4f;

    private bool mFirstActive = true;
    private Action? mAttackActive;
    // Caller-owned buffers for the casts: nothing is allocated per attack.
    private readonly RaycastHit2D[] mHits = new RaycastHit2D[64];
    private Func<Collider2D, bool>? mAcceptProbe;
    private InfoMySelf? mProbeFound;

    private const float SHOTGUN_SPREAD = 8f;
    private static readonly Vector2 PROBE_SIZE = new(0.2f, 0.3f);
    private static readonly Vector2 PIERCE_SIZE = new(0.1f, 0.4f);
    private static readonly Vector2 TAUNT_SIZE = new(6.4f, 4.8f);

    public override void OnAfterClone(CloneMap map)
    {
        dicInfoGun = new Dictionary<int, InfoGun>();
        mFirstActive = true;
        mAttackActive = null;
        mAcceptProbe = null;
        mProbeFound = null;
        mOnAttackAction = null;
        mOnMoment = null;
        mEctMoment = null;
        infoUnit = null;
    }

    public override void Awake()
    {
        actionUnit ??= GetComponent<ActionUnit>();
        baseUnit ??= GetComponent<BaseUnit>();
        SetAttackCollActive(false);
    }

    public override void OnEnable()
    {
        if (!mFirstActive) return;
        mFirstActive = false;
        actionUnit ??= GetComponent<ActionUnit>();
        baseUnit ??= GetComponent<BaseUnit>();
        if (actionUnit is not null) actionUnit.ActiveAttack += mAttackActive ??= AttackActive;
        HookAttackMoment();
        SetupForLife();
    }

    /// <summary>
    /// Takes the unit's record of this life: the guns are set up from it, full, and its power-up factor is used.
    /// A unit back from its pool with a new record therefore starts with its own guns, never the last life's.
    /// </summary>
    public void SetupForLife()
    {
        infoUnit = baseUnit?.infoUnit;
        dicInfoGun.Clear();
        var guns = infoUnit?.guns;
        if (guns is null) return;
        foreach (var g in guns)
        {
            if (g is null) continue;
            if (g.idGun < TypeManager.ID_GUN_SHOOTGUN || g.idGun > TypeManager.ID_GUN_PISTOL)
            {
                quorvel.Debug.Log("ko co idGun nay : " + g.idGun.ToString(System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }
            g.indexBullet = g.clipSize;
            dicInfoGun[g.idGun] = g;
        }
    }

    private void FollowRecord()
    {
        if (baseUnit is not null && !ReferenceEquals(baseUnit.infoUnit, infoUnit)) SetupForLife();
    }

    /// <summary>Switches the attack collider on or off without touching the unit's own object.</summary>
    public void SetAttackCollActive(bool pActive)
    {
        if (attackColl is null) return;
        if (ReferenceEquals(attackColl.gameObject, gameObject)) attackColl.enabled = pActive;
        else attackColl.gameObject.SetActive(pActive);
    }

    /// <summary>Back to the pool: attack collider off, body collider on.</summary>
    public void ResetPool()
    {
        SetAttackCollActive(false);
        if (bodyColl is not null) bodyColl.enabled = true;
        StopAttackMoment();
        // The next life may refill the same record object: its guns are set up again when it first uses them.
        infoUnit = null;
    }

    /// <summary>The attack moment: performs the unit's current attack (chosen by the AI's attack step).</summary>
    public void AttackActive()
    {
        var me = baseUnit;
        if (me is null || me.infoUnit is null) return;
        FollowRecord();
        var a = ai.AttackLookup.Get(me, me.idAttackNow);
        if (a is null) return;
        me.infoUnit.ActiveDelayAttack(me.idAttackNow);
        if (a.isShake) MainGamePlay.Instance?.cameraShake?.ShakeCameraNormal();
        a.posStart = me.transform.position;
        switch (a.typeAttack)
        {
            case TypeManager.ATTACK_TYPE_MELEE:
            case TypeManager.ATTACK_TYPE_MELEE_KNOCKBACK:
                ActiveMeleeAttack(a);
                PlaySound(GetMeleeSound(me.idUnit, me.indexTag));
                break;
            case TypeManager.ATTACK_TYPE_RANGE:
                ActiveRangeAttack(a);
                break;
            default:
                if (quorvel.Debug.enableLog) quorvel.Debug.Log("chua co active type attack nay : " + a.typeAttack.ToString(System.Globalization.CultureInfo.InvariantCulture));
                ai.AttackLookup.ReportOnce(me.idUnit, ai.AttackLookup.PROBLEM_NO_ATTACK_KIND, a.typeAttack);
                break;
        }
    }

    /// <summary>The sound of a melee blow, by attacker; 0 for none.</summary>
    public static int GetMeleeSound(int pIdUnit, int pIndexTag)
    {
        if (pIdUnit == Config.ID_CB_UNIT_SAPPER || pIdUnit == Config.ID_CB_UNIT_BEAR) return 15;
        if (pIndexTag == TypeManager.TAG_INDEX_ZOMBIE || pIndexTag == TypeManager.TAG_INDEX_BARRIER_ZOMBIE) return 24;
        if (pIdUnit == Config.ID_CB_UNIT_FIREFIGHTER) return 17;
        if (pIdUnit == Config.ID_CB_UNIT_CHOPPER) return 49;
        if (pIdUnit == Config.ID_CB_UNIT_TAUNT) return 58;
        return 0;
    }

    /// <summary>The sound of a shot, by attacker; 0 for none.</summary>
    public static int GetShotSound(int pIdUnit)
    {
        if (pIdUnit == Config.ID_CB_UNIT_GENERADIER) return 11;
        if (pIdUnit == Config.ID_CB_UNIT_CILVILIAN) return 13;
        if (pIdUnit == Config.ID_CB_UNIT_COMMANDO) return 14;
        if (pIdUnit == Config.ID_CB_UNIT_SNIPER) return 12;
        if (pIdUnit == Config.ID_CB_UNIT_GUNNER || pIdUnit == Config.ID_CB_UNIT_NEMESIS || pIdUnit == Config.ID_CB_UNIT_MINI_NEMESIS || pIdUnit == Config.ID_CB_BASE_ALLY) return 18;
        return 0;
    }

    private static void PlaySound(int pId)
    {
        if (pId > 0) SoundManager.Instance?.PlaySFX(pId, true, false);
    }

    private bool FacingRight => baseUnit is null || baseUnit.facingRight;

    private int LayerMelee(InfoAttackUnit a) => baseUnit?.GetLayerTarget(true, a.isNotActiveOnBase, false) ?? -1;
    private int LayerRangeNoArea => baseUnit?.GetLayerTarget(false, false, false) ?? -1;
    private int LayerRangeWithArea => baseUnit?.GetLayerTarget(false, false, true) ?? -1;

    /// <summary>A hit message of this unit, with its power-up factor, the civilians' same-id bonus and the fear factor.</summary>
    private DamageIntoUnit? TakeUnitMessage(InfoAttackUnit a)
    {
        var battle = MainGamePlay.Instance;
        var me = baseUnit;
        if (battle is null || me is null) return null;
        var msg = battle.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(me.idUnit, infoAttack?.typeVatThe ?? 0, infoAttack?.typeHit ?? 0, a, infoUnit ?? me.infoUnit);
        if (me.idUnit == Config.ID_CB_UNIT_CILVILIAN)
        {
            int n = battle.GetCountUnit(me.idUnit, me.indexTag);
            float rate = (infoUnit ?? me.infoUnit)?.rateTeamDmg ?? 0;
            msg.damAddMore = n >= 2 ? (int)(rate * (n - 1) * a.damAttack) : 0;
        }
        if (me.indexTag == TypeManager.TAG_INDEX_ALLY && me.isFear) msg.hesoMoreDam = Config.hesoDamFear;
        return msg;
    }

    private DamageIntoUnit? TakePlainMessage(InfoAttackUnit a, int pTypeVatThe, int pTypeHit)
    {
        var battle = MainGamePlay.Instance;
        if (battle is null || baseUnit is null) return null;
        var msg = battle.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(baseUnit.idUnit, pTypeVatThe, pTypeHit, a);
        return msg;
    }

    /// <summary>Appends a message to a body's hit queue.</summary>
    public static void QueueHit(InfoMySelf pBody, DamageIntoUnit pMsg)
    {
        var manager = pBody.quanLyVaCham;
        if (manager is null) return;
        pBody.SetInfoDamage(pMsg);
        manager.listVaChamDoiTuanTu.Add(pMsg);
    }

    private static InfoMySelf? BodyOf(in RaycastHit2D pHit)
    {
        var c = pHit.collider;
        return c is null ? null : c.GetComponent<InfoMySelf>();
    }

    /// <summary>Whether a body type is one this unit's side fights.</summary>
    public bool IsOpponentBody(int pTypeVatThe)
    {
        switch (baseUnit?.indexTag ?? 0)
        {
            case TypeManager.TAG_INDEX_ALLY:
                return pTypeVatThe is TypeManager.VATTHE_ENEMY or TypeManager.VATTHE_ZOMBIE or TypeManager.VATTHE_BARRIER_ZOMBIE or TypeManager.VATTHE_BARRIER_ENEMY;
            case TypeManager.TAG_INDEX_ZOMBIE:
                return pTypeVatThe is TypeManager.VATTHE_ALLY or TypeManager.VATTHE_ENEMY or TypeManager.VATTHE_BARRIER_ALLY or TypeManager.VATTHE_BARRIER_ENEMY;
            case TypeManager.TAG_INDEX_ENEMY:
                return pTypeVatThe is TypeManager.VATTHE_ALLY or TypeManager.VATTHE_BARRIER_ALLY or TypeManager.VATTHE_ZOMBIE or TypeManager.VATTHE_BARRIER_ZOMBIE;
            default:
                return false;
        }
    }

    private static bool IsHittableBody(int t) => t is TypeManager.VATTHE_ALLY or TypeManager.VATTHE_ENEMY or TypeManager.VATTHE_BARRIER_ALLY
        or TypeManager.VATTHE_ZOMBIE or TypeManager.VATTHE_BARRIER_ZOMBIE or TypeManager.VATTHE_BARRIER_ENEMY or TypeManager.VATTHE_AREA_SURFACE;
}
