using Brevok.Engine;
using Brevok.Game.battle.units;

namespace Brevok.Game.battle.areas;

/// <summary>
/// A patch of battle ground with an element. When activated it strikes whatever it overlaps once, so that
/// overlapping areas react to each other; it lives for its kind's time; units standing in it feel its element;
/// and a hit whose element matches a switching rule makes it give way, after a delay, to another kind.
/// </summary>
public partial class BaseArea : Component
{
    /// <summary>What the creator of an area hands it at activation.</summary>
    public struct InfoAreaSwitch
    {
        public int id;
        public int level;
        public int indexImg;
        public float timeSwichAreaDongBoSave;
        public float countTimeBeforeAreaSave;
        public float timeHideAdd;
        /// <summary>The strike of the player's skill that laid the area (its damage and effect time at the skill's
        /// level), taken instead of the kind's own first strike; none for areas the stage, units or switching make.</summary>
        public units.records.InfoAttackUnit? skillStrike;
    }

    public InfoMySelf? infoMyself;
    public BoxCollider2D? boxColl;
    public bool isActive;
    public int id;
    public InfoSurfaceArea? infoSurfaceArea;
    public float xCenterArea, yCenterArea;
    public ManagerCollision? managerCollision;
    public int layerArea;
    public int layerAreaUnit;
    public bool isSwitching;
    public int indexImg = -1;
    public float timeSwichAreaDongBoSave = -1f;
    public float countTimeBeforeAreaSave = -1f;
    public bool isActiveThunder;
    public BaseArea? firstSwitchArea;
    public Action? hideAction;
    public float kcEnemyVaVatCan, kcEnemyVaVatCan_2;
    public bool isSwitch;
    public float timeSwitchArea;
    public float countTimeSwichArea;
    public InfoSwitchArea? infoSwitchNow;

    /// <summary>Counts the object's lives, so that an area only ever hides the life of its first area it grew from.</summary>
    public int lifeCount;
    private int mFirstSwitchLife;
    private bool mStarted;
    private Action<DamageIntoUnit>? mHitHandler;
    private readonly RaycastHit2D[] mHits = new RaycastHit2D[32];

    public override void OnAfterClone(CloneMap map)
    {
        mStarted = false;
        mHitHandler = null;
        hideAction = null;
        firstSwitchArea = null;
        infoSurfaceArea = null;
        managerCollision = null;
    }

    // ---------------------------------------------------------------- life hooks

    /// <summary>Creation: the layer masks the first attack casts on.</summary>
    public override void Awake()
    {
        infoMyself ??= GetComponent<InfoMySelf>();
        boxColl ??= GetComponent<BoxCollider2D>();
        layerArea = LayerBit(Config.tagSurfaceArea);
        layerAreaUnit = LayerBit(Config.tagAlly) | LayerBit(Config.tagSurfaceArea) | LayerBit(Config.tagEnemy) | LayerBit(Config.tagZombie);
    }

    private static int LayerBit(string name)
    {
        int l = LayerMask.NameToLayer(name);
        return l >= 0 ? 1 << l : 0;
    }

    /// <summary>First start: the hit callback and the battle's registry of areas.</summary>
    public virtual void FirstStart()
    {
        managerCollision = infoMyself?.quanLyVaCham ?? GetComponent<ManagerCollision>();
        if (managerCollision is not null)
        {
            mHitHandler ??= CheckHitByDamage;
            managerCollision.cbHitNormalByDamage += mHitHandler;
        }
        var game = MainGamePlay.Instance;
        if (game is not null && !game.listBaseArea.Contains(this)) game.listBaseArea.Add(this);
    }

    /// <summary>Becoming active: not live yet, box off, queued hits dropped.</summary>
    public override void OnEnable()
    {
        if (!mStarted)
        {
            mStarted = true;
            FirstStart();
        }
        lifeCount++;
        hideAction = null;
        RefreshCentre();
        if (boxColl is not null) boxColl.enabled = false;
        isSwitching = false;
        isActive = false;
        isActiveThunder = false;
        isSwitch = false;
        if (managerCollision is not null) ResetCollision();
    }

    private void ResetCollision()
    {
        managerCollision!.ResetPool();
        // The area works off every hit of a frame; it never leaves the fight the way a unit does.
        managerCollision.isRunCheck = true;
    }

    public void RefreshCentre()
    {
        var p = transform.position;
        var o = boxColl?.offset ?? Vector2.zero;
        xCenterArea = p.x + o.x;
        yCenterArea = p.y + o.y;
    }

    // ---------------------------------------------------------------- activation

    public virtual void ActiveAreaNow(InfoAreaSwitch info) => ActiveAreaNow(info, null);

    public virtual void ActiveAreaNow(InfoAreaSwitch info, BaseArea? firstSwitchArea)
    {
        this.firstSwitchArea = firstSwitchArea;
        mFirstSwitchLife = firstSwitchArea?.lifeCount ?? 0;
        indexImg = info.indexImg;
        timeSwichAreaDongBoSave = info.timeSwichAreaDongBoSave;
        countTimeBeforeAreaSave = info.countTimeBeforeAreaSave;
        var game = MainGamePlay.Instance;
        infoSurfaceArea = game?.allInfoSurfaceArea?.GetInfoSurfaceAreaNew(id);
        if (infoSurfaceArea is null)
        {
            // Without its record the kind cannot act; the object goes straight back to its pool.
            HideNow();
            return;
        }
        if (boxColl is not null) boxColl.enabled = true;
        isActive = true;
        game?.AddArea(this);
        infoSurfaceArea.SetLevel(info.level);
        if (info.skillStrike is not null && infoSurfaceArea.infoAttackActive is not null)
        {
            // Only this activation's own copy takes the skill's numbers; the kind's record stays as it is.
            infoSurfaceArea.infoAttackActive.damAttack = info.skillStrike.damAttack;
            if (info.skillStrike.timeActiveEffect > 0f) infoSurfaceArea.infoAttackActive.timeActiveEffect = info.skillStrike.timeActiveEffect;
        }
        game?.ActiveAreaOnBattle(this);
        float t;
        if (timeSwichAreaDongBoSave > 0f) t = timeSwichAreaDongBoSave;
        else if (id == TypeManager.ID_AREA_SURFACE_WATER && countTimeBeforeAreaSave > 0f) t = countTimeBeforeAreaSave;
        else t = infoSurfaceArea.LifeTime + info.timeHideAdd;
        ActiveHide(t);
        ActiceFirstAttack();
    }

