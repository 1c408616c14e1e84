using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.Tests.battle;

/// <summary>
/// A stand-in fighter for battles that need no real unit: a box with HP that walks at the nearest foe, hits it
/// every period once in reach, and dies when its HP is gone. It goes through the real battle: it is registered by
/// side, its hits are pooled messages queued on the foe's receiver and applied by the hit phase of the loop, its
/// death rewards rage and kills and runs the win and lose checks. It thinks on a battle timer, so it stops while
/// the battle is paused. Bases stand still.
/// </summary>
public class BoxUnit : Component
{
    public BaseUnit? unit;
    public InfoMySelf? body;
    public ManagerCollision? receiver;
    public BrainUnit? brain;
    public InfoAttackUnit attack = new() { typeAttack = TypeManager.ATTACK_TYPE_MELEE, damAttack = 10 };
    public float speed = 1f;
    public float range = 1f;
    public float period = 1f;
    public int rageGain = 5;
    /// <summary>Hits this box took (for tests that follow the routing).</summary>
    public int hitsTaken;

    private float cooldown;
    private ElementCountTime? thinker;

    public int Side => unit?.indexTag ?? 0;
    public bool IsDead => body is null || body.isDie;
    public int Hp => body?.hp ?? 0;

    /// <summary>
    /// Makes a box of a side (a TAG_INDEX_ code) at an x on the ground and puts it into the battle. Its unit sits on
    /// a child object, apart from its receiver, so the real unit's own damage handling stays out of the way.
    /// </summary>
    public static BoxUnit Spawn(int side, float x, int hp, int damage = 10, float speed = 1f, float range = 1f, float period = 1f, int idUnit = 0)
    {
        var main = MainGamePlay.Instance ?? throw new InvalidOperationException("no battle");
        bool isBase = side is TypeManager.TAG_INDEX_BARRIER_ALLY or TypeManager.TAG_INDEX_BARRIER_ZOMBIE or TypeManager.TAG_INDEX_BARRIER_ENEMY;
        if (idUnit == 0)
            idUnit = side == TypeManager.TAG_INDEX_BARRIER_ALLY ? Config.ID_CB_BASE_ALLY
                : side == TypeManager.TAG_INDEX_BARRIER_ZOMBIE ? Config.ID_CB_BASE_ZOMBIE
                : side == TypeManager.TAG_INDEX_ZOMBIE ? Config.ID_CB_ZOMBIE : Config.ID_CB_UNIT_SAPPER;
        BoxUnit box;
        using (World.Current.BeginBuild())
        {
            var go = new GameObject("Box" + side, typeof(InfoMySelf), typeof(ManagerCollision), typeof(BrainUnit), typeof(BoxUnit));
            go.transform.position = new Vector3(x, -2.3f, -2.3f + Config.tamZ);
            var child = new GameObject("Unit", typeof(BaseUnit));
            child.transform.SetParent(go.transform, false);
            box = go.GetComponent<BoxUnit>()!;
            box.body = go.GetComponent<InfoMySelf>()!;
            box.receiver = go.GetComponent<ManagerCollision>()!;
            box.brain = go.GetComponent<BrainUnit>()!;
            box.unit = child.GetComponent<BaseUnit>()!;
            var (vatThe, hit) = Kind(side);
            box.body.typeVatThe = vatThe;
            box.body.typeHit = hit;
            box.body.isBaseNormal = isBase;
            box.body.hp = box.body.maxHp = hp;
            box.receiver.motaChinhMinh = box.body;
            box.unit.idUnit = idUnit;
            box.unit.indexTag = box.unit.myRace = side;
            box.unit.infoUnit = new InfoUnit { isZombie = side is TypeManager.TAG_INDEX_ZOMBIE or TypeManager.TAG_INDEX_BARRIER_ZOMBIE };
            box.unit.infoMyself = box.body;
            box.unit.trMySelf = go.transform;
            box.brain.baseUnit = box.unit;
            box.brain.managerCollision = box.receiver;
            box.attack.damAttack = damage;
            box.speed = isBase ? 0f : speed;
            box.range = range;
            box.period = period;
        }
        box.receiver.cbHitNormalByDamage += box.OnHit;
        main.AddUnitInBattle(box.unit, side, idUnit, false);
        main.AddInfoVatThe(box.transform, box.body);
        main.AddBaseUnit(box.transform, box.unit);
        main.AddBrainUnitIntoList(box.brain);
        if (side == TypeManager.TAG_INDEX_BARRIER_ALLY) main.baseUnitA = box.unit;
        var timers = SystemCountTime.Instance ?? throw new InvalidOperationException("no battle timers");
        // A looping timer with no range completes on every tick: one think step per battle frame.
        box.thinker = timers.SetInfoCountTime(box.gameObject, 0f, true, 0f, 0f);
        box.thinker.ActionComp += box.Think;
        return box;
    }

