using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;

namespace Brevok.Game.home;

/// <summary>
/// The templates of every home screen, each under "Home/" followed by its class name. Registering only records the
/// builders; a screen's tree is built the first time something loads it (the root, when it first shows the screen),
/// so the home scene opens without building screens nobody has asked for yet.
/// </summary>
public static class HomeTemplates
{
    public const string FOLDER = "Home/";

    /// <summary>The template path of a home screen class.</summary>
    public static string PathOf<T>() => PathOf(typeof(T));

    /// <summary>The template path of a home screen class.</summary>
    public static string PathOf(Type pScreen) => FOLDER + pScreen.Name;

    /// <summary>
    /// Registers every home screen's template. A path already registered keeps its template, so a second call
    /// costs nothing and a template put in place beforehand (a gallery's, a test's) is not replaced.
    /// </summary>
    public static void Register()
    {
        // The hub and the screens it opens directly.
        Add(HubScreensBuilder.BuildMainMenu);
        Add(HubScreensBuilder.BuildMissionPanel);
        Add(HubScreensBuilder.BuildBossMissionPanel);
        Add(HubScreensBuilder.BuildFuelPanel);
        Add(HubScreensBuilder.BuildMedalPanel);
        Add(HubScreensBuilder.BuildClaimRewardPopup);
        Add(LoadingPanelBuilder.Build);

        // The layers in front of every screen.
        Add(UITooltipsBuilder.Build);
        Add(UIEffectsBuilder.Build);

        // Rewards, results, challenges and settings.
        Add(RewardScreensBuilder.BuildRewardsPopup);
        Add(RewardScreensBuilder.BuildLevelUpPanel);
        Add(RewardScreensBuilder.BuildVictoryPanel);
        Add(RewardScreensBuilder.BuildDefeatePanel);
        Add(ChallengeScreensBuilder.BuildChallengePanel);
        Add(ChallengeScreensBuilder.BuildDailyQuestPanel);
        Add(SettingScreensBuilder.BuildSettingPanel);
        Add(SettingScreensBuilder.BuildRatePanel);
        Add(SettingScreensBuilder.BuildCreditPanel);
        Add(SettingScreensBuilder.BuildGiftCodePanel);
        Add(tools.DebugPanelBuilder.Build);

        // The squad: team, unit, vehicle and the zombie catalogue.
        Add(UnitScreensBuilder.BuildTeamPanel);
        Add(UnitScreensBuilder.BuildUnitInfoPanel);
        Add(UnitScreensBuilder.BuildRankUpPopup);
        Add(UnitScreensBuilder.BuildResetUpgradesPopup);
        Add(UnitScreensBuilder.BuildVehiclePanel);
        Add(UnitScreensBuilder.BuildZombiaryPanel);

        // Lab, shop and the daily screens.
        Add(LabPanel.Build);
        Add(ShopPanel.Build);
        Add(OpenLootBoxPopup.Build);
        Add(SpecialPackPanel.Build);
        Add(DailyGiftPanel.Build);
        // The calendars get one card per definition, read when the screen is first built.
        Add(p => DailyLoginPanel.Build(p, Math.Max(1, GameData.Instance?.DailyLoginGroup.DailyLoginDefinitions.Count ?? 7)));
        Add(p => DailyGoldByAdsPanel.Build(p, Math.Max(1, GameData.Instance?.DailyLoginGroup.DailyGoldByAdsDefinitions.Count ?? 5)));
    }

    /// <summary>
    /// The template object of a home screen (built now if it was not yet), for a root field or a parent screen to
    /// make the live screen from; null, with a warning, when no such screen is registered.
    /// </summary>
    public static T? Load<T>() where T : Component
    {
        string path = PathOf<T>();
        if (Resources.GetTemplate(path) is null) Register();
        return Resources.Load<T>(path);
    }

    /// <summary>
    /// A live home screen built straight from its template under a parent (no template object is built first);
    /// null, with a warning, when no such screen is registered.
    /// </summary>
    public static T? Instantiate<T>(Transform pParent) where T : Component
    {
        string path = PathOf<T>();
        if (Resources.GetTemplate(path) is null) Register();
        var template = Resources.GetTemplate(path);
        if (template is null)
        {
            Log.Warning($"HomeTemplates: no template at '{path}'");
            return null;
        }
        var go = template.Instantiate(pParent);
        var screen = go.GetComponent<T>();
        if (screen is null) Log.Warning($"HomeTemplates: the template at '{path}' has no {typeof(T).Name}");
        return screen;
    }

    private static void Add<T>(Func<Transform?, T> pBuild) where T : Component
    {
        string path = PathOf<T>();
        if (Resources.GetTemplate(path) is null) Resources.Register(path, p => pBuild(p).gameObject);
    }
}
