using Brevok.Engine;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units.ai;
using Brevok.Game.battle.units.attacks;

namespace Brevok.Game.battle.units;

// What happens once per pooled unit object: wiring the parts at creation and finding the depth record the first
// time it becomes active. Each battle life is set up elsewhere.
public partial class BaseUnit
{
    private bool mFirstActive = true;
    // Handlers this unit hands to other units' lists, made once so that taking and dropping targets allocates nothing.
    private Action? mClearTarget;
    private Action? mClearLockTarget;

    /// <summary>This unit's <see cref="ClearTarget"/>, as the handler other units keep in their lists.</summary>
    public Action ClearTargetHandler => mClearTarget ??= ClearTarget;
    /// <summary>This unit's <see cref="ClearLockTarget"/>, as the handler a taunting unit keeps.</summary>
    public Action ClearLockTargetHandler => mClearLockTarget ??= ClearLockTarget;

    public override void OnAfterClone(CloneMap map)
    {
        actionRvMyTarget = new UnitCallbackList(TARGETERS_CAPACITY);
        actionRvLockTarget = new UnitCallbackList();
        mClearTarget = null;
        mClearLockTarget = null;
        mActiveFirstSpawm = null;
        mCheckActiveFear = null;
        mBuffSpeedUp = mBuffDMG = mBuffProtect = null;
        mFirstActive = true;
        mSearchXFresh = false;
        mWorld = null;
        ForgetXOrders();
    }

    public override void Awake()
    {
        mWorld = World.Current;
        trMySelf ??= transform;
        WatchOwnTransform();
        updateZ = GetComponent<UpdateZ>();
        actionUnit = GetComponent<ActionUnit>();
        otherHelp = GetComponent<OtherHelpUnit>();
        controlSkillUnit = GetComponent<ControlSkillUnit>();
        motionUnit ??= GetComponent<MotionUnit>();
        systemDPS = new SystemDamPerS();

        if (btnSkill != null)
        {
            btnSkill.onTap = new GestureEvent();
            btnSkill.onTap.AddListener(TouchEventSkill);
        }
        touchSkillShowTarget?.SetInfo(this);
        targetHold?.gameObject.SetActive(false);

        if (actionUnit != null)
        {
            actionUnit.IdleAction += SwitchToIdle;
            actionUnit.RunAction += SwitchToRun;
            actionUnit.AttackAction += SwitchToAttack;
            actionUnit.DieAction += SwitchToDie;
            actionUnit.DieAction += UnitDie;
            actionUnit.FaceDieAction += SwitchToFaceDie;
            actionUnit.FaceDieAction += HelpDieActive;
            actionUnit.ResetPool += ResetPoolUnit;
            actionUnit.TouchSkillUnit += SwitchToActiveSkill;
            actionUnit.AppearAction += SwitchToAppear;
            actionUnit.SetStartPosSkill += SetPosStartSkill;
        }

        brainUnit = GetComponent<BrainUnit>();
        var collision = brainUnit != null ? brainUnit.managerCollision : null;
        collision ??= GetComponentInChildren<ManagerCollision>(true);
        if (collision != null) collision.cbHitNormalByDamage += CheckHitByDamage;

        BuildLayerMasks();

        brainUnit?.SetupInfo();
        if (controlSkillUnit != null)
        {
            controlSkillUnit.SetInfo(this);
            controlSkillUnit.FirstSetup();
        }
    }

    /// <summary>The layers each side's attacks hit; the melee, range and not-on-base masks of a side are the same.</summary>
    public void BuildLayerMasks()
    {
        int zombieSide = Mask(Config.tagAlly, Config.tagEnemy, Config.tagBarrierAlly, Config.tagBarrierEnemy);
        int allySide = Mask(Config.tagZombie, Config.tagEnemy, Config.tagBarrierZombie, Config.tagBarrierEnemy);
        int enemySide = Mask(Config.tagAlly, Config.tagZombie, Config.tagBarrierAlly, Config.tagBarrierZombie);
        int area = Mask(Config.tagSurfaceArea);
        layerMaskOfDameZombieMelee = layerMaskOfDameZombieRange = layerMaskOfDameZombieMeleeNotBase = zombieSide | area;
        layerMaskOfDameAllyMelee = layerMaskOfDameAllyRange = layerMaskOfDameAllyMeleeNotBase = allySide | area;
        layerMaskOfDameEnemyMelee = layerMaskOfDameEnemyRange = layerMaskOfDameEnemyMeleeNotBase = enemySide | area;
        layerMaskOfDameZombieRangeNotArea = zombieSide;
        layerMaskOfDameAllyRangeNotArea = allySide;
        layerMaskOfDameEnemyRangeNotArea = enemySide;
        layerMaskDamageAllUnit = Mask(Config.tagAlly, Config.tagEnemy, Config.tagZombie) | area;
        layerMaskDamageAll = layerMaskDamageAllUnit | Mask(Config.tagBarrierAlly, Config.tagBarrierEnemy, Config.tagBarrierZombie);
    }

    private static int Mask(string a) => Bit(a);
    private static int Mask(string a, string b, string c) => Bit(a) | Bit(b) | Bit(c);
    private static int Mask(string a, string b, string c, string d) => Bit(a) | Bit(b) | Bit(c) | Bit(d);

    private static int Bit(string pLayer)
    {
        int l = LayerMask.NameToLayer(pLayer);
        return l >= 0 ? 1 << l : 0;
    }

    public override void OnEnable()
    {
        if (!mFirstActive) return;
        mFirstActive = false;
        hpbar?.SetupFirstActive();
        var game = MainGamePlay.Instance;
        moreInfoVt = game != null && game.allMoreInfoVT != null ? game.allMoreInfoVT.GetMoreInfo(idUnit) : null;
        if (moreInfoVt == null) quorvel.Debug.Log("BaseUnit: no depth record for unit " + idUnit);
        else if (infoMyself != null) infoMyself.zVatThe = moreInfoVt.zVatThe;
        if (shadownUnit != null)
        {
            // The shadow sits at the shadows' depth behind every body. The unit may first wake before the factory
            // places it, so the depth is taken from where its own depth will be, not from where the root is now.
            var lp = shadownUnit.localPosition;
            float rootZ = transform.position.y + Config.tamZ;
            shadownUnit.localPosition = new Vector3(lp.x, lp.y, Config.zShadow - rootZ);
        }
    }

    // The switch handlers only record the animation state that motion and the brain read.
    public void SwitchToIdle() => actionState = TypeManager.UNIT_STATE_IDLE;
    public void SwitchToRun() => actionState = TypeManager.UNIT_STATE_RUN;
    public void SwitchToAttack(int idAttack, Transform? pTarget)
    {
        actionState = TypeManager.UNIT_STATE_ATTACK;
        idAttackNow = idAttack;
    }
    public void SwitchToDie(float timeDie) => actionState = TypeManager.UNIT_STATE_DIE;
    public void SwitchToFaceDie(float timeDie) => actionState = TypeManager.UNIT_STATE_FACE_DIE;
    public void SwitchToActiveSkill() => actionState = TypeManager.UNIT_STATE_ACTIVE_SKILL;
    public void SwitchToAppear() => actionState = TypeManager.UNIT_STATE_APPEAR;
    public void SetPosStartSkill(Vector3 pos) => posStartSkill = pos;
}
