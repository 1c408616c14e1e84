using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Gallery;

/// <summary>
/// The hub with its maps and the mission screens over a sample campaign: a few missions won with stars, fuel half
/// spent, the shop open and the lab still shut. Keys: 1 area map, 2 world map, 3 briefing, 4 fuel, 5 medals, 6 boss.
/// </summary>
internal static class MapGallery
{
    public static void Build(Scene scene) => Build(scene, "");
    public static void BuildWorld(Scene scene) => Build(scene, "world");
    public static void BuildMission(Scene scene) => Build(scene, "mission");
    public static void BuildHard(Scene scene) => Build(scene, "hard");
    public static void BuildFuel(Scene scene) => Build(scene, "fuel");
    public static void BuildBoss(Scene scene) => Build(scene, "boss");
    /// <summary>The map of another area (2 to 4), opened up to its first missions.</summary>
    public static Action<Scene> BuildArea(int pArea) => scene => Build(scene, "area" + pArea.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void Build(Scene scene, string pOpen)
    {
        _ = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        // A sample save of its own: the player's real save is never touched by this page.
        string dir = Path.Combine(Path.GetTempPath(), "brevok-gallery-map");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        World.Current.DataFolderOverride = dir;
        Application.persistentDataPath = dir;
        PlayerPrefs.Store = new MemoryPreferencesStore();
        QGame.Instance.Init();
        GameData.CreateInstance().Init();
        Localization.Init();
        AssetsCollection.instance.Init();
        SeedCampaign();

        var main = MainPanelBuilder.Build();
        main.Init();
        main.gameObject.AddComponent<HomeCKeys>();
        var d = GameData.Instance!;
        switch (pOpen)
        {
            case "world": main.MainMenuPanel!.ShowWorldMap(); break;
            case "": main.MainMenuPanel!.BtnAreaMap_Pressed(); break;
            case "mission": main.ShowMissionPanel(d.MissionsGroup.GetMainMissionById(3)!); break;
            case "hard":
                d.AreasGroup.GetArea(1)!.UnlockHardMode();
                d.MissionsGroup.ChoiceHardMode(true);
                main.ShowMainMenuPanel(d.AreasGroup.GetArea(1));
                main.ShowMissionPanel(d.HardMissionsGroup.GetMainMissionById(1)!);
                break;
            case "fuel": main.ShowFuelPanel(); break;
            case "boss": main.ShowBossMissionPanel(); break;
            case ['a', 'r', 'e', 'a', var n]:
                var area = d.AreasGroup.GetArea(n - '0')!;
                area.Unlock();
                // Its first three missions open (winning them here would raise the player's level and bring popups).
                int opened = 0;
                foreach (var node in d.MissionsGroup.GetNodes(area.getId()))
                    if (node.baseData.type == 0 && opened++ < 3) node.Unlock();
                main.ShowMainMenuPanel(area);
                break;
        }
    }

    /// <summary>A player some way into the first area.</summary>
    private static void SeedCampaign()
    {
        var d = GameData.Instance!;
        int[] stars = { 3, 3, 2, 3, 1, 2, 3 };
        var missions = d.MissionsGroup.GetMainMissions(1);
        for (int i = 0; i < stars.Length && i < missions.Count; i++)
            missions[i].Complete(stars[i], false, new Dictionary<int, int>(), new Dictionary<int, int>(), false, false, false, null);
        d.MilestonesGroup.UnlockFeature(IDs.FEATURE_SHOP);
        d.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        d.CurrenciesGroup.Pay(IDs.CURRENCY_FUEL, 6);
        d.AreasGroup.SetCurrentArea(1);
        d.AreasGroup.GetAreas()[1].Unlock();
        d.MilestonesGroup.SetRewardsOfLevelUpShowed();
        d.UnitsGroup.SetLastUnlockedUnitShowed();
        d.MissionsGroup.SetCurrentMainMission(7);
        foreach (var pack in d.ShopItemsGroup.GetSpecialPacks()) pack.View();
        // Open what those wins opened, so the page shows a settled map rather than a queue of unlock effects.
        bool changed = true;
        while (changed)
        {
            changed = false;
            foreach (var node in d.MissionsGroup.GetNodes(1))
                if (!node.Unlocked && node.CheckNodeCanUnlockByNearBy()) { node.Unlock(); changed = true; }
        }
    }

    private sealed class HomeCKeys : Component
    {
        public override void Update()
        {
            var main = MainPanel.instance;
            var menu = main?.MainMenuPanel;
            if (main == null || menu == null) return;
            if (Input.GetKeyDown(KeyCode.Alpha1)) menu.BtnAreaMap_Pressed();
            if (Input.GetKeyDown(KeyCode.Alpha2)) menu.ShowWorldMap();
            if (Input.GetKeyDown(KeyCode.Alpha3))
            {
                var m = GameData.Instance!.MissionsGroup.GetMainMissionById(1);
                if (m is not null) main.ShowMissionPanel(m);
            }
            if (Input.GetKeyDown(KeyCode.Alpha4)) main.ShowFuelPanel();
            if (Input.GetKeyDown(KeyCode.Alpha5)) main.ShowMedalPanel();
            if (Input.GetKeyDown(KeyCode.Alpha6)) main.ShowBossMissionPanel();
            if (Input.GetKeyDown(KeyCode.Escape) && main.TopPanel != null && !ReferenceEquals(main.TopPanel, menu)) main.TopPanel.Back();
        }
    }
}
