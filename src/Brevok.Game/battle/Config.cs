using System.Text;
using Brevok.Engine;

namespace Brevok.Game.battle;

/// <summary>
/// The battle's shared flags and tuning values: the mode the menus hand over and the battle's copy of it, the
/// battle state, the field's bounds and spawn tables, tag and layer names, the unit ids that code treats specially
/// and the energy and rage caps. Values set here are the starting values; a few are changed while a battle runs.
/// </summary>
public static partial class Config
{
    // ---------------------------------------------------------------- mode and state

    // Values that change while the game runs are kept per world: a fresh world (a new run, each test) starts
    // from these values.
    private sealed class PerWorld
    {
        public int typeMenuInGameMode = TYPE_MODE_NORMAL;
        public int typeModeInGame = TYPE_MODE_NORMAL;
        public string homeSceneAfterBattle = HOME_SCENE;
        public bool isHardMode;
        public int stageGamePlay = STAGE_GAMEPLAY_PLAYING;
        public bool isJustWin;
        public bool isOnBlood = true;
        public bool isLoadHttp;
        public int idStageSelect = 116;
        public int indexMaxIdStage = 117;
        public Vector2 cameraView = new(0f, 0f);
        public StringBuilder strB = new();
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    public const int TYPE_MODE_NORMAL = 0;
    public const int TYPE_MODE_BOSS = 1;
    public const int TYPE_MODE_PVP = 2;

    /// <summary>The mode the menus set before they load the battle scene.</summary>
    public static int typeMenuInGameMode { get => PerWorld.Get.typeMenuInGameMode; set => PerWorld.Get.typeMenuInGameMode = value; }
    /// <summary>The home scene every way out of the battle returns to.</summary>
    public const string HOME_SCENE = "NewHome";

    /// <summary>
    /// Where the battle's ways out go: the home scene, unless the older screens started the battle (they set
    /// their own scene, and leaving the battle sets it back).
    /// </summary>
    public static string homeSceneAfterBattle { get => PerWorld.Get.homeSceneAfterBattle; set => PerWorld.Get.homeSceneAfterBattle = value; }

    /// <summary>Leaves the battle for the scene it came from.</summary>
    public static void LoadHomeAfterBattle()
    {
        string scene = homeSceneAfterBattle;
        homeSceneAfterBattle = HOME_SCENE;
        SceneManager.LoadScene(scene);
    }

    /// <summary>The battle's own copy of the mode, taken when its stage is set up.</summary>
    public static int typeModeInGame { get => PerWorld.Get.typeModeInGame; set => PerWorld.Get.typeModeInGame = value; }
    /// <summary>The current mission is played in hard mode.</summary>
    public static bool isHardMode { get => PerWorld.Get.isHardMode; set => PerWorld.Get.isHardMode = value; }

    public const int STAGE_GAMEPLAY_PLAYING = 1;
    public const int STAGE_GAMEPLAY_PAUSE = 2;
    public const int STAGE_GAMEPLAY_FINISH = 3;
    public const int STAGE_GAMEPLAY_CEASEFIRE = 4;

    /// <summary>The battle state: playing, paused, finished or ceasefire.</summary>
    public static int stageGamePlay { get => PerWorld.Get.stageGamePlay; set => PerWorld.Get.stageGamePlay = value; }
    /// <summary>Set by the battle when it was won with the base at full health, or a boss battle was won.</summary>
    public static bool isJustWin { get => PerWorld.Get.isJustWin; set => PerWorld.Get.isJustWin = value; }
    /// <summary>Blood effects on (the pause popup's switch).</summary>
    public static bool isOnBlood { get => PerWorld.Get.isOnBlood; set => PerWorld.Get.isOnBlood = value; }
    /// <summary>Set by the developer data-download scene; a restart then goes back there.</summary>
    public static bool isLoadHttp { get => PerWorld.Get.isLoadHttp; set => PerWorld.Get.isLoadHttp = value; }
    /// <summary>The stage the developer stage switch of the HUD chose.</summary>
    public static int idStageSelect { get => PerWorld.Get.idStageSelect; set => PerWorld.Get.idStageSelect = value; }
    /// <summary>The upper end of the developer stage switch.</summary>
    public static int indexMaxIdStage { get => PerWorld.Get.indexMaxIdStage; set => PerWorld.Get.indexMaxIdStage = value; }
    /// <summary>The time scale of a running battle: battle time runs 1.3 times faster than real time.</summary>
    public static float DEFAULT_TIME_SCALE = 1.3f;

    public const int DIRECTION_ALL = 0;
    public const int DIRECTION_LEFT = 1;
    public const int DIRECTION_RIGHT = 2;

    /// <summary>The battle camera's view size in world units, set when the camera is fitted.</summary>
    public static Vector2 cameraView { get => PerWorld.Get.cameraView; set => PerWorld.Get.cameraView = value; }
    /// <summary>The one builder <see cref="GetTime"/> writes into.</summary>
    public static StringBuilder strB { get => PerWorld.Get.strB; set => PerWorld.Get.strB = value; }

    // ---------------------------------------------------------------- map bounds and timing

