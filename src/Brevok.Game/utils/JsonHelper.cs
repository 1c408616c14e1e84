using System.Text.Json;

namespace Brevok.Game.utils;

// Placeholder until the utilities branch lands.
public static class JsonHelper
{
    public class ListWrapper<T> { public List<T>? list; }
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static List<T>? GetJsonList<T>(string json)
    {
        try { return JsonSerializer.Deserialize<ListWrapper<T>>("{\"list\":" + json + "}", Options)?.list; }
        catch (Exception) { Brevok.Engine.Log.Error(typeof(T).Name); return null; }
    }

    public static string ListToJson<T>(List<T> list)
    {
        string s = JsonSerializer.Serialize(new ListWrapper<T> { list = list }, Options);
        return s.Substring(8, s.Length - 9);
    }
}
