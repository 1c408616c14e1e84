using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.hud.tutorial;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.stage;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;

namespace Brevok.Game.battle;

/// <summary>
/// Builds the battle scene "GamePlay": the camera, the subsystems' objects, and last the controller, whose
/// set-up then reads its records and sets the stage and the HUD up. Each subsystem adds its objects in its own
/// builder part; a part no builder made gets its bare object, so the battle still sets itself up and runs.
/// </summary>
public static partial class GamePlayScene
{
    /// <summary>The battle scene's name.</summary>
    public const string SCENE_NAME = "GamePlay";

    /// <summary>Registers the battle scene with the engine.</summary>
    public static void Register() => SceneManager.RegisterScene(SCENE_NAME, Build);

    /// <summary>Builds the scene's objects; the controller comes last so that every part it sets up is awake.</summary>
    public static void Build(Scene scene)
    {
        var parts = new GamePlaySceneParts { root = new GameObject("Battle").transform };
        AddCamera(parts);

        BuildUnits(parts);
        BuildStage(parts);
        BuildHud(parts);
        BuildEffects(parts);

        AddMissingParts(parts);
        AddController(parts);
    }

    // Each subsystem fills its parts in a file of its own (GamePlayScene.<Area>.cs).
    static partial void BuildUnits(GamePlaySceneParts parts);
    static partial void BuildStage(GamePlaySceneParts parts);
    static partial void BuildHud(GamePlaySceneParts parts);
    static partial void BuildEffects(GamePlaySceneParts parts);

    private static void AddCamera(GamePlaySceneParts parts)
    {
        // The camera sits inside a parent: map dragging moves the parent, a shake moves the camera within it.
        var holder = new GameObject("CameraHolder", typeof(TouchMap));
        var cam = new GameObject("Main Camera", typeof(Camera), typeof(CameraShake)) { tag = "MainCamera" };
        cam.transform.SetParent(holder.transform, false);
        cam.transform.localPosition = new Vector3(0f, 0f, -10f);
        var camera = cam.GetComponent<Camera>()!;
        camera.backgroundColor = new Color(0.36f, 0.52f, 0.62f);
        // The battle fills the whole window: the fit below shows more of the art on a squarer or wider window
        // instead of bars, so the HUD at the window's edges always lies on the picture.
        camera.letterbox = false;
        parts.camera = camera;
        parts.cameraShake = cam.GetComponent<CameraShake>();
        parts.cameraShake!.cam = camera;
        parts.touchMap = holder.GetComponent<TouchMap>();
        parts.touchMap!.cam = camera;
        parts.touchMap.trParentCam = holder.transform;
    }

    private static T Bare<T>(GamePlaySceneParts parts, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parts.root, false);
        return go.AddComponent<T>();
    }

    private static void AddMissingParts(GamePlaySceneParts parts)
    {
        parts.controlPoolsGP ??= Bare<ControlPoolsGP>(parts, "ControlPoolsGP");
        parts.unitFactory ??= Bare<UnitFactory>(parts, "UnitFactory");
        parts.controlStage ??= Bare<ControlStage>(parts, "ControlStage");
        if (parts.posSpawmAlly is null)
        {
            var spawn = new GameObject("PosSpawmAlly");
            spawn.transform.SetParent(parts.root, false);
            spawn.transform.position = new Vector3(Config.xMinMap, -2.3f, -2.3f + Config.tamZ);
            parts.posSpawmAlly = spawn.transform;
        }
        parts.controlUI ??= AddHud(parts);
        parts.m_Chopley ??= AddChef(parts);
    }

    // The chef stands just in front of the player's base, a little nearer the viewer.
    private static TZ_ChopleyIngame AddChef(GamePlaySceneParts parts)
    {
        var chef = ChefSkeleton.Create();
        chef.transform.SetParent(parts.root, false);
        var at = parts.barrierAlly?.parent?.position ?? new Vector3(-8.6f, -2.3f, 0f);
        float y = at.y - 0.6f;
        chef.transform.position = new Vector3(at.x + 1.7f, y, y + Config.tamZ);
        return chef;
    }

    /// <summary>
    /// The base a continue after a loss brings in, when the scene holds none: a copy of the player's base where it
    /// stood, switched off until the continue sets it up. Made only when a continue asks for it.
    /// </summary>
    internal static Transform? AddSecondBase(Transform barrierAlly)
    {
        var first = barrierAlly.parent;
        if (first is null) return null;
        var copy = EngineObject.Instantiate(first.gameObject, first.parent, true);
        copy.name = first.gameObject.name + "PlanB";
        copy.transform.position = first.position;
        copy.SetActive(false);
        var body = copy.GetComponentInChildren<InfoMySelf>(true);
        return body is not null && body.transform != copy.transform ? body.transform : null;
    }

    /// <summary>The battle's screen layer, on its own canvas at the scene's top level.</summary>
    internal static ControlUIGamePlay AddHud(GamePlaySceneParts parts) => BattleHudBuilder.Build();

    private static void AddController(GamePlaySceneParts parts)
    {
        var go = new GameObject("MainGamePlay");
        go.transform.SetParent(parts.root, false);
        var timers = new GameObject("SystemCountTime").AddComponent<SystemCountTime>();
        timers.transform.SetParent(parts.root, false);
        // The unit record cache lives on the controller's own object, where the set-up takes it from.
        var records = go.GetComponent<ManagerInfoUnit>() ?? go.AddComponent<ManagerInfoUnit>();
        var main = go.AddComponent<MainGamePlay>();
        main.cameraShake = parts.cameraShake;
        main.touchMap = parts.touchMap;
        main.barrierAlly = parts.barrierAlly;
        main.barrierZombie = parts.barrierZombie;
        main.barrierEnemy = parts.barrierEnemy;
        main.barrierAllyPlanB = parts.barrierAllyPlanB;
        main.posSpawmAlly = parts.posSpawmAlly;
        main.controlStage = parts.controlStage;
        main.controlPoolsGP = parts.controlPoolsGP;
        main.unitFactory = parts.unitFactory;
        main.controlUI = parts.controlUI;
        main.systemCountTime = timers;
        main.controlTut = parts.controlTut;
        main.targetPosDrag = parts.targetPosDrag;
        main.mayBayHelper = parts.mayBayHelper;
        main.m_Chopley = parts.m_Chopley;
        main.managerInfoUnit = records;
    }
}
