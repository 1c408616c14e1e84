using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Tool;

namespace Brevok.Gallery;

/// <summary>
/// The developer tools over the shipped campaign: the tools screen above the settings, the stage-map editor on
/// area 1 (saves from this page go to its own scratch folder, never into the checkout) and the editor in test mode.
/// </summary>
internal static class ToolsGallery
{
    public static void BuildPanel(Scene scene) => Build(scene, "panel");
    public static void BuildEditor(Scene scene) => Build(scene, "editor");
    public static void BuildEditorTest(Scene scene) => Build(scene, "test");

    /// <summary>The test-data download scene with no server address set.</summary>
    public static void BuildDownload(Scene scene) => LoadDataFromDB.Build(scene);

    private static void Build(Scene scene, string pOpen)
    {
        _ = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        string dir = Path.Combine(Path.GetTempPath(), "brevok-gallery-tools");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        World.Current.DataFolderOverride = dir;
        Application.persistentDataPath = dir;
        PlayerPrefs.Store = new MemoryPreferencesStore();
        QGame.Instance.Init();
        GameData.CreateInstance().Init();
        Localization.Init();
        AssetsCollection.instance.Init();

        if (pOpen == "panel")
        {
            var main = MainPanelBuilder.Build();
            main.Init();
            main.ShowSettingPanel();
            new GameObject("Open").AddComponent<Delayed>().then = () => main.SettingPanel?.OnBtnDebugPanel_Pressed();
            return;
        }
        var panel = StageMapEditorScene.BuildPanel(Theme.Canvas("StageMapCanvas").transform);
        panel.programFolder = dir;
        new GameObject("Open").AddComponent<Delayed>().then = () =>
        {
            panel.ChoiceMap(1);
            panel.LoadMap();
            var drag = panel.GetComponentInChildren<DragMap>()!;
            StageMapEditorScene.FrameNodes(panel, drag);
            if (pOpen == "test")
            {
                panel.TestMap(true);
                panel.listBlock.First(b => b.blockType != null && b.blockType.unlocked && b.blockType.type == 0).blockType!.ClickToUnlock();
            }
        };
    }

    /// <summary>Runs an action a few frames in, once the page's screens have started.</summary>
    private sealed class Delayed : Component
    {
        public Action? then;
        private int mFrames;

        public override void Update()
        {
            if (++mFrames != 3) return;
            then?.Invoke();
            Destroy(gameObject);
        }
    }
}
