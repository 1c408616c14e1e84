using Brevok.Engine;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.hud.tutorial;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.stage;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using Brevok.Game.battle.units.records;
using Brevok.Game.battle.units.views;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.battle;

/// <summary>
/// The controller of the battle scene: it reads the battle's start records, sets the stage and the HUD up, owns
/// the registries, energy, rage, power-ups and the result, and runs every battle object from one per-frame loop.
/// A newly woken controller replaces an earlier one, whose object is destroyed.
/// </summary>
public partial class MainGamePlay : Component
{
    // Kept per world, so two battles (two tests) running at once never share them.
    private sealed class PerWorld
    {
        public float deltaTime;
        public bool hasTutorial;
    }

    /// <summary>The scaled frame time of the current frame.</summary>
    public static float deltaTime { get => World.Current.State<PerWorld>().deltaTime; set => World.Current.State<PerWorld>().deltaTime = value; }
    /// <summary>A stage tutorial runs in this battle.</summary>
    public static bool hasTutorial { get => World.Current.State<PerWorld>().hasTutorial; set => World.Current.State<PerWorld>().hasTutorial = value; }

    /// <summary>The battle's controller, or null outside a battle.</summary>
    public static MainGamePlay? Instance
    {
        get
        {
            var world = World.Current;
            var c = world.GetSingleton<MainGamePlay>();
            if (c is not null && !c.IsDestroyed) return c;
            c = FindObjectOfType<MainGamePlay>();
            if (c is not null) world.SetSingleton(c);
            return c;
        }
    }

    // ---------------------------------------------------------------- set in the scene

    public CameraShake? cameraShake;
    public TouchMap? touchMap;
    /// <summary>The background, made by the stage set-up.</summary>
    public BackgroundGamePlay? bgGame;
    /// <summary>The player's base's collider; its parent is the base vehicle.</summary>
    public Transform? barrierAlly;
    /// <summary>The zombie barrier's collider; its parent is the barrier.</summary>
    public Transform? barrierZombie;
    public Transform? barrierEnemy;
    /// <summary>The collider of the second player base, used after a continue.</summary>
    public Transform? barrierAllyPlanB;
    /// <summary>Where allied units enter the field.</summary>
    public Transform? posSpawmAlly;
    public ControlStage? controlStage;
    public ControlPoolsGP? controlPoolsGP;
    public UnitFactory? unitFactory;
    public ControlUIGamePlay? controlUI;
    public SystemCountTime? systemCountTime;
    public ControlTutorialGP? controlTut;
    public TargetPosDrag? targetPosDrag;
    public MayBayHelper? mayBayHelper;
    public TZ_ChopleyIngame? m_Chopley;
    /// <summary>The unit record cache, taken from this object at set-up.</summary>
    public ManagerInfoUnit? managerInfoUnit;

    // ---------------------------------------------------------------- records

    public string pathDataInfoFirst = "Datas/HelpData/InfoFirstGame";
    public string pathDataInfoSurfaceArea = "Datas/SurfaceArea/infoSurfaceArea";
    public string pathDataMoreInfoVt = "Datas/MoreInfo/ListMoreInfoVT";
    public InfoFirstSetupGame infoFirstGame = new();
    public AllInfoSurfaceArea? allInfoSurfaceArea;
    public AllMoreInfoVT allMoreInfoVT = new();
    public Dictionary<int, MoreInfoVT> dicMoreInfoVT = new();

    /// <summary>The unit talk lines and their rationing, made with the controller.</summary>
    public UnitTalkSystem unitTalkSystem = new();
    /// <summary>Unit de-overlap, made with the controller.</summary>
    public SystemKoTrungUnit systemKoTrungUnit = new();

    // ---------------------------------------------------------------- the loop's lists

    public List<SpineUnit> listSpineUnit = new();
    public List<BrainUnit> listBrainUnit = new();
    public List<BaseArea> listBaseArea = new();
    public List<AnimSpinePlay> listAnimSpinePlay = new();
    public List<FXPartSpread> listFXPartSpread = new();
    public List<SpeechUnit> listSpeechUnit = new();
    public List<GoldDrop> listGoldDrop = new();
    public List<SkillBoomItem> listSkillBoomItem = new();
    public List<PartDrop> listPartDrop = new();
    public List<SkillRocketU26> listSkillRocketU26 = new();
    public List<SpineAnimPartUnit> listSpineAnimPartUnit = new();
    public List<UpdateZ> listUpdateZ = new();
    public List<EffectOnUnit> listEffectOnUnit = new();
    public List<InfoBtnSpawm> listInfoBtnSpawm = new();
    public List<ManagerCollision> listManagerCollision = new();

