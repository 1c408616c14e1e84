/*
 * Builds the older home scene when the engine opens TZ_UIManager.SCENE_NAME. Build first brings up
 * the camera, the game data, the run services and the picture templates, then makes the player and
 * hunting data objects, one canvas and the manager. Each screen builder adds its screen under the
 * canvas root, and the result is stored in a field of the manager, which shows and hides the
 * screens later. The order matters: screens read data while they are built, and some builders take
 * the manager as an argument.
 */
using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.services;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.legacy;

/// <summary>
/// The older home scene, built in code: every older screen exists from the start as a scene object of one
/// canvas, the home screen shown and the others hidden; the manager holds them all.
/// </summary>
public static partial class TZ_HomeScene
{
    /// <summary>Registers the scene with the engine (again is harmless).</summary>
    public static void Register() => SceneManager.RegisterScene(TZ_UIManager.SCENE_NAME, Build);

    public static void Build(Scene scene)
    {
        BrevokGame.AddCamera(new Color(0.36f, 0.52f, 0.62f));
        // Opening this scene first (from a developer tool) still brings the game's data up; the screens below
        // read names and pictures from it while they are built.
        var init = GameInitializer.Instance;
        if (init is null)
        {
            // Awake is called directly so that it has run before Init below; an initializer that
            // already exists skips this branch.
            init = new GameObject("GameInitializer", typeof(GameInitializer)).GetComponent<GameInitializer>()!;
            init.Awake();
        }
        // Runs on both paths, so an initializer left by an earlier scene gets the call too.
        init.Init();
        BrevokGame.AddRunServices();
        SystemPanelBuilder.Ensure();
        // The battle's backgrounds are the older home screen's ground.
        MapTemplates.Register();
        HomeTemplates.Register();

        using (World.Current.BeginBuild())
        {
            _ = new GameObject("TZ_PlayerInfo", typeof(TZ_PlayerInfo));
            // Placed on a scene object so that Awake loads the three timers and Update keeps them
            // running. TZ_HuntingInfo.m_Instance would otherwise make a bare object whose counters
            // were never loaded.
            _ = new GameObject("TZ_HuntingInfo", typeof(TZ_HuntingInfo));
            var canvas = Theme.Canvas("TZ_Canvas");
            var root = canvas.transform;
            // Made ahead of the screens because BuildHome and BuildLobby take it. Others, such as
            // TZ_UIBigBoss, look it up through TZ_UIManager.m_Instance only when a button is
            // pressed.
            var ui = new GameObject("TZ_UIManager").AddComponent<TZ_UIManager>();
            ui.m_UIMainMenu = BuildHome(root, ui);
            ui.m_UIUnitInfo = BuildUnitInfo(root);
            ui.m_UIVehicleInfo = BuildVehicleInfo(root);
            ui.m_UIChopleyInfo = BuildChopleyInfo(root);
            ui.m_UIBigBoss = BuildBigBoss(root);
            ui.m_UIHuntingQuest = BuildHunting(root);
            ui.m_UIPVPLobby = BuildLobby(root, ui);
            ui.m_UIPVP = BuildFormation(root);
            ui.m_UIPVPLocked = BuildLocked(root);
            ui.m_UICloudOrLocal = BuildCloudOrLocal(root);
            ui.m_UILeaderboard = BuildLeaderboard(root);
            ui.m_UISpin = BuildSpin(root);
            ui.m_UIMysteryGift = BuildMysteryGift(root);
            ui.m_UIRescueCharacter = BuildRescue(root);
            ui.m_UIPreplay = BuildPreplay(root);
            ui.m_UIRate = BuildRate(root);
            var host = Theme.Stretch(Theme.Rect(root, "ZombiaryHost", Vector2.zero)).gameObject.AddComponent<TZ_PanelHost>();
            // Nothing here pushes the host onto a stack of its own, so its showing flag is set by
            // hand. The catalogue is built as its child and goes on top through TZ_PanelHost.Open.
            host.mIsShowing = true;
            var zombies = UnitScreensBuilder.BuildZombiaryPanel(host.transform);
            ui.m_ZombiaryPanel = zombies;
            ui.m_ZombiaryHost = host;
            // Needs no manager field: TZ_Tutorial stores itself in Awake and is reached through
            // TZ_Tutorial.Instance.
            BuildTutorial(root);
            ui.m_WaitingPanel = BuildWaiting(root);
            var loading = LoadingPanelBuilder.Build(root);
            ui.m_LoadingPanel = loading;
            UITooltipsBuilder.Build(root);
        }
    }

