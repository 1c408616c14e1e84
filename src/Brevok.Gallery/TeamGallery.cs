/*
 * Opens the real team, unit, vehicle and zombie screens over game data filled in by code. Each
 * Build method passes a key to Open, which sets up the game on a store in memory, lets SampleSave
 * fill the data, builds the screens under one Root and then opens the one asked for. The order
 * matters: the store comes before the game data, and the data before the screens that show it.
 * Buttons and page keys run the same actions, so a page shows what a click would.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Gallery;

/// <summary>
/// The team, unit, vehicle and zombie screens over a sample save kept in memory (the player's own save is never
/// touched): a row of buttons opens each screen; "team-unit", "team-vehicle", "team-zombies", "team-reset"
/// and "team-rankup" open one at once.
/// </summary>
internal static class TeamGallery
{
    /// <summary>
    /// Null stands for the plain page and opens the team; the other keys must match a case in Open,
    /// since an unknown one would leave just the bar of buttons on show.
    /// </summary>
    public static void Build(Scene scene) => Open(null);
    public static void BuildUnit(Scene scene) => Open("unit");
    public static void BuildVehicle(Scene scene) => Open("vehicle");
    public static void BuildZombies(Scene scene) => Open("zombies");
    public static void BuildReset(Scene scene) => Open("reset");
    public static void BuildRankUp(Scene scene) => Open("rankup");
    public static void BuildPick(Scene scene) => Open("pick");

    private sealed class Root : PanelController
    {
        public TeamPanel? team;
        public UnitInfoPanel? info;
        public VehiclePanel? vehicle;
        public ZombiaryPanel? zombies;

        public override void OnEnable() => EventSystem.onBackKey += OnBackKey;
        public override void OnDisable() { EventSystem.onBackKey -= OnBackKey; base.OnDisable(); }
        private void OnBackKey() { if (TopPanel != null) TopPanel.Back(); }

        public void Open(PanelController? p) { if (p != null) PushPanelToTop(p); }

        public void OpenUnit(UnitData u)
        {
            if (info == null) return;
            // Pushes the panel first and then gives it the unit, so Init works on a panel that is
            // already on the stack.
            PushPanelToTop(info);
            info.Init(u);
        }
    }

    private static void Open(string? open)
    {
        _ = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        // Must come before the game and its data are initialised, so that they work on the memory
        // store from the start.
        PlayerPrefs.Store = new MemoryPreferencesStore();
        QGame.Instance.Init();
        var data = GameData.CreateInstance();
        data.Init();
        Localization.Init();
        // Runs before the panels are built and initialised, so they find the finished sample and
        // need no refresh.
        SampleSave(data);

        HomeTemplates.Register();
        var canvas = Theme.Canvas("Canvas");
        Theme.Backdrop(canvas.transform);
        new GameObject("Effects").AddComponent<SimpleLeanFX>();
        var root = Theme.Stretch(Theme.Rect(canvas.transform, "Home", Vector2.zero)).gameObject.AddComponent<Root>();
        root.mIsShowing = true;
        var bar = Theme.Panel(root.transform, "Bar", new Vector2(1500, 130), PanelStyle.Plate, new Vector2(0, 440));
        root.team = UnitScreensBuilder.BuildTeamPanel(root.transform);
        root.info = UnitScreensBuilder.BuildUnitInfoPanel(root.transform);
        root.vehicle = UnitScreensBuilder.BuildVehiclePanel(root.transform);
        root.zombies = UnitScreensBuilder.BuildZombiaryPanel(root.transform);
        root.team.Init();
        root.vehicle.Init();
        UITooltipsBuilder.Build(canvas.transform);

        string[] names = { "Team", "Unit", "Vehicle", "Zombies" };
        // Matched to names by index, and the switch below uses the same numbers, so changing the
        // order here changes what the pages open. Unit shows character 2, the one SampleSave gives
        // fragments and upgrades.
        Action[] acts =
        {
            () => root.Open(root.team),
            () => root.OpenUnit(data.UnitsGroup.GetCharacterData(2)!),
            () => root.Open(root.vehicle),
            () => root.Open(root.zombies),
        };
        for (int i = 0; i < names.Length; i++)
            Theme.Button(bar.transform, names[i], acts[i], ButtonStyle.Primary, new Vector2(300, 96), new Vector2(-510 + i * 340, 0));

        switch (open)
        {
            case "unit": acts[1](); break;
            case "vehicle": acts[2](); break;
            case "zombies": acts[3](); break;
            // The unit has to be opened first, because the handler called here acts on the unit
            // given to the panel by Init; the rank-up and pick cases depend on the same order.
            case "reset": acts[1](); root.info.OnBtnReset_Pressed(); break;
            case "rankup": acts[1](); root.info.OnBtnPreviewRankUp_Pressed(); break;
            case "pick":
                acts[1]();
                // Fills the first slot and then presses the second, so the page shows the item
                // choice with one place already taken.
                root.info.UpgradeUnitItemSlots[0].Fill(data.ItemsGroup.GetUpgradeItem(4)!);
                root.info.UpgradeUnitItemSlots[1].OnBtnSelectItem_Pressed();
                break;
            case null: acts[0](); break;
        }
    }

    /// <summary>A few hours into the game: gold, a team of five, items, two upgrades, met zombies.</summary>
    private static void SampleSave(GameData data)
    {
        data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 2600);
        // Stops at level 4, or earlier when LevelUp returns false; without that second test a
        // refused level would loop forever.
        while (data.VehicleData.Level < 4 && data.VehicleData.LevelUp()) { }
        var units = data.UnitsGroup;
        foreach (int id in new[] { 1, 2, 3, 4 })
        {
            var c = units.GetCharacterData(id)!;
            c.Unlock(true); c.Hire(true);
            // Adds the unit only if it is not in the team yet and there is still room.
            if (!c.IsEquipped() && !units.IsMaxEquippedUnits()) c.AddToTeam();
        }
        var skill = units.GetSkillData(1)!;
        skill.Unlock(true); skill.Hire(true); skill.AddToTeam();
        // Unlocked but not hired, so the screens also have a unit in that state to show.
        units.GetCharacterData(5)!.Unlock(true);
        units.GetCharacterData(2)!.Buzz(true);
        foreach (var item in data.ItemsGroup.GetUpgradeItems(false)) item.AddToStock(3);
        foreach (var p in data.ItemsGroup.GetPowerUpItems(false)) p.AddToStock(2);
        var sapper = units.GetCharacterData(2)!;
        // Adds three fewer than the requirement: if 10 were needed, it would add 7.
        sapper.AddFragment(sapper.GetFragmentsRequired(1) - 3);
        var items = data.ItemsGroup;
        for (int i = 0; i < 2; i++)
        {
            // The items must exist, since a null key makes the dictionary throw. They were stocked
            // with three of each above, enough for one of each in both rounds.
            var pick = new Dictionary<UpgradeUnitItemData, int> { [items.GetUpgradeItem(3)!] = 1, [items.GetUpgradeItem(9)!] = 1, [items.GetUpgradeItem(14)!] = 1 };
            sapper.Upgrade(pick);
        }
        foreach (var e in data.VehicleData.GetVehicleEquipments()) if (e.baseData.slot <= 2) e.Unlock();
        var zombies = units.GetZombieUnits();
        // Marks at most the first seven as seen and stops sooner if the list is shorter.
        for (int i = 0; i < zombies.Count && i < 7; i++) zombies[i].View();
        // Index 4 is the fifth zombie, so the list must hold at least five.
        if (zombies.Count > 4) units.SetLastZombieViewed(zombies[4].getId());
    }
}
