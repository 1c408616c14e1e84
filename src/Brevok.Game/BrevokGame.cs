using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.tutorials;
using Brevok.Game.ui;

namespace Brevok.Game;

/// <summary>Registers the game's scenes and templates with the engine; every host calls it before booting.</summary>
public static class BrevokGame
{
    /// <summary>The scene a new run starts in.</summary>
    public const string START_SCENE = "SplashScene";

    /// <summary>The home scene's name.</summary>
    public const string HOME_SCENE = "NewHome";

    /// <summary>Registers everything the game needs before the first frame.</summary>
    public static void Register()
    {
        SceneManager.RegisterScene(START_SCENE, BuildSplash);
        SceneManager.RegisterScene(HOME_SCENE, BuildHome);
        battle.GamePlayScene.Register();
        legacy.TZ_HomeScene.Register();
        Brevok.Tool.StageMapEditorScene.Register();
        Brevok.Tool.LoadDataFromDB.Register();
    }

    private static void BuildSplash(Scene scene)
    {
        AddCamera(new Color(0.08f, 0.09f, 0.11f));
        AddRunServices();
        SystemPanelBuilder.Ensure();
        var intro = IntroPanelBuilder.Build();
        var splash = new GameObject("SplashScene", typeof(SplashScene));
        splash.GetComponent<SplashScene>()!.introPanel = intro;
    }

    private static void BuildHome(Scene scene)
    {
        AddCamera(new Color(0.12f, 0.14f, 0.12f));
        // Opening the home scene first (a developer shortcut) still brings the whole game up.
        AddRunServices();
        SystemPanelBuilder.Ensure();
        HomeScene.PlaceRootScreen();
        _ = TutorialsManager.Build();
        _ = new GameObject("HomeScene", typeof(HomeScene));
    }

    // The run-wide services: the first of each to wake survives scene loads; copies in later scenes remove themselves.
    internal static void AddRunServices()
    {
        if (GameInitializer.Instance is null) _ = new GameObject("GameInitializer", typeof(GameInitializer));
        services.OnlineServices.AddToScene();
        if (SoundManager.Instance is not null) return;
        var soundObject = new GameObject("SoundManager", typeof(SoundManager));
        var sounds = SoundList.Load();
        var manager = soundObject.GetComponent<SoundManager>()!;
        manager.SFXClips = SoundList.ToSounds(sounds.sfx, SoundList.SFX_FOLDER);
        manager.musicClips = SoundList.ToSounds(sounds.music, SoundList.MUSIC_FOLDER);
    }

    internal static void AddCamera(Color background)
    {
        var cam = new GameObject("Main Camera", typeof(Camera), typeof(ResolutionMatch)) { tag = "MainCamera" };
        cam.GetComponent<Camera>()!.backgroundColor = background;
        var match = cam.GetComponent<ResolutionMatch>()!;
        match.mCamera = cam.GetComponent<Camera>();
        match.Match();
    }
}
