using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brevok.ContentCheck;

/// <summary>
/// Reads definition lists strictly into their record types (an unknown field or a wrong type is an error) and
/// words the errors so that each names the file and the record.
/// </summary>
public static class StrictJson
{
    /// <summary>The game's reading options, with unknown fields and numbers in strings refused.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>
    /// Reads a JSON list of records of type T. Every record that does not read adds an error
    /// "file: record id n: reason" ("record #i" for a record without an id); the records that do read come back
    /// in file order.
    /// </summary>
    public static List<T> ReadList<T>(ContentFiles pFiles, string pPath, List<string> pErrors, bool pRequired = true) where T : class
    {
        var list = new List<T>();
        string? text = pFiles.Read(pPath);
        if (text is null)
        {
            if (pRequired) pErrors.Add($"{pPath}: file is missing");
            return list;
        }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { pErrors.Add($"{pPath}: not JSON ({e.Message})"); return list; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                pErrors.Add($"{pPath}: expected a JSON list of records");
                return list;
            }
            int i = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                try
                {
                    var record = element.Deserialize<T>(Options);
                    if (record is null) pErrors.Add($"{Where(pPath, i, element)}: empty record");
                    else list.Add(record);
                }
                catch (JsonException e)
                {
                    pErrors.Add($"{Where(pPath, i, element)}: {e.Message}");
                }
                i++;
            }
        }
        return list;
    }

    /// <summary>"file: record id n" (or "file: record #i" without an id) for messages about one record.</summary>
    public static string Where(string pPath, int pIndex, JsonElement pRecord) =>
        pRecord.ValueKind == JsonValueKind.Object && pRecord.TryGetProperty("id", out var v)
            ? $"{pPath}: record id {v}"
            : $"{pPath}: record #{pIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    /// <summary>Adds an error for every id used twice.</summary>
    public static void RequireUniqueIds<T>(string pPath, IEnumerable<T> pRecords, Func<T, int> pId, List<string> pErrors)
    {
        foreach (var g in pRecords.GroupBy(pId).Where(g => g.Count() > 1))
            pErrors.Add($"{pPath}: id {g.Key} is used {g.Count()} times");
    }
}
