using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brevok.Game.Tests.content;

/// <summary>
/// Shared helpers of the content check: read a shipped definition list strictly into its record type (an unknown
/// field is an error), and collect errors that name the file and the record, so one run reports every problem.
/// Each data owner checks its own files in its own ContentXxx test file with these helpers.
/// </summary>
public static class ContentCheck
{
    private static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>The content folder of the repository (the sources, as designers wrote them).</summary>
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brevok.sln"))) dir = dir.Parent;
            if (dir is null) throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
            return Path.Combine(dir.FullName, "content");
        }
    }

    /// <summary>The full path of a content file given as "Data/Units" or "Data/Units.json".</summary>
    public static string PathOf(string pRelative)
    {
        string p = Path.Combine(Root, pRelative.Replace('/', Path.DirectorySeparatorChar));
        return File.Exists(p) || Path.HasExtension(p) ? p : p + ".json";
    }

    /// <summary>
    /// Reads a JSON list of records of type T. Every record that does not read (unknown field, wrong type) adds an
    /// error "file: record i (id n): reason"; the records that do read are returned in file order.
    /// </summary>
    public static List<T> ReadList<T>(string pRelative, List<string> pErrors, bool pRequired = true) where T : class
    {
        var list = new List<T>();
        string path = PathOf(pRelative);
        if (!File.Exists(path))
        {
            if (pRequired) pErrors.Add($"{pRelative}: file is missing");
            return list;
        }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllText(path)); }
        catch (JsonException e) { pErrors.Add($"{pRelative}: not JSON ({e.Message})"); return list; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                pErrors.Add($"{pRelative}: expected a JSON list of records");
                return list;
            }
            int i = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                try
                {
                    var record = element.Deserialize<T>(Strict);
                    if (record is null) pErrors.Add($"{Where(pRelative, i, element)}: null record");
                    else list.Add(record);
                }
                catch (JsonException e)
                {
                    pErrors.Add($"{Where(pRelative, i, element)}: {e.Message}");
                }
                i++;
            }
        }
        return list;
    }

    /// <summary>"file: record i (id n)" for messages about one record.</summary>
    public static string Where(string pRelative, int pIndex, JsonElement pRecord)
    {
        string id = pRecord.ValueKind == JsonValueKind.Object && pRecord.TryGetProperty("id", out var v) ? $" (id {v})" : "";
        return $"{pRelative}: record {pIndex}{id}";
    }

    /// <summary>Adds an error for every id used twice.</summary>
    public static void RequireUniqueIds<T>(string pRelative, IEnumerable<T> pRecords, Func<T, int> pId, List<string> pErrors)
    {
        foreach (var g in pRecords.GroupBy(pId).Where(g => g.Count() > 1))
            pErrors.Add($"{pRelative}: id {g.Key} is used {g.Count()} times");
    }

    /// <summary>Adds an error when a referenced id is not among the known ones.</summary>
    public static void RequireRef(string pRelative, string pRecord, string pWhat, int pId, IReadOnlySet<int> pKnown, List<string> pErrors)
    {
        if (!pKnown.Contains(pId)) pErrors.Add($"{pRelative}: {pRecord}: {pWhat} {pId} does not exist");
    }

    /// <summary>Fails with every collected error, one per line.</summary>
    public static void AssertNoErrors(List<string> pErrors) =>
        Assert.Empty(pErrors);

    /// <summary>Every file below a content folder, as paths relative to the content root with '/'.</summary>
    public static IEnumerable<string> FilesUnder(string pFolder)
    {
        string dir = Path.Combine(Root, pFolder);
        if (!Directory.Exists(dir)) yield break;
        foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            yield return Path.GetRelativePath(Root, f).Replace(Path.DirectorySeparatorChar, '/');
    }
}
