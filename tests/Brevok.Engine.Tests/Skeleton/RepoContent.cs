using Brevok.Engine;

namespace Brevok.Engine.Tests.Skeleton;

/// <summary>Points the engine at the repository's content folder (tests run from the build output).</summary>
internal static class RepoContent
{
    public static string Folder
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Brevok.sln"))) return Path.Combine(d.FullName, "content");
            throw new InvalidOperationException("Repository root not found");
        }
    }

    public static void Use()
    {
        Application.contentPath = Folder;
    }
}
