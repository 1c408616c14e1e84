using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.Tests;
using Brevok.Testing;

namespace Brevok.Game.Tests.battle;

/// <summary>
/// A headless battle for one test: the shipped save root (so results book on real missions), a fixed random
/// seed, and a battle scene stepped frame by frame at a fixed step. <see cref="Core"/> builds only the camera,
/// the controller and its timer service, so a test fights with stand-ins alone; <see cref="Real"/> loads the
/// whole "GamePlay" scene. Other areas add their helpers in partial files of their own.
/// </summary>
public sealed partial class BattleTestWorld : IDisposable
{
    /// <summary>The save root, clock and host under the battle.</summary>
    public GameWorld Progression { get; }
    /// <summary>The headless host.</summary>
    public TestHost Host => Progression.Host;
    /// <summary>The save root.</summary>
    public GameData Data => Progression.Data;
    /// <summary>The scene's controller.</summary>
    public MainGamePlay Main => MainGamePlay.Instance ?? throw new InvalidOperationException("no battle controller in the scene");

    /// <summary>The name under which the core-only battle scene is registered.</summary>
    public const string CORE_SCENE = "BattleCoreTest";

    private BattleTestWorld(int seed, int mode, int playingLevel, int vehicleLevel)
    {
        Progression = new GameWorld(pShipped: true, seed: seed);
        World.Current.SetSingleton<TZ_PlayerInfo>(null);
        World.Current.SetSingleton<TZ_UIPreboostView>(null);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, playingLevel);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_VEHICLE_LEVEL, vehicleLevel);
        Config.typeMenuInGameMode = mode;
        Config.typeModeInGame = mode;
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;
        Config.isJustWin = false;
        MainGamePlay.hasTutorial = false;
        BrevokGame.Register();
    }

    /// <summary>
    /// A battle of only the controller, its timers and a camera (and, when asked, the battle's screen layer, whose
    /// popups are the ways out), in a mode (0 normal, 1 boss, 2 PvP).
    /// </summary>
    public static BattleTestWorld Core(int seed = 1234, int mode = Config.TYPE_MODE_NORMAL, int playingLevel = 2, int vehicleLevel = 1, bool withHud = false)
    {
        var w = new BattleTestWorld(seed, mode, playingLevel, vehicleLevel);
        SceneManager.RegisterScene(CORE_SCENE, _ => BuildCoreScene(withHud));
        w.Host.Host.World.LoadSceneNow(CORE_SCENE);
        return w;
    }

    /// <summary>The whole battle scene, as the menus load it; <paramref name="beforeLoad"/> prepares the save (the team) first.</summary>
    public static BattleTestWorld Real(int seed = 1234, int mode = Config.TYPE_MODE_NORMAL, int playingLevel = 2, int vehicleLevel = 1, Action<GameData>? beforeLoad = null)
    {
        var w = new BattleTestWorld(seed, mode, playingLevel, vehicleLevel);
        beforeLoad?.Invoke(w.Data);
        w.Host.Host.World.LoadSceneNow(GamePlayScene.SCENE_NAME);
        return w;
    }

    private static void BuildCoreScene(bool withHud)
    {
        var parts = new GamePlaySceneParts { root = new GameObject("Battle").transform };
        var cam = new GameObject("Main Camera", typeof(Camera), typeof(CameraShake)) { tag = "MainCamera" };
        if (withHud) parts.controlUI = GamePlayScene.AddHud(parts);
        var timers = new GameObject("SystemCountTime").AddComponent<SystemCountTime>();
        var main = new GameObject("MainGamePlay").AddComponent<MainGamePlay>();
        main.cameraShake = cam.GetComponent<CameraShake>();
        main.systemCountTime = timers;
        main.controlUI = parts.controlUI;
    }

    /// <summary>Runs frames at the fixed step.</summary>
    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Runs frames until the condition holds; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000) => Host.RunUntil(condition, maxFrames);

    /// <summary>Battle seconds elapsed in the controller.</summary>
    public float BattleTime => Main.countTimeActive;

    /// <summary>The active scene's name.</summary>
    public static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>The current main mission of the current area, the one a normal battle books on.</summary>
    public MissionData? CurrentMission => MainGamePlay.GetMissionBooked();

    public void Dispose()
    {
        Config.typeMenuInGameMode = Config.TYPE_MODE_NORMAL;
        Config.typeModeInGame = Config.TYPE_MODE_NORMAL;
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;
        Config.isJustWin = false;
        MainGamePlay.hasTutorial = false;
        World.Current.SetSingleton<TZ_PlayerInfo>(null);
        World.Current.SetSingleton<TZ_UIPreboostView>(null);
        Progression.Dispose();
    }
}
