/*
 * Keeps a table that pairs short page names with scene builders, and turns a requested page name
 * into the name of a registered scene. Several entries share one builder class: some point at
 * separate methods, others are lambdas that fix an argument, such as a popup key or a map and road
 * number. Register walks the whole table first and only then resolves the request, so a new page
 * needs just a new row here.
 */
using Brevok.Engine;

namespace Brevok.Desktop.Gallery;

/// <summary>The try-it-yourself pages behind "--gallery [page]".</summary>
internal static class GalleryPages
{
    /// <summary>Page names and their scene builders; the first is the default.</summary>
    public static readonly (string name, Action<Scene> build)[] Pages =
    {
        ("ui", UiGallery.Build),
        ("anim", AnimGallery.Build),
        ("render", RenderGallery.Build),
        ("screens", ScreensGallery.Build),
        ("team", ScrAGallery.Build),
        ("team-unit", ScrAGallery.BuildUnit),
        ("team-vehicle", ScrAGallery.BuildVehicle),
        ("team-zombies", ScrAGallery.BuildZombies),
        ("team-reset", ScrAGallery.BuildReset),
        ("team-rankup", ScrAGallery.BuildRankUp),
        ("team-pick", ScrAGallery.BuildPick),
        ("map", HomeCGallery.Build),
        ("map-world", HomeCGallery.BuildWorld),
        ("map-mission", HomeCGallery.BuildMission),
        ("map-hard", HomeCGallery.BuildHard),
        ("map-fuel", HomeCGallery.BuildFuel),
        ("map-boss", HomeCGallery.BuildBoss),
        ("root", HomeAGallery.Build),
        ("popups", s => HomeBGallery.Build(s, null)),
        ("popups-rewards", s => HomeBGallery.Build(s, "rewards")),
        ("popups-safe", s => HomeBGallery.Build(s, "safe")),
        ("popups-levelup", s => HomeBGallery.Build(s, "levelup")),
        ("popups-challenges", s => HomeBGallery.Build(s, "challenges")),
        ("popups-quests", s => HomeBGallery.Build(s, "quests")),
        ("popups-settings", s => HomeBGallery.Build(s, "settings")),
        ("popups-credits", s => HomeBGallery.Build(s, "credits")),
        ("popups-giftcode", s => HomeBGallery.Build(s, "giftcode")),
        ("popups-rate", s => HomeBGallery.Build(s, "rate")),
        ("popups-options", s => HomeBGallery.Build(s, "options")),
        ("popups-boards", s => HomeBGallery.Build(s, "boards")),
        ("lab", ScrBGallery.Build),
        ("battle-map1", s => BattleMapsGallery.Build(s, 1, 0)),
        ("battle-map2", s => BattleMapsGallery.Build(s, 2, 0)),
        ("battle-map3", s => BattleMapsGallery.Build(s, 3, 0)),
        ("battle-map4", s => BattleMapsGallery.Build(s, 4, 0)),
        ("battle-map1-road1", s => BattleMapsGallery.Build(s, 1, 1)),
        ("battle-map2-road1", s => BattleMapsGallery.Build(s, 2, 1)),
        ("battle-map3-road1", s => BattleMapsGallery.Build(s, 3, 1)),
        ("battle-map4-road1", s => BattleMapsGallery.Build(s, 4, 1)),
    };

    /// <summary>Registers every page as a scene named "Gallery-{name}" and returns the one asked for.</summary>
    public static string Register(string? page)
    {
        // The builders are handed over as delegates and not called here. Page names need to stay
        // unique, since each one becomes part of a scene name.
        foreach (var p in Pages) SceneManager.RegisterScene("Gallery-" + p.name, p.build);
        // The match is exact and case-sensitive. With no match, Array.Find returns a default tuple
        // whose name is null, so null or "Map" falls back to "ui", while "map-boss" is kept.
        var chosen = Array.Find(Pages, p => p.name == page).name ?? Pages[0].name;
        // The prefix must equal the one used at registration, or the returned name would match no
        // scene registered above.
        return "Gallery-" + chosen;
    }
}
