using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>
/// Reads and writes bare JSON arrays of plain records (public fields, members named exactly as the fields) by
/// wrapping them in an object with one member, since the record reader only reads objects at the top level.
/// </summary>
public static class JsonHelper
{
    /// <summary>
    /// The plain-record settings: fields included, exact member names, no pretty printing. Every type reads by
    /// reflection: build-time serialisation code for the few dozen record types cost more to compile on first call
    /// than reflection costs to read them once at start-up.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = false,
        WriteIndented = false,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    public class Wrapper<T>
    {
        public T[]? array;
    }

    public class ListWrapper<T>
    {
        public List<T>? list;
    }

    /// <summary>The records of a JSON array text, in order; null (and an error line naming the record type) when the text cannot be read.</summary>
    public static List<T>? GetJsonList<T>(string? json)
    {
        try
        {
            return JsonSerializer.Deserialize<ListWrapper<T>>("{" + "\"list\":" + json + "}", Options)?.list;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error(typeof(T).Name);
            return null;
        }
    }

    /// <summary>
    /// The records of a JSON array text read from <paramref name="pSource"/> (a definition file's path), in order.
    /// A record that does not read (a field of the wrong type, say) is skipped with one error line naming the
    /// source, the record and the field, and the other records are kept; a text that is no JSON array gives null
    /// and one error line.
    /// </summary>
    public static List<T>? GetJsonList<T>(string? json, string pSource)
    {
        // A list without a fault, the usual case, reads in one pass; only a faulty list is read again record by record
        // to find and name what does not read.
        if (!string.IsNullOrEmpty(json))
        {
            try
            {
                var whole = JsonSerializer.Deserialize<List<T>>(json, Options);
                if (whole != null) return whole;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
            {
            }
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { AllowTrailingCommas = false });
        }
        catch (JsonException e)
        {
            Log.Error(pSource + ": not a JSON list of " + typeof(T).Name + " records (" + e.Message + ")");
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error(pSource + ": not a JSON list of " + typeof(T).Name + " records (the text is a " + doc.RootElement.ValueKind + ")");
                return null;
            }
            var list = new List<T>(doc.RootElement.GetArrayLength());
            int index = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                try
                {
                    list.Add(element.Deserialize<T>(Options)!);
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
                {
                    Log.Error(pSource + ": record " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + RecordId(element) +
                        " is skipped: " + FieldOf(e) + e.Message.Split('\n')[0]);
                }
                index++;
            }
            return list;
        }
    }

    private static string RecordId(JsonElement pRecord) =>
        pRecord.ValueKind == JsonValueKind.Object && pRecord.TryGetProperty("id", out var id) && id.ValueKind is JsonValueKind.Number or JsonValueKind.String
            ? " (id " + id.ToString() + ")" : "";

    private static string FieldOf(Exception e) =>
        e is JsonException { Path: { Length: > 1 } path } ? "field '" + path.TrimStart('$', '.') + "': " : "";

    /// <summary>The records of a JSON array text; null (and an error line naming the record type) when the text cannot be read.</summary>
    public static T[]? GetJsonArray<T>(string? json)
    {
        try
        {
            return JsonSerializer.Deserialize<Wrapper<T>>("{" + "\"array\":" + json + "}", Options)?.array;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error(typeof(T).Name);
            return null;
        }
    }

    /// <summary>The list as a bare JSON array text.</summary>
    public static string ListToJson<T>(List<T> list)
    {
        string json = JsonSerializer.Serialize(new ListWrapper<T> { list = list }, Options);
        return json.Substring(8, json.Length - 9);
    }

    /// <summary>The array as a bare JSON array text.</summary>
    public static string ArrayToJson<T>(T[] array)
    {
        string json = JsonSerializer.Serialize(new Wrapper<T> { array = array }, Options);
        return json.Substring(9, json.Length - 10);
    }
}
