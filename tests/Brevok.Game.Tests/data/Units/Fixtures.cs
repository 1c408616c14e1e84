using System.Text.Json.Nodes;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.data.Units;

/// <summary>Shipped definition files with a few records edited for one test.</summary>
internal static class Fixtures
{
    public static JsonArray Shipped(string pFile) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedContent.DataDir, pFile + ".json")))!.AsArray();

    /// <summary>The file with the record of the given id edited.</summary>
    public static Dictionary<string, string> Edit(string pFile, int pId, Action<JsonObject> pEdit, Dictionary<string, string>? pMore = null)
    {
        // A second edit of the same file builds on the first.
        var list = pMore != null && pMore.TryGetValue("Data/" + pFile, out var earlier) ? JsonNode.Parse(earlier)!.AsArray() : Shipped(pFile);
        foreach (var n in list) if ((int)n!["id"]! == pId) pEdit(n.AsObject());
        var d = pMore ?? new Dictionary<string, string>();
        d["Data/" + pFile] = list.ToJsonString();
        return d;
    }

    public static JsonArray Ints(params int[] v) => new(v.Select(x => (JsonNode?)x).ToArray());
}