    private static (int vatThe, int hit) Kind(int side) => side switch
    {
        TypeManager.TAG_INDEX_ALLY => (TypeManager.VATTHE_ALLY, TypeManager.HIT_ATTACK_ALLY),
        TypeManager.TAG_INDEX_ZOMBIE => (TypeManager.VATTHE_ZOMBIE, TypeManager.HIT_ATTACK_ZOMBIE),
        TypeManager.TAG_INDEX_ENEMY => (TypeManager.VATTHE_ENEMY, TypeManager.HIT_ATTACK_ENEMY),
        TypeManager.TAG_INDEX_BARRIER_ALLY => (TypeManager.VATTHE_BARRIER_ALLY, TypeManager.HIT_ATTACK_ALLY),
        TypeManager.TAG_INDEX_BARRIER_ZOMBIE => (TypeManager.VATTHE_BARRIER_ZOMBIE, TypeManager.HIT_ATTACK_ZOMBIE),
        _ => (TypeManager.VATTHE_BARRIER_ENEMY, TypeManager.HIT_ATTACK_ENEMY),
    };

    private bool IsFoe(BoxUnit other)
    {
        bool mineAlly = Side is TypeManager.TAG_INDEX_ALLY or TypeManager.TAG_INDEX_BARRIER_ALLY;
        bool theirsAlly = other.Side is TypeManager.TAG_INDEX_ALLY or TypeManager.TAG_INDEX_BARRIER_ALLY;
        return mineAlly != theirsAlly;
    }

    private BoxUnit? NearestFoe()
    {
        var main = MainGamePlay.Instance;
        if (main is null) return null;
        BoxUnit? best = null;
        float bestDx = float.MaxValue;
        foreach (var list in new[] { main.listUnitAlly, main.listUnitZombie, main.listBaseAlly, main.listBaseZombie })
            foreach (var u in list)
            {
                var other = u.transform.parent?.GetComponent<BoxUnit>();
                if (other is null || other.IsDead || !IsFoe(other)) continue;
                float dx = Math.Abs(other.transform.position.x - transform.position.x);
                if (dx < bestDx) { bestDx = dx; best = other; }
            }
        return best;
    }

    private void Think()
    {
        var main = MainGamePlay.Instance;
        if (main is null || IsDead) return;
        if (main.isActivePopupFinish && !(unit?.infoUnit?.isZombie ?? false)) return;
        float dt = MainGamePlay.deltaTime;
        var foe = NearestFoe();
        if (foe is null) return;
        float dx = foe.transform.position.x - transform.position.x;
        if (Math.Abs(dx) > range)
        {
            var p = transform.position;
            transform.position = new Vector3(p.x + Math.Sign(dx) * speed * dt, p.y, p.z);
            return;
        }
        cooldown -= dt;
        if (cooldown > 0f) return;
        cooldown = period;
        var dmg = main.GetDmgIntoUnit();
        dmg.SetDamageIntoUnit(unit!.idUnit, body!.typeVatThe, body.typeHit, attack);
        foe.receiver!.listVaChamDoiTuanTu.Add(dmg);
    }

    private void OnHit(DamageIntoUnit dmg)
    {
        if (IsDead || body is null) return;
        hitsTaken++;
        int damage = (int)((dmg.infoAttack?.damAttack ?? 0) * dmg.hesoMoreDam * dmg.hesoPWDMG * dmg.hesoDamXuyen) + dmg.damAddMore;
        body.hp = Math.Max(0, body.hp - damage);
        if (body.hp == 0) Die();
    }

    private void Die()
    {
        var main = MainGamePlay.Instance!;
        body!.isDie = true;
        receiver!.isRunCheck = false;
        SystemCountTime.Instance?.StopCountTime(ref thinker);
        int side = Side;
        main.RemoveUnitDic(unit!, side, unit!.idUnit, false);
        main.RemoveBrainUnitList(brain!);
        if (side == TypeManager.TAG_INDEX_ZOMBIE) main.AddKillEnemy(unit.idUnit, 1);
        main.AddRage(rageGain);
        gameObject.SetActive(false);
        if (main.isActivePopupFinish) return;
        if (side == TypeManager.TAG_INDEX_BARRIER_ZOMBIE) main.CheckWinGame();
        else if (side == TypeManager.TAG_INDEX_BARRIER_ALLY) main.CheckLoseGame();
    }
}
