namespace Brevok.ContentCheck;

/// <summary>
/// The content files a check reads, by their path below the content folder with '/' ("Data/Units",
/// "Localization/Localization_english.json"); a definition list may be named without its ".json". Backed by the
/// content folder itself or, for fixtures, by texts in memory.
/// </summary>
public sealed class ContentFiles
{
    private readonly string? mRoot;
    private readonly Dictionary<string, string> mTexts;

    private ContentFiles(string? pRoot, Dictionary<string, string> pTexts)
    {
        mRoot = pRoot;
        mTexts = pTexts;
    }

    /// <summary>The files of a content folder on disk.</summary>
    public static ContentFiles FromFolder(string pRoot) => new(Path.GetFullPath(pRoot), new Dictionary<string, string>(StringComparer.Ordinal));

    /// <summary>Files held in memory, keyed by path ("Data/Units" or "Data/Units.json").</summary>
    public static ContentFiles FromTexts(IEnumerable<KeyValuePair<string, string>> pTexts) => new(null, Normalised(pTexts));

    /// <summary>These files with some of them replaced or added (keyed as in <see cref="FromTexts"/>).</summary>
    public ContentFiles With(IEnumerable<KeyValuePair<string, string>> pOverrides)
    {
        var texts = new Dictionary<string, string>(mTexts, StringComparer.Ordinal);
        foreach (var kv in Normalised(pOverrides)) texts[kv.Key] = kv.Value;
        return new ContentFiles(mRoot, texts);
    }

    /// <summary>The text of a file, or null when there is none.</summary>
    public string? Read(string pPath)
    {
        string key = Key(pPath);
        if (mTexts.TryGetValue(key, out var text)) return text;
        string? full = FullPath(pPath);
        return full is not null && File.Exists(full) ? File.ReadAllText(full) : null;
    }

    /// <summary>Whether the file exists.</summary>
    public bool Exists(string pPath) => Read(pPath) is not null;

    /// <summary>Every file below a folder ("Data"), as content paths with their extension, in ordinal order.</summary>
    public IReadOnlyList<string> Under(string pFolder)
    {
        string prefix = pFolder.TrimEnd('/') + "/";
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in mTexts.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) found.Add(key);
        if (mRoot is not null)
        {
            string dir = Path.Combine(mRoot, pFolder);
            if (Directory.Exists(dir))
                foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
                    found.Add(Key(Path.GetRelativePath(mRoot, f).Replace(Path.DirectorySeparatorChar, '/')));
        }
        var list = new List<string>(found.Count);
        foreach (var key in found) list.Add(Path.HasExtension(key) ? key : key + ".json");
        return list;
    }

    /// <summary>The file on disk behind a content path, or null for files held in memory.</summary>
    public string? FullPath(string pPath)
    {
        if (mRoot is null || mTexts.ContainsKey(Key(pPath))) return null;
        string p = Path.Combine(mRoot, pPath.Replace('/', Path.DirectorySeparatorChar));
        return File.Exists(p) || Path.HasExtension(p) ? p : p + ".json";
    }

    // Definition lists are named with or without ".json"; both reach the same file.
    private static string Key(string pPath) =>
        pPath.EndsWith(".json", StringComparison.Ordinal) ? pPath[..^5] : pPath;

    private static Dictionary<string, string> Normalised(IEnumerable<KeyValuePair<string, string>> pTexts)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var kv in pTexts) d[Key(kv.Key)] = kv.Value;
        return d;
    }
}
