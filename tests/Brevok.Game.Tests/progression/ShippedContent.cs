namespace Brevok.Game.Tests.progression;

/// <summary>The plain definition sources of the repository, by resource path.</summary>
public static class ShippedContent
{
    public static string DataDir
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brevok.sln"))) dir = dir.Parent;
            if (dir == null) throw new DirectoryNotFoundException("repository root not found");
            return Path.Combine(dir.FullName, "content", "Data");
        }
    }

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
