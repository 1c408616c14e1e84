/*
 * Walks the files under Data and gathers at most one error per file: a name without the .json
 * ending, text that does not parse, or a root that is not a list. Malformed JSON becomes an error
 * line, so the walk goes on.
 */
using System.Text.Json;

namespace Brevok.ContentCheck;

/// <summary>Every file under Data/ is a JSON definition list (the map-node files are JSON too).</summary>
public static class DefinitionListsChecker
{
    public static IEnumerable<string> Check(ContentFiles pFiles)
    {
        var errors = new List<string>();
        foreach (var rel in pFiles.Under("Data"))
        {
            if (!rel.EndsWith(".json", StringComparison.Ordinal)) { errors.Add($"{rel}: definition files are .json"); continue; }
            try
            {
                using var doc = JsonDocument.Parse(pFiles.Read(rel) ?? "");
                // Map-node files only have to parse; their root may be of any JSON kind.
                bool positions = rel.Contains("MissionPositions/", StringComparison.Ordinal);
                if (!positions && doc.RootElement.ValueKind != JsonValueKind.Array) errors.Add($"{rel}: expected a JSON list of records");
            }
            catch (JsonException e) { errors.Add($"{rel}: not JSON ({e.Message})"); }
        }
        return errors;
    }
}
