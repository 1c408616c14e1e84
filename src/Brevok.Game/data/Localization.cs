using System.Text.Json;
using Brevok.Game.utils;
using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>
/// Texts in the player's language by key or key position. The language files are plain JSON arrays, one text
/// per key position, read from the packed resources.
/// </summary>
public static partial class Localization
{
    /// <summary>The preference entry holding the chosen language.</summary>
    public const string PREF_KEY = "currentLanguage";

    // The languages the game ships, language name to file name.
    private static readonly KeyValuePair<string, string>[] ShippedLanguages =
    {
        new("english", "Localization_english"),
        new("vietnamease", "Localization_vietnamease"),
    };

    /// <summary>
    /// Language name to file name, for the current world: it starts as the shipped languages, and a language added
    /// here (a test's, a mod's) is known to this world only.
    /// </summary>
    public static Dictionary<string, string> languageDict => PerWorld.Get.languageDict;

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public string defaultLanguage = "english";
        public string mFolder = "Data";
        public List<string>? mTexts;
        public string? mLanguageTemp;
        public readonly Dictionary<string, string> languageDict = new(ShippedLanguages, StringComparer.Ordinal);
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    public static string defaultLanguage { get => PerWorld.Get.defaultLanguage; set => PerWorld.Get.defaultLanguage = value; }
    public static string mFolder { get => PerWorld.Get.mFolder; set => PerWorld.Get.mFolder = value; }

    private static List<string>? mTexts { get => PerWorld.Get.mTexts; set => PerWorld.Get.mTexts = value; }
    private static string? mLanguageTemp { get => PerWorld.Get.mLanguageTemp; set => PerWorld.Get.mLanguageTemp = value; }

    // The game's one JSON setting, shared so its cached record layouts are built once.
    private static readonly JsonSerializerOptions JsonOptions = JsonHelper.Options;

    /// <summary>The record a language file is read into.</summary>
    public sealed class StringArray
    {
        public List<string>? array;
    }

    /// <summary>The stored language, or the default when none is stored. Setting another language stores and loads it.</summary>
    public static string currentLanguage
    {
        get => PlayerPrefs.HasKey(PREF_KEY) ? PlayerPrefs.GetString(PREF_KEY, defaultLanguage) : defaultLanguage;
        set
        {
            if (value == currentLanguage) return;
            PlayerPrefs.SetString(PREF_KEY, value);
            Init();
        }
    }

    /// <summary>Loads the texts of the current language (nothing to do when they are already loaded).</summary>
    public static void Init()
    {
        string language = currentLanguage;
        // The first start pins the language it began in, so later defaults changing never switch a player's texts.
        if (!PlayerPrefs.HasKey(PREF_KEY)) PlayerPrefs.SetString(PREF_KEY, language);
        if (mLanguageTemp == language && mTexts is not null) return;

        List<string>? texts = LoadLanguage(language);
        if (texts is null && language != defaultLanguage)
        {
            quorvel.Debug.LogWarning("Texts for language '" + language + "' are missing or unreadable; using " + defaultLanguage);
            texts = LoadLanguage(defaultLanguage);
        }
        if (texts is null) quorvel.Debug.LogError("No readable language file; every text is empty");
        mTexts = texts ?? new List<string>();
        mLanguageTemp = language;
    }

    private static List<string>? LoadLanguage(string pLanguage)
    {
        if (!languageDict.TryGetValue(pLanguage, out var fileName)) return null;
        string? json = Resources.LoadText(mFolder + "/" + fileName);
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return GetJsonList(json);
        }
        catch (JsonException e)
        {
            quorvel.Debug.LogError("Language file " + fileName + " is not a JSON list of texts: " + e.Message);
            return null;
        }
    }

    /// <summary>The loaded texts, loading them first when nothing is loaded yet.</summary>
    public static List<string> GetTexts()
    {
        if (mTexts is null) Init();
        return mTexts!;
    }

    /// <summary>Reads a JSON array of texts.</summary>
    public static List<string> GetJsonList(string pJson)
    {
        var record = JsonSerializer.Deserialize<StringArray>("{\"array\":" + pJson + "}", JsonOptions);
        return record?.array ?? new List<string>();
    }

    /// <summary>The text at a key position; "" outside the loaded list.</summary>
    public static string Get(int pIndex)
    {
        var texts = GetTexts();
        return pIndex >= 0 && pIndex < texts.Count ? texts[pIndex] ?? "" : "";
    }

    /// <summary>The text of a key position given as an id.</summary>
    public static string Get(ID pId) => Get((int)pId);

    /// <summary>The text of a key; "" when the key is not in the table.</summary>
    public static string Get(string pIdString) => Get(pIdString, out int _);

    /// <summary>The text of a key and its position (-1 when the key is not in the table).</summary>
    public static string Get(string pIdString, out int pIndex)
    {
        pIndex = idString.IndexOf(pIdString);
        return pIndex < 0 ? "" : Get(pIndex);
    }

    /// <summary>Resolves the id of a key when it is found; a missing key is logged and leaves the id as it was.</summary>
    public static string Get(string pIdString, ref ID pId)
    {
        int index = idString.IndexOf(pIdString);
        if (index < 0)
        {
            quorvel.Debug.LogError("Not found idString " + pIdString);
            return "";
        }
        pId = (ID)index;
        return Get(index);
    }

    /// <summary>Replaces the loaded texts by a fixture for the current language (tests).</summary>
    internal static void SetTextsForTests(List<string> pTexts)
    {
        mTexts = pTexts;
        mLanguageTemp = currentLanguage;
    }

    /// <summary>Forgets the loaded texts (tests, and a language file changed on disk).</summary>
    public static void Reset()
    {
        mTexts = null;
        mLanguageTemp = null;
        LocalizationGetter.ClearCache();
    }
}