    /// <summary>
    /// A plain object rather than a TZ_Screen, so it is shown with SetActive on the returned
    /// object. It starts hidden.
    /// </summary>
    private static GameObject BuildWaiting(Transform root)
    {
        var rt = Theme.Stretch(Theme.Rect(root, "Waiting", Vector2.zero));
        Theme.Dimmer(rt);
        var plate = Theme.Panel(rt, "Plate", new Vector2(520, 160), PanelStyle.Plate);
        Theme.Label(plate.transform, "PLEASE WAIT...", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(480, 80));
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    private static TZ_UIRate BuildRate(Transform root) => TZ_HomeKit.Screen<TZ_UIRate>(root, "TZ_UIRate", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "RATE US", new Vector2(900, 520), s.OnNo);
        for (int i = 0; i < 5; i++)
        {
            // Five stars 120 apart, centred on the plate: x runs -240, -120, 0, 120, 240.
            var star = TZ_HomeKit.Picture(plate.transform, "Star" + i, TZ_Art.Get(TZ_Art.MODE_BONUS), new Vector2(110, 110), new Vector2(-240 + i * 120, 80));
            star.color = Color.white;
        }
        Theme.Label(plate.transform, "Enjoying the fight? Give us five stars!", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(800, 60), new Vector2(0, -40));
        Theme.Button(plate.transform, "RATE", s.OnYes, ButtonStyle.Primary, new Vector2(260, 100), new Vector2(160, -170));
        Theme.Button(plate.transform, "LATER", s.OnNo, ButtonStyle.Neutral, new Vector2(260, 100), new Vector2(-160, -170));
    });

    private static void BuildTutorial(Transform root)
    {
        TZ_HomeKit.Screen<TZ_Tutorial>(root, "TZ_Tutorial", true, t =>
        {
            // The index in these four arrays is the tutorial id that ShowTut and HideTut take, so
            // a new tip needs an entry in each array at the same place.
            string[] tips =
            {
                "Tap a hero to train him!",
                "Spend gold to level your hero up!",
                "Now start the mission!",
                "Rescue a hero!",
                "Open the free chest for a boost!",
            };
            // Each tip sits beside what it points at: the first hero tile, the upgrade button, the play button,
            // (the rescue, never shown), the pre-play chest.
            Vector2[] bubbles = { new(-330, 380), new(260, -470), new(560, -250), new(0, 0), new(-240, 300) };
            Vector2[] arrows = { new(-520, 300), new(260, -385), new(690, -335), new(0, -100), new(-240, 205) };
            bool[] up = { false, true, false, false, false };
            for (int i = 0; i < tips.Length; i++)
            {
                // Bubble and arrow share this parent, so switching one object shows or hides the
                // whole step.
                var o = Theme.Stretch(Theme.Rect(t.transform, "Tut" + i, Vector2.zero));
                var bubble = Theme.Panel(o, "Bubble", new Vector2(620, 110), PanelStyle.Card, bubbles[i]);
                bubble.face = ThemeColors.Parchment;
                bubble.raycastTarget = false;
                Theme.Label(bubble.transform, tips[i], ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(580, 100), shadow: false);
                // Step 0 gets the separate hand made after the loop instead of an arrow, at
                // arrows[0].
                if (i != 0)
                {
                    var arrow = TZ_HomeKit.Picture(o, "Arrow", TZ_Art.Get(TZ_Art.POINTER), new Vector2(70, 90), arrows[i]);
                    if (up[i]) arrow.rectTransform.localEulerAngles = new Vector3(0, 0, 180);
                }
                o.gameObject.SetActive(false);
                // Added in loop order, which keeps the list position equal to the tutorial id.
                t.m_Tuts.Add(o.gameObject);
            }
            var hand = TZ_HomeKit.Picture(t.transform, "Hand0", TZ_Art.Get(TZ_Art.POINTER), new Vector2(90, 110), arrows[0]);
            // Starts hidden like the overlays; TZ_Tutorial.OnFirstShown turns on step 0 and the
            // hand together, unless step 0 is already stored as completed.
            hand.gameObject.SetActive(false);
            t.m_HandTut0 = hand.gameObject;
        });
    }
}
