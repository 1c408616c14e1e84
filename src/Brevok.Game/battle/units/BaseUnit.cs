using Brevok.Engine;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.stage;
using Brevok.Game.battle.units.ai;
using Brevok.Game.battle.units.attacks;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.units;

/// <summary>
/// The one component of every fighting body: soldiers, zombies, enemies and both bases. Every kind is this same
/// class, told apart by its record, its scene tag and the parts beside it, which talk through the hub
/// <see cref="ActionUnit"/>. A unit object is made once by its pool and lives any number of battle lives.
/// </summary>
public partial class BaseUnit : Component
{
    // Stage triggers
    public bool isHelper;
    public bool isHasTriggerEventWave;
    public List<TriggerEventWave> listTriggerEventWave = new();
    public bool isHasTriggerHelp;
    public List<DKTriggerHelp> listDkTalkHelp = new();

    // Identity and side
    public int idUnit = 1;
    public int idUnitData;
    public int indexTag;
    public InfoUnit? infoUnit;
    public ControlSkillUnit? controlSkillUnit;
    public int state;
    public int actionState;

    // Links and target
    public Transform? trMySelf;
    public Transform? target;
    public InfoMySelf? infoTarget;
    public BaseUnit? baseUnitTarget;
    public bool facingRight = true;
    public InfoMySelf? infoMyself;
    public ActionUnit? actionUnit;
    public MotionUnit? motionUnit;
    public BrainUnit? brainUnit;
    public HpBarUnit? hpbar;
    public OtherHelpUnit? otherHelp;
    /// <summary>The <see cref="ClearTarget"/> of every unit whose target this unit is.</summary>
    public UnitCallbackList actionRvMyTarget = new(TARGETERS_CAPACITY);
    // Room for the units aiming at one unit on a full field (150 a side), made once, so that a crowd taking aim
    // allocates nothing.
    internal const int TARGETERS_CAPACITY = 160;
    /// <summary>The <see cref="ClearLockTarget"/> of every unit a taunt of this unit locked onto it.</summary>
    public UnitCallbackList actionRvLockTarget = new();
    public MoreInfoVT? moreInfoVt;
    public Transform? shadownUnit;

    // Damage layer masks, built at creation
    public int layerMaskOfDameZombieMelee;
    public int layerMaskOfDameZombieRange;
    public int layerMaskOfDameAllyMelee;
    public int layerMaskOfDameAllyRange;
    public int layerMaskOfDameEnemyMelee;
    public int layerMaskOfDameEnemyRange;
    public int layerMaskOfDameZombieMeleeNotBase;
    public int layerMaskOfDameAllyMeleeNotBase;
    public int layerMaskOfDameEnemyMeleeNotBase;
    public int layerMaskOfDameZombieRangeNotArea;
    public int layerMaskOfDameAllyRangeNotArea;
    public int layerMaskOfDameEnemyRangeNotArea;
    public int layerMaskDamageAllUnit;
    public int layerMaskDamageAll;

    // Attack, race and touch skill
    public int idAttackNow;
    public SystemDamPerS? systemDPS;
    public int myRace;
    public Transform? targetHold;
    public GameObject? iconTouchSkill;
    public QuickTap? btnSkill;
    public TouchSkillShowTarget? touchSkillShowTarget;

    // Status flags
    public bool isImmDmg;
    public bool isFear;
    public bool isBeFear;
    public bool mMoveJoinBattle;
    public Vector3 posStartSkill;
    public Vector2 posEffectPoision = new(0.08f, 0.76f);
    public Vector2 posEffectBurnFire = new(0.06f, 1.26f);
    public Vector2 posEffectBeThunder = new(-0.05000019f, 1.03f);
    public Vector2 posEffectBeStun = new(0f, 1.6f);
    public Vector2 posEffectBeFreeze = new(0f, 0.6f);
    public Vector2 posEffectRegenHp = new(0f, 1.2f);
    public BaseArea? waitAreaFire;
    public bool isActiveAIFire = true;
    public UpdateZ? updateZ;

    // Target search scratch
    public int countTarget;
    public List<BaseUnit> listTargetNow = new(TARGETERS_CAPACITY);
    public Transform? targetSelectCheck;
    public float sqrmagnTarget;
    public float sqrmagnTargetCheck;
    public float kcCheckMagniture;
    public float kcY;
    public float kcY2;
    public bool isLockTarget;

    // Hit bookkeeping
    public Vector3 posStartHit;
    public float tileMauCon;
    public bool isHuongMinhSoVoiAttack;
    public bool isImortal;
    public float timeimmortal;

    // Wind death
    public ElementCountTime? mEct;
    public AnimationCurve? animCurve;
    public float mTimeActive = 1f;
    public float mKcy;
    public float mKcYFirst;
    public float mKcX;
    public float mYNow;
    public float mXNow;
    public Vector3 posStart;
    public bool isDieAc;

    // Touch skill
    public bool isHoldSkill;
    public InfoSkillUnit? infoSkillHold;
    public bool isDontCdSkill;
    public float countTimeCDSkill;
    public bool isTouchSkill = true;

    // Surfaces
    public List<BaseArea> listSurfaceAreaActive = new();
    public int length;
    public bool isTriggerSurfaceOilNew;
    public bool isTriggerSurfaceWaterNew;
    public bool isTriggerSurfaceFireNew;
    public bool isTriggerSurfaceIceNew;
    public bool isTriggerSurfaceThunderNew;
    public bool isTriggerSurfaceMedkitNew;
    public ElementCountTime? ectSoundWalkOil;
    public ElementCountTime? ectSoundWalkWater;
    public bool isTriggerSurfaceOil;
    public bool isTriggerSurfaceFire;
    public InfoAttackUnit? infoDamFirearea;
    public float timePerDamFire;
    public float countTimePerDamFire;
    public bool isTriggerSurfaceIce;
    public bool isTriggerSurfaceMedkit;
    public InfoAttackUnit? infoAttackMedkit;
    public float timePerDamMedkit;
    public float countTimePerDamMedkit;
    public bool isTriggerSurfaceThunder;
    public InfoAttackUnit? infoAttackThunder;
    public float timePerDamThunder;
    public float countTimePerDamThunder;
    public bool isTriggerSurfaceWater;

    // Power-up buffs
    public Vector2 posPWEffect = new(0f, 2.5f);
    public float wIconPW = 0.65f;
    public List<EffectPWBuff> listEffectPW = new();
    public bool isPWSpeed;
    public float timePWSpeed = 10f;
    public float ratePWSpeed = 0.5f;
    public ElementCountTime? ectPWSpeed;
    public bool isPWDMG;
    public float timePWDMG = 5f;
    public ElementCountTime? ectPWDMG;
    public bool isPWProtect;
    public float timePWProtect = 5f;
    public ElementCountTime? ectPWProtect;

    // Help talk
    public bool isTalkHelp;
    public int countTalkHelp;
    public ElementCountTime? ectTalkHelp;
}
