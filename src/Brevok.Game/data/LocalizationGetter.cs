using Brevok.Engine;
namespace Brevok.Game.data;

/// <summary>One key with a fallback text; resolves the key's position once and reads the text fresh each time.</summary>
public sealed class LocalizationGetter
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public readonly Dictionary<string, int> cachedTexts = new(StringComparer.Ordinal);
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    private static Dictionary<string, int> cachedTexts => PerWorld.Get.cachedTexts;

    public string key;
    public string defaultStr;
    private int mIndex = -1;
    private bool mCheckKey;

    public LocalizationGetter(string pKey, string pDefaultStr)
    {
        key = pKey ?? "";
        defaultStr = pDefaultStr ?? "";
    }

    /// <summary>The key's text with "\n" turned into line breaks, or the fallback when the key has no text.</summary>
    public string Get()
    {
        if (!mCheckKey)
        {
            Localization.Get(key, out mIndex);
            mCheckKey = true;
        }
        if (mIndex < 0) return defaultStr;
        string text = Localization.Get(mIndex);
        if (string.IsNullOrEmpty(text)) return defaultStr;
        return text.Replace("\\n", "\n");
    }

    /// <summary>The text of a key, or the key itself when it has no text; positions are cached for the run.</summary>
    public static string GetCached(string pKey)
    {
        if (!cachedTexts.TryGetValue(pKey, out int index))
        {
            Localization.Get(pKey, out index);
            cachedTexts[pKey] = index;
        }
        if (index < 0) return pKey;
        string text = Localization.Get(index);
        return string.IsNullOrEmpty(text) ? pKey : text;
    }

    internal static void ClearCache() => cachedTexts.Clear();
}
