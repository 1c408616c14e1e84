using Brevok.Engine;
using Brevok.Game.battle.units;

namespace Brevok.Game.battle;

/// <summary>
/// The hit receiver of a body: hits queued on it during a frame are worked off once on the next hit phase,
/// filtered by who may hurt whom, and handed to the body's owner (a unit or a surface area).
/// </summary>
public class ManagerCollision : Component
{
    /// <summary>Hit level of the current frame; cleared every frame.</summary>
    public int levelHit;
    /// <summary>The contact list on the same object, cleared with the hit level.</summary>
    public CheckCollisionMySelf? checkVaCham;
    /// <summary>The body record of the same object; its body type and base flag steer the routing.</summary>
    public InfoMySelf? motaChinhMinh;
    /// <summary>The owner's damage handlers, in registration order.</summary>
    public Action<DamageIntoUnit>? cbHitNormalByDamage;
    /// <summary>The hits waiting for this body, newest last.</summary>
    public List<DamageIntoUnit> listVaChamDoiTuanTu = new(HITS_CAPACITY);
    // Room for the hits a body takes in one frame in a crowd, made once.
    private const int HITS_CAPACITY = 32;
    /// <summary>Queue length at the last processing.</summary>
    public int countListVaCham;
    /// <summary>The body takes hits.</summary>
    public bool isRunCheck;

    private bool firstActive;

    public override void Awake()
    {
        checkVaCham ??= GetComponent<CheckCollisionMySelf>();
        motaChinhMinh ??= GetComponent<InfoMySelf>();
    }

    public override void OnEnable()
    {
        if (firstActive) return;
        firstActive = true;
        isRunCheck = true;
        var main = MainGamePlay.Instance;
        if (main is not null && !main.listManagerCollision.Contains(this)) main.listManagerCollision.Add(this);
    }

    // A copy gets its own queue: two bodies never share their waiting hits.
    public override void OnAfterClone(CloneMap map) => listVaChamDoiTuanTu = new List<DamageIntoUnit>(HITS_CAPACITY);

    /// <summary>
    /// Works off the queue, newest hit first. When a hit takes the body out of the fight the walk stops; the hits
    /// it did not reach are dropped with the rest of the queue.
    /// </summary>
    public void CheckVaChamAll()
    {
        int n = listVaChamDoiTuanTu.Count;
        countListVaCham = n;
        if (n == 0) return;
        for (int i = n - 1; i >= 0; i--)
        {
            if (i >= listVaChamDoiTuanTu.Count) continue;
            DetectVaCham(listVaChamDoiTuanTu[i]);
            if (!isRunCheck) break;
        }
        listVaChamDoiTuanTu.Clear();
    }

    /// <summary>Routes one hit by the receiving body's type and the hit's type (see <see cref="Passes"/>).</summary>
    public void DetectVaCham(DamageIntoUnit? damage)
    {
        if (damage is null || motaChinhMinh is null) return;
        if (!Passes(motaChinhMinh.typeVatThe, motaChinhMinh.isBaseNormal, damage.typeHit, cbHitNormalByDamage is not null)) return;
        cbHitNormalByDamage?.Invoke(damage);
    }

    /// <summary>
    /// Whether a body of this type takes a hit of this type: a side never takes its own side's attacks, a plain
    /// base takes only its enemies' attacks and hits on everyone, an area ignores self-inflicted hits and only
    /// takes hits at all while it has a handler, and bullets, explosions and the like take none.
    /// </summary>
    public static bool Passes(int typeVatThe, bool isBaseNormal, int typeHit, bool hasHandler)
    {
        switch (typeVatThe)
        {
            case TypeManager.VATTHE_ALLY:
                return AllyFilter(typeHit);
            case TypeManager.VATTHE_ENEMY:
                return EnemyFilter(typeHit);
            case TypeManager.VATTHE_BARRIER_ALLY:
                return isBaseNormal
                    ? typeHit is TypeManager.HIT_ATTACK_ENEMY or TypeManager.HIT_ATTACK_ZOMBIE or TypeManager.HIT_ATTACK_ALL
                    : AllyFilter(typeHit);
            case TypeManager.VATTHE_ZOMBIE:
                return typeHit is TypeManager.HIT_ATTACK_ENEMY or TypeManager.HIT_ATTACK_ALLY or TypeManager.HIT_ATTACK_ALL
                    or TypeManager.HIT_ATTACK_AREA or TypeManager.HIT_ATTACK_MYSELF;
            case TypeManager.VATTHE_BARRIER_ZOMBIE:
                return isBaseNormal
                    ? typeHit is TypeManager.HIT_ATTACK_ENEMY or TypeManager.HIT_ATTACK_ALLY or TypeManager.HIT_ATTACK_ALL
                    : EnemyFilter(typeHit);
            case TypeManager.VATTHE_AREA_SURFACE:
                return hasHandler && typeHit is TypeManager.HIT_ATTACK_ENEMY or TypeManager.HIT_ATTACK_ALLY
                    or TypeManager.HIT_ATTACK_ZOMBIE or TypeManager.HIT_ATTACK_ALL or TypeManager.HIT_ATTACK_AREA;
            default:
                return false;
        }
    }

    private static bool AllyFilter(int typeHit) => typeHit is TypeManager.HIT_ATTACK_ENEMY or TypeManager.HIT_ATTACK_ZOMBIE
        or TypeManager.HIT_ATTACK_ALL or TypeManager.HIT_ATTACK_AREA or TypeManager.HIT_ATTACK_MYSELF;

    private static bool EnemyFilter(int typeHit) => typeHit is TypeManager.HIT_ATTACK_ALLY or TypeManager.HIT_ATTACK_ZOMBIE
        or TypeManager.HIT_ATTACK_ALL or TypeManager.HIT_ATTACK_AREA or TypeManager.HIT_ATTACK_MYSELF;

    /// <summary>Clears the frame's hit level and contact list (the last step of every battle frame).</summary>
    public void ResetGiaTriCheck()
    {
        levelHit = TypeManager.LEVELHIT_NONE;
        if (checkVaCham is null) return;
        checkVaCham.isActive = false;
        checkVaCham.listVaChamVoiMinh.Clear();
    }

    /// <summary>Clears everything for the body's next life: the frame state, the flag and the queue.</summary>
    public void ResetPool()
    {
        ResetGiaTriCheck();
        isRunCheck = false;
        listVaChamDoiTuanTu.Clear();
    }
}
