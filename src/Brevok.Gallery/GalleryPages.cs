/*
 * Lists the gallery's pages in one table and turns the name asked for into the name of a scene.
 * Each entry pairs a page name with the delegate that builds it: some point straight at a builder
 * method, some wrap one in a lambda to fix its arguments, and some call a method such as
 * MapGallery.BuildArea(2) that returns the delegate. Those last calls run once, when the table is
 * initialised, while the lambdas wait until their scene is built. Register hands the whole table
 * to SceneManager and then looks the wanted page up in the same table, so a new page needs only a
 * new entry here.
 */
using Brevok.Engine;

namespace Brevok.Gallery;

/// <summary>The try-it-yourself pages of the gallery program, by the page name given on its command line.</summary>
internal static class GalleryPages
{
    /// <summary>Page names and their scene builders; the first is the default.</summary>
    public static readonly (string name, Action<Scene> build)[] Pages =
    {
        ("ui", UiGallery.Build),
        ("anim", AnimGallery.Build),
        ("render", RenderGallery.Build),
        ("screens", ScreensGallery.Build),
        ("team", TeamGallery.Build),
        ("team-unit", TeamGallery.BuildUnit),
        ("team-vehicle", TeamGallery.BuildVehicle),
        ("team-zombies", TeamGallery.BuildZombies),
        ("team-reset", TeamGallery.BuildReset),
        ("team-rankup", TeamGallery.BuildRankUp),
        ("team-pick", TeamGallery.BuildPick),
        ("map", MapGallery.Build),
        ("map-world", MapGallery.BuildWorld),
        ("map-mission", MapGallery.BuildMission),
        ("map-hard", MapGallery.BuildHard),
        ("map-fuel", MapGallery.BuildFuel),
        ("map-boss", MapGallery.BuildBoss),
        ("map-area2", MapGallery.BuildArea(2)),
        ("map-area3", MapGallery.BuildArea(3)),
        ("map-area4", MapGallery.BuildArea(4)),
        ("root", RootGallery.Build),
        ("popups", s => PopupsGallery.Build(s, null)),
        ("popups-rewards", s => PopupsGallery.Build(s, "rewards")),
        ("popups-safe", s => PopupsGallery.Build(s, "safe")),
        ("popups-levelup", s => PopupsGallery.Build(s, "levelup")),
        ("popups-levelup-full", s => PopupsGallery.Build(s, "levelup-full")),
        ("popups-levelup-skill", s => PopupsGallery.Build(s, "levelup-skill")),
        ("popups-challenges", s => PopupsGallery.Build(s, "challenges")),
        ("popups-quests", s => PopupsGallery.Build(s, "quests")),
        ("popups-settings", s => PopupsGallery.Build(s, "settings")),
        ("popups-credits", s => PopupsGallery.Build(s, "credits")),
        ("popups-giftcode", s => PopupsGallery.Build(s, "giftcode")),
        ("popups-rate", s => PopupsGallery.Build(s, "rate")),
        ("popups-options", s => PopupsGallery.Build(s, "options")),
        ("popups-boards", s => PopupsGallery.Build(s, "boards")),
        ("lab", LabAndShopGallery.Build),
        ("units", UnitsGallery.Build),
        ("battle-fx", BattleFxGallery.Build),
        ("battle-skills", BattleSkillsGallery.Build(BattleSkillsGallery.FIRST)),
        ("battle-skills2", BattleSkillsGallery.Build(BattleSkillsGallery.SECOND)),
        ("battle-barrel-lesson", BattleSkillsGallery.BuildLesson()),
        ("battle-barrage", BattleSkillsGallery.BuildBarrage()),
        ("battle-fire-spirit", BattleSkillsGallery.BuildFireSpirit()),
        ("battle-map1", s => BattleMapsGallery.Build(s, 1, 0)),
        ("battle-map2", s => BattleMapsGallery.Build(s, 2, 0)),
        ("battle-map3", s => BattleMapsGallery.Build(s, 3, 0)),
        ("battle-map4", s => BattleMapsGallery.Build(s, 4, 0)),
        ("battle-map1-road1", s => BattleMapsGallery.Build(s, 1, 1)),
        ("battle-map2-road1", s => BattleMapsGallery.Build(s, 2, 1)),
        ("battle-map3-road1", s => BattleMapsGallery.Build(s, 3, 1)),
        ("battle-map4-road1", s => BattleMapsGallery.Build(s, 4, 1)),
        ("tools", ToolsGallery.BuildPanel),
        ("tools-map", ToolsGallery.BuildEditor),
        ("tools-map-test", ToolsGallery.BuildEditorTest),
        ("tools-download", ToolsGallery.BuildDownload),
        ("legacy", LegacyGallery.Build),
        ("legacy-fresh", LegacyGallery.BuildFresh),
        ("legacy-gift", LegacyGallery.BuildGift),
        ("legacy-rescue", LegacyGallery.BuildRescue),
    };

    /// <summary>Registers every page as a scene named "Gallery-{name}" and returns the one asked for.</summary>
    public static string Register(string? page)
    {
        // Every page is registered, not just the chosen one, so the lookup below can only ever
        // pick a scene that SceneManager has been told about.
        foreach (var p in Pages) SceneManager.RegisterScene("Gallery-" + p.name, p.build);
        // The match is exact and case-sensitive. When nothing matches, Array.Find returns a
        // default tuple whose name is null, and the first entry is used: "map-fuel" stays
        // "map-fuel", while null, "Map" or a misspelt name all become "ui".
        var chosen = Array.Find(Pages, p => p.name == page).name ?? Pages[0].name;
        // The prefix must stay the same as in the loop above, or the returned name would match no
        // registered scene; with no page given the result is "Gallery-ui".
        return "Gallery-" + chosen;
    }
}
