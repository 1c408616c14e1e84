extern alias ContentCheckLib;
using ContentCheckLib::Brevok.ContentCheck;

namespace Brevok.Game.Tests.progression;

/// <summary>The plain definition sources of the repository, by resource path.</summary>
public static class ShippedContent
{
    /// <summary>The repository's root folder (the one holding Brevok.sln).</summary>
    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brevok.sln"))) dir = dir.Parent;
            if (dir == null) throw new DirectoryNotFoundException("repository root not found");
            return dir.FullName;
        }
    }

    /// <summary>The content folder (the sources as designers wrote them; the build output holds them enciphered).</summary>
    public static string Root => Path.Combine(RepositoryRoot, "content");

    public static string DataDir => Path.Combine(Root, "Data");

    /// <summary>The shipped content as the content check reads it.</summary>
    public static ContentFiles Files => ContentFiles.FromFolder(Root);

    /// <summary>The full path of a content file given as "Data/Units" or "audio/game/sounds.json".</summary>
    public static string PathOf(string pRelative) => Files.FullPath(pRelative)!;

    public static Dictionary<string, string> All()
    {
        var result = new Dictionary<string, string>();
        string root = DataDir;
        foreach (var file in Directory.GetFiles(root, "*.json", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(Path.GetDirectoryName(root)!, file).Replace('\\', '/');
            result[rel[..^5]] = File.ReadAllText(file);
        }
        return result;
    }

    public static string Read(string pPath) => File.ReadAllText(Path.Combine(Path.GetDirectoryName(DataDir)!, pPath + ".json"));
    public static bool Exists(string pPath) => File.Exists(Path.Combine(Path.GetDirectoryName(DataDir)!, pPath + ".json"));
}
