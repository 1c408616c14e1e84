using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brevok.Tool;

/// <summary>One node of an area's map as the editor saves it; the same shape as the game's node records.</summary>
public class BlockDefinition : IComparable<BlockDefinition>
{
    public int id;
    public int position;
    public int type;
    public bool unlockByType0;
    public int missionId;
    public int area;
    public bool startNode;

    public int CompareTo(BlockDefinition? other) => other == null ? 1 : id.CompareTo(other.id);
}

/// <summary>
/// The text of a mission-position file: a bare JSON array with one record per line, members in a fixed order,
/// and a line break at the end. Reading accepts any JSON array of such records.
/// </summary>
public static class MissionPositionsFile
{
    /// <summary>The file text of the records, in the order given.</summary>
    public static string Write(IReadOnlyList<BlockDefinition> pRecords)
    {
        var sb = new StringBuilder();
        sb.Append('[');
        for (int i = 0; i < pRecords.Count; i++)
        {
            var r = pRecords[i];
            sb.Append(i == 0 ? "\n" : ",\n");
            sb.Append(CultureInfo.InvariantCulture,
                $"  {{\"id\": {r.id}, \"position\": {r.position}, \"type\": {r.type}, \"unlockByType0\": {Bool(r.unlockByType0)}, \"missionId\": {r.missionId}, \"area\": {r.area}, \"startNode\": {Bool(r.startNode)}}}");
        }
        sb.Append(pRecords.Count == 0 ? "]\n" : "\n]\n");
        return sb.ToString();
    }

    private static string Bool(bool b) => b ? "true" : "false";

    /// <summary>The records of a file's text; null (with the reason) when it is not a list of node records.</summary>
    public static List<BlockDefinition>? Read(string pText, out string pError)
    {
        pError = "";
        try
        {
            using var doc = JsonDocument.Parse(pText);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) { pError = "not a JSON array"; return null; }
            var list = new List<BlockDefinition>();
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) { pError = "an entry is not an object"; return null; }
                list.Add(new BlockDefinition
                {
                    id = Int(e, "id"), position = Int(e, "position"), type = Int(e, "type"),
                    unlockByType0 = Flag(e, "unlockByType0"), missionId = Int(e, "missionId"), area = Int(e, "area"),
                    startNode = Flag(e, "startNode"),
                });
            }
            return list;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            pError = ex.Message;
            return null;
        }
    }

    private static int Int(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;
    private static bool Flag(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;
}
