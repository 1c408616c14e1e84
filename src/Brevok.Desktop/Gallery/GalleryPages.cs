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
    };

    /// <summary>Registers every page as a scene named "Gallery-{name}" and returns the one asked for.</summary>
    public static string Register(string? page)
    {
        foreach (var p in Pages) SceneManager.RegisterScene("Gallery-" + p.name, p.build);
        var chosen = Array.Find(Pages, p => p.name == page).name ?? Pages[0].name;
        return "Gallery-" + chosen;
    }
}
