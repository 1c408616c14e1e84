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
        ("home-a", HomeAGallery.Build),
        ("home-c", HomeCGallery.Build),
        ("home-c-world", HomeCGallery.BuildWorld),
        ("home-c-mission", HomeCGallery.BuildMission),
        ("home-c-hard", HomeCGallery.BuildHard),
        ("home-c-fuel", HomeCGallery.BuildFuel),
        ("home-c-boss", HomeCGallery.BuildBoss),
        ("home-b", s => HomeBGallery.Build(s, null)),
        ("home-b-rewards", s => HomeBGallery.Build(s, "rewards")),
        ("home-b-safe", s => HomeBGallery.Build(s, "safe")),
        ("home-b-levelup", s => HomeBGallery.Build(s, "levelup")),
        ("home-b-challenges", s => HomeBGallery.Build(s, "challenges")),
        ("home-b-quests", s => HomeBGallery.Build(s, "quests")),
        ("home-b-settings", s => HomeBGallery.Build(s, "settings")),
        ("home-b-credits", s => HomeBGallery.Build(s, "credits")),
        ("home-b-giftcode", s => HomeBGallery.Build(s, "giftcode")),
        ("home-b-rate", s => HomeBGallery.Build(s, "rate")),
        ("home-b-options", s => HomeBGallery.Build(s, "options")),
        ("home-b-boards", s => HomeBGallery.Build(s, "boards")),
    };

    /// <summary>Registers every page as a scene named "Gallery-{name}" and returns the one asked for.</summary>
    public static string Register(string? page)
    {
        foreach (var p in Pages) SceneManager.RegisterScene("Gallery-" + p.name, p.build);
        var chosen = Array.Find(Pages, p => p.name == page).name ?? Pages[0].name;
        return "Gallery-" + chosen;
    }
}