    /// <summary>The battle's elapsed time in battle seconds (it stands still while paused).</summary>
    public float countTimeActive;
    /// <summary>The battle has been decided.</summary>
    public bool isActivePopupFinish;
    /// <summary>The wreck pieces go off as the player's base drives past them (after a normal win).</summary>
    public bool isCheckUpdateOnFinish;
    public List<SpriteRenderer>? listObjFinishExplosion;
    /// <summary>The player continued once after a loss.</summary>
    public bool isContinue;
    /// <summary>Set by the player's vehicle view when the vehicle dies.</summary>
    public bool isDieVehicleAlly;

    // ---------------------------------------------------------------- registry

    public List<BaseUnit> listUnitAlly = new();
    public List<BaseUnit> listUnitZombie = new();
    public List<BaseUnit> listUnitEnemy = new();
    public List<BaseUnit> listUnitAllyGround = new();
    public List<BaseUnit> listUnitZombieGround = new();
    public List<BaseUnit> listUnitEnemyGround = new();
    public List<BaseUnit> listUnitAllyFly = new();
    public List<BaseUnit> listUnitZombieFly = new();
    public List<BaseUnit> listUnitEnemyFly = new();
    public List<BaseUnit> listBaseAlly = new();
    public List<BaseUnit> listBaseZombie = new();
    public List<BaseUnit> listBaseEnemy = new();
    public Dictionary<int, int> dicCountUnitAlly = new();
    public Dictionary<int, int> dicCountUnitZombie = new();
    // Keyed by the transform itself: a look-up compares references only, without reading the keys' objects (the
    // engine's equality would look at both objects' destroyed flags on every compare).
    public Dictionary<Transform, MoreInfoVT> dicAllVT = new(ReferenceEqualityComparer.Instance);
    public Dictionary<Transform, InfoMySelf> dicInfoUnit = new(ReferenceEqualityComparer.Instance);
    public Dictionary<Transform, BaseUnit> dicBaseUnitUnit = new(ReferenceEqualityComparer.Instance);
    public List<BaseArea> listSurface = new();
    public bool isFearAlly;
    // Callback lists, not multicast delegates: every unit joins and leaves these, and a delegate would be rebuilt each time.
    public UnitCallbackList<bool> ActionFearAlly = new();
    public bool isFirstSpawmUnitPlayer;
    public UnitCallbackList actionActiveFirstSpawm = new();
    public Action? actionStopTalk;
    /// <summary>The player's base.</summary>
    public BaseUnit? baseUnitA;

    // ---------------------------------------------------------------- energy and rage

    public ProtectedInteger? countEnergy;
    public ProtectedInteger? countRage;
    /// <summary>Refill progress needed per point of energy (from the start record).</summary>
    public float timeUpEnergy = 2f;
    public float countTimeUpEnergy;
    public Action<int>? ActionAddEnergy;
    public Action<int>? ActionAddRage;
    public bool mUsedFood;
    public bool mUsedRage;

    // ---------------------------------------------------------------- power-ups

    public int idPowerUpActive;
    public bool isUsePowerUp;
    public float timeActivePowerUp;
    public float timePWSpeed = 20f;
    public float timePWDMG = 20f;
    public float timePWQuicken = 20f;
    public float timePWFastRegen = 20f;
    public float timePWProtect = 5f;
    public float timeSpawnFoodPW = 5f;
    /// <summary>The speed factor of spawn cool-downs (2 under the quicken power-up).</summary>
    public float ratePWCdSpawn = 1f;
    /// <summary>The factor of the energy refill (2 under fast regen).</summary>
    public float ratePWRegen = 1f;
    public UnitCallbackList ActivePWSpeed = new();
    public UnitCallbackList ActivePWDMG = new();
    public UnitCallbackList ActivePWProtect = new();
    public ElementCountTime? ectPW;
    public ElementCountTime? ectSpawnFood;
    public Dictionary<int, int> mPowerUpsUsedDict = new();

    // ---------------------------------------------------------------- result bookkeeping

    /// <summary>Killed units' data id to kills.</summary>
    public Dictionary<int, int> mKillsCount = new();
    /// <summary>Unit id to units the player deployed.</summary>
    public Dictionary<int, int> mUseUnitCount = new();
    public bool mActiveSpecialWave;
    public bool isBossMission;
    public bool isFanActive;
    public Action<bool>? actionFanActive;
    /// <summary>Gold already paid out by hits of unit 39 in this battle.</summary>
    public int CountGoldMax39;
    /// <summary>The zombie type first seen in this battle.</summary>
    public int idNewZombie;
    /// <summary>Bonus pickups of the older bonus mode.</summary>
    public int m_BonusCollected;

    // ---------------------------------------------------------------- hit messages

    /// <summary>The hit messages handed out since the last recycle.</summary>
    public List<DamageIntoUnit> listDamIntoUnit = new();
    /// <summary>The free hit messages.</summary>
    public List<DamageIntoUnit> listDamIntoUnitUnActive = new();
}