    public static float yMinMap = -3.37f;
    public static float yMaxMap = -1.22f;
    public static float xMinMap = -6.92f;
    public static float xMaxMap = 6.91f;
    public static float xMinOutMap = -14f;
    public static float xMaxOutMap = 14f;
    public static float xOutStart = -15f;
    public static float xOutEnd = 15f;
    public static float yOutStart = -60f;
    public static float yOutEnd = 60f;
    public static float xMinDrag = -6.92f;
    public static float xMaxDrag = 10.61f;
    public static float yMinDrag = -3.37f;
    public static float yMaxDrag = -1.22f;
    public static float xStartTargetPos = 0f;
    public static float xRightJoinBattle = 9.01f;
    public static float xMinFindTarget = -7.88f;
    public static float xMaxFindTarget = 7.36f;
    public static float xSpawm = 14.18f;
    public static float[] ySpawm = { -3.07f, -2.64f, -2.23f, -1.84f, -1.45f };
    public static float[] xPosRandom = { 0.91f, 3.64f, 6.37f, 8.98f, -1.89f, -2.86f };
    public static Vector2[] posSpawn =
    {
        new(1.89f, -2.03f), new(4.48f, -2.03f), new(-0.52f, -2.03f), new(-3.47f, -2.03f),
        new(0.2f, -2.75f), new(2.66f, -2.75f), new(4.54f, -2.6f), new(-8.27f, -2.6f),
    };
    public static float kcAllyWaitFire = 0.3f;
    public static float timeMaxFrame = 0.1f;
    public static float timeShowWarning = 30f;
    public static float rangeDropBoom = 6.5f;
    public static float zUpLayout = 0.01f;

    public const float kcRangeAttack = 0.0f;
    public const float speedYsoX = 0.6f;
    public const float tamZ = 500f;
    public const float zUnit = 500f;
    public const float zShadow = 700f;
    public const float zExplosionGround = 650f;
    public const float zBlood = 750f;
    public const float zAreaOther = 800f;
    public const float zUnderArea = 850f;

    // ---------------------------------------------------------------- energy, rage and fear

    public static int maxEnergy = 100;
    public static int maxRage = 100;
    /// <summary>Allies are afraid while more zombies than this are alive.</summary>
    public static int indexBeFear = 15;
    /// <summary>The damage factor of an afraid ally's hits.</summary>
    public static float hesoDamFear = 0.5f;
    /// <summary>The health share above which a unit with resistance shows the armour-hit effect.</summary>
    public static float tileMatKhang = 0.33f;

    // ---------------------------------------------------------------- tags and layers

    public static string tagZombie = "Zombie";
    public static string tagAlly = "Ally";
    public static string tagEnemy = "Enemy";
    public static string tagBarrierAlly = "BarrierAlly";
    public static string tagBarrierZombie = "BarrierZombie";
    public static string tagBarrierEnemy = "BarrierEnemy";
    public static string tagAttackZombie = "AttackZombie";
    public static string layerAttackZombie = "AttackZombie";
    public static string tagAttackAlly = "AttackAlly";
    public static string layerAttackAlly = "AttackAlly";
    public static string tagAttackEnemy = "AttackEnemy";
    public static string layerAttackEnemy = "AttackEnemy";
    public static string tagSurfaceArea = "SurfaceArea";

    // ---------------------------------------------------------------- unit ids

    public const int ID_CB_ZOMBIE = 1;
    public const int ID_CB_UNIT_SAPPER = 2;
    public const int ID_CB_UNIT_CILVILIAN = 3;
    public const int ID_CB_UNIT_CHOPPER = 5;
    public const int ID_CB_ZOMBIE_DOG = 7;
    public const int ID_CB_UNIT_DEMON = 8;
    public const int ID_CB_UNIT_BOX = 9;
    public const int ID_CB_UNIT_RUNNINGMAN = 10;
    public const int ID_CB_UNIT_OIL = 11;
    public const int ID_CB_UNIT_TAUNT = 12;
    public const int ID_CB_UNIT_SNIPER = 13;
    public const int ID_CB_UNIT_GENERADIER = 14;
    public const int ID_CB_UNIT_FIREFIGHTER = 15;
    public const int ID_CB_UNIT_COMMANDO = 16;
    public const int ID_CB_UNIT_GUNNER = 18;
    public const int ID_CB_ZOMBIE_FLASH = 20;
    public const int ID_CB_UNIT_SUMMONER = 21;
    public const int ID_CB_ZOMBIE_DROP_BOX = 22;
    public const int ID_CB_UNIT_DEMON_MINI = 24;
    public const int ID_CB_ZOMBIE_BE_SUMMON = 25;
    public const int ID_CB_UNIT_NEMESIS = 26;
    public const int ID_CB_UNIT_MINI_NEMESIS = 32;
    public const int ID_CB_UNIT_BEAR = 37;
    public const int ID_CB_UNIT_HONG_QUAN = 39;
    public const int ID_CB_UNIT_DEMON_MINI_MOD_BOSS = 240;
    public const int ID_CB_BASE_ALLY = 1001;
    public const int ID_CB_BASE_ZOMBIE = 1002;
    public const int ID_CB_SKILL_BOOM = 10001;
    public const int ID_CB_SKILL_MEDKIT = 10007;
    public const int ID_CB_SKILL_BOOM_WATER = 10008;
    /// <summary>The vehicle's gatling: a burst of rounds raking the spot it is dropped on.</summary>
    public const int ID_CB_SKILL_GATLING = 10009;
    /// <summary>The generator: a charged field that shocks what stands in it, then leaves a puddle.</summary>
    public const int ID_CB_SKILL_GENERATOR = 10010;
    /// <summary>The automatic turret: it stands where it is dropped and shoots the nearest zombie ahead of it.</summary>
    public const int ID_CB_SKILL_TURRET = 10012;
}
