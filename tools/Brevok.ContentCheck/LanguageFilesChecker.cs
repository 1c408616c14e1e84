using System.Text.Json;

namespace Brevok.ContentCheck;

/// <summary>
/// The text keys (Localization/keys.txt, one a line, in the order of the texts) are well formed, and every
/// language file holds one non-empty text per key, in a JSON list.
/// </summary>
public static class LanguageFilesChecker
{
    public const string KEYS_PATH = "Localization/keys.txt";
    public const string ENGLISH_PATH = "Localization/Localization_english.json";

    /// <summary>The keys of a key list's text, in order: one a line, blank lines skipped.</summary>
    public static List<string> ParseKeys(string pText)
    {
        var keys = new List<string>();
        foreach (var line in pText.Split('\n'))
        {
            string key = line.Trim();
            if (key.Length > 0) keys.Add(key);
        }
        return keys;
    }

    /// <summary>Whether a key can be a constant's name (upper-case letters, digits, '_', not starting with a digit).</summary>
    public static bool IsKeyName(string pKey) =>
        pKey.Length > 0 && !char.IsAsciiDigit(pKey[0]) && pKey.All(c => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c) || c == '_');

    /// <summary>One error per key that cannot name a constant or that is listed twice.</summary>
    public static List<string> CheckKeys(IReadOnlyList<string> pKeys)
    {
        var errors = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < pKeys.Count; i++)
        {
            if (!IsKeyName(pKeys[i])) errors.Add($"{KEYS_PATH}: key {i} ({pKeys[i]}): not a name of capitals, digits and '_'");
            if (!seen.Add(pKeys[i])) errors.Add($"{KEYS_PATH}: key {i} ({pKeys[i]}) is listed twice");
        }
        return errors;
    }

    public static IEnumerable<string> Check(ContentFiles pFiles)
    {
        var errors = new List<string>();
        string? keysText = pFiles.Read(KEYS_PATH);
        if (keysText is null) { errors.Add($"{KEYS_PATH}: file is missing"); return errors; }
        var keys = ParseKeys(keysText);
        errors.AddRange(CheckKeys(keys));
        if (!pFiles.Exists(ENGLISH_PATH)) errors.Add($"{ENGLISH_PATH}: file is missing");
        foreach (var rel in pFiles.Under("Localization"))
        {
            if (!rel.EndsWith(".json", StringComparison.Ordinal)) continue;
            List<string?>? texts;
            try { texts = JsonSerializer.Deserialize<List<string?>>(pFiles.Read(rel) ?? ""); }
            catch (JsonException e) { errors.Add($"{rel}: not a JSON list of texts ({e.Message})"); continue; }
            if (texts is null) { errors.Add($"{rel}: not a JSON list of texts"); continue; }
            if (texts.Count != keys.Count) errors.Add($"{rel}: {texts.Count} texts for {keys.Count} keys");
            for (int i = 0; i < texts.Count; i++)
                if (string.IsNullOrWhiteSpace(texts[i])) errors.Add($"{rel}: record {i} ({(i < keys.Count ? keys[i] : "no key")}): empty text");
        }
        return errors;
    }
}