    /// <summary>The kind's own per-frame step while live.</summary>
    public virtual void UpdateArea(float deltaTime) { }

    /// <summary>Starts the kind's hide timer.</summary>
    public virtual void ActiveHide(float timeHide) { }

    /// <summary>Hides at once: out of the live list, the area it grew from hidden with it, back to the pool.</summary>
    public virtual void HideNow()
    {
        MainGamePlay.Instance?.RemoveArea(this);
        isActive = false;
        isSwitching = false;
        if (boxColl is not null) boxColl.enabled = false;
        var first = firstSwitchArea;
        firstSwitchArea = null;
        if (first is not null && first.lifeCount == mFirstSwitchLife && first.gameObject.activeSelf) first.HideNow();
        gameObject.SetActive(false);
        var action = hideAction;
        hideAction = null;
        action?.Invoke();
    }

    // ---------------------------------------------------------------- first attack

    /// <summary>The one strike at activation on what the area overlaps; each area struck answers with its own element.</summary>
    public void ActiceFirstAttack()
    {
        RefreshCentre();
        var game = MainGamePlay.Instance;
        var copy = infoSurfaceArea;
        if (boxColl is null || game is null || copy is null) return;
        int mask = id == TypeManager.ID_AREA_SURFACE_ICE || id == TypeManager.ID_AREA_SURFACE_LIGHTING ? layerAreaUnit : layerArea;
        int n = Physics2D.BoxCastAll(new Vector2(xCenterArea, yCenterArea), boxColl.size, 0f, Vector2.right, mHits, 0f, mask);
        if (n == 0) return;
        var msg = game.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(-1, infoMyself?.typeVatThe ?? TypeManager.VATTHE_AREA_SURFACE, TypeManager.HIT_ATTACK_AREA, copy.infoAttackActive);
        int cap = copy.infoAttackActive?.indexTargetGetDam ?? 0;
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var c = mHits[i].collider;
            if (c is null || ReferenceEquals(c.gameObject, gameObject)) continue;
            var body = c.GetComponent<InfoMySelf>();
            if (body is null) continue;
            body.quanLyVaCham?.DetectVaCham(msg);
            count++;
            if (cap > 0 && count >= cap) break;
            if (body.typeVatThe != TypeManager.VATTHE_AREA_SURFACE) continue;
            var other = c.GetComponent<BaseArea>();
            if (other is null || other.infoSurfaceArea is null) continue;
            if (id == TypeManager.ID_AREA_SURFACE_THUNDER && other.id == TypeManager.ID_AREA_SURFACE_WATER)
            {
                other.isActiveThunder = true;
                other.timeSwichAreaDongBoSave = timeSwichAreaDongBoSave >= 0f ? timeSwichAreaDongBoSave : copy.LifeTime;
            }
            else if (id == TypeManager.ID_AREA_SURFACE_WATER && other.id == TypeManager.ID_AREA_SURFACE_THUNDER)
                timeSwichAreaDongBoSave = other.timeSwichAreaDongBoSave;
            var answer = game.GetDmgIntoUnit();
            answer.SetDamageIntoUnit(-1, other.infoMyself?.typeVatThe ?? TypeManager.VATTHE_AREA_SURFACE, TypeManager.HIT_ATTACK_AREA, other.infoSurfaceArea.infoAttackActive);
            managerCollision?.DetectVaCham(answer);
        }
        Array.Clear(mHits, 0, n);
    }

    // ---------------------------------------------------------------- per frame

    /// <summary>The hits queued on the area this frame (battle loop, before messages are recycled).</summary>
    public void UpdateCollArea(float deltaTime)
    {
        if (isActive) managerCollision?.CheckVaChamAll();
    }

    public void UpdateMe(float deltaTime)
    {
        if (!isActive) return;
        UpdateArea(deltaTime);
        UpdateSwitchArea(deltaTime);
    }

    /// <summary>Whether a unit stands in the area: its body width counts across, its position alone up and down.</summary>
    public bool CheckCollUnit(BaseUnit unit)
    {
        RefreshCentre();
        if (boxColl is null) return false;
        var p = (unit.trMySelf ?? unit.transform).position;
        float w = unit.infoMyself?.width ?? 0f;
        var size = boxColl.size;
        float dx = p.x - xCenterArea;
        kcEnemyVaVatCan = dx;
        kcEnemyVaVatCan_2 = MathF.Abs(dx) - (w + size.x) / 2f;
        if (!(MathF.Abs(dx) < (w + size.x) / 2f)) return false;
        float dy = p.y - yCenterArea;
        kcEnemyVaVatCan = dy;
        kcEnemyVaVatCan_2 = MathF.Abs(dy) - size.y / 2f;
        return MathF.Abs(dy) < size.y / 2f;
    }
}
