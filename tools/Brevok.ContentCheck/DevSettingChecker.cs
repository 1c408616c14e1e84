/*
 * Validates the optional developer settings file and returns its faults as text lines, each
 * starting with the path of the setting. Check stops early where nothing below can be read (bad
 * JSON, a root or profile that is not an object); otherwise it goes on and reports every faulty
 * member in one run. The "defines" list goes to CheckDefines, which adds to the same error list.
 */
using System.Text.Json;

namespace Brevok.ContentCheck;

/// <summary>
/// The developer settings ("DevSetting.json"): one "profile" object whose members are the known switches, each
/// of its own type, and a server address that is empty or an absolute http(s) address.
/// </summary>
public static class DevSettingChecker
{
    public const string PATH = "DevSetting.json";

    /// <summary>
    /// A profile member must be in one of these two lists or be "defines"; a new setting has to be
    /// added here, or Check reports it as unknown.
    /// </summary>
    private static readonly string[] Texts = ["name", "serverUrl", "crashEmail", "testUserId", "testUserName", "testEmail"];
    private static readonly string[] Switches = ["enableLog", "enableDraw", "showFPS", "enableCheat", "enableCheatTime"];

    public static IEnumerable<string> Check(ContentFiles pFiles)
    {
        var errors = new List<string>();
        string? text = pFiles.Read(PATH);
        if (text is null) return errors; // the game runs without one (offline, logging off) and says so
        JsonDocument doc;
        // Only the parse sits in the try; the document is disposed by the using block below, which
        // also covers the early returns.
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { errors.Add($"{PATH}: not JSON ({e.Message})"); return errors; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { errors.Add($"{PATH}: expected an object with a \"profile\""); return errors; }
            foreach (var member in root.EnumerateObject())
                if (member.Name != "profile") errors.Add($"{PATH}: unknown member \"{member.Name}\"");
            if (!root.TryGetProperty("profile", out var profile) || profile.ValueKind != JsonValueKind.Object)
            {
                errors.Add($"{PATH}: \"profile\" is missing or not an object");
                return errors;
            }
            foreach (var m in profile.EnumerateObject())
            {
                string where = $"{PATH}: profile.{m.Name}";
                if (Array.IndexOf(Texts, m.Name) >= 0)
                {
                    // A text may be null as well as a string, while a switch must be a real true
                    // or false.
                    if (m.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null)) errors.Add($"{where}: expected a text");
                }
                else if (Array.IndexOf(Switches, m.Name) >= 0)
                {
                    if (m.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) errors.Add($"{where}: expected true or false");
                }
                else if (m.Name == "defines") CheckDefines(where, m.Value, errors);
                else errors.Add($"{where}: unknown member");
            }
            // A serverUrl of another kind was already judged in the loop above, so only strings
            // are looked at here.
            if (profile.TryGetProperty("serverUrl", out var url) && url.ValueKind == JsonValueKind.String)
            {
                string address = url.GetString() ?? "";
                // An empty address passes. Otherwise it must parse as absolute and have one of the
                // two web schemes: an ftp address parses but fails on its scheme.
                if (address.Length > 0 && !(Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)))
                    errors.Add($"{PATH}: profile.serverUrl: \"{address}\" is not an http or https address");
            }
        }
        return errors;
    }

    private static void CheckDefines(string pWhere, JsonElement pDefines, List<string> pErrors)
    {
        if (pDefines.ValueKind != JsonValueKind.Array) { pErrors.Add($"{pWhere}: expected a list"); return; }
        int i = 0;
        foreach (var d in pDefines.EnumerateArray())
        {
            // The index is part of the path, so the second entry reads "profile.defines[1]".
            string where = $"{pWhere}[{i.ToString(System.Globalization.CultureInfo.InvariantCulture)}]";
            if (d.ValueKind != JsonValueKind.Object) pErrors.Add($"{where}: expected an object with \"name\" and \"enabled\"");
            else
            {
                foreach (var m in d.EnumerateObject())
                {
                    if (m.Name == "name" && m.Value.ValueKind != JsonValueKind.String) pErrors.Add($"{where}.name: expected a text");
                    else if (m.Name == "enabled" && m.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) pErrors.Add($"{where}.enabled: expected true or false");
                    else if (m.Name is not ("name" or "enabled")) pErrors.Add($"{where}: unknown member \"{m.Name}\"");
                }
            }
            // Faulty entries are counted too, which keeps the index equal to the position in the
            // file.
            i++;
        }
    }
}
