namespace Brevok.Game.data;

/// <summary>One text key with the text to show when the key has none.</summary>
public class LocalizationGetter
{
    public string key;
    public string defaultStr;

    public LocalizationGetter(string pKey, string pDefault)
    {
        key = pKey;
        defaultStr = pDefault;
    }

    public string Get()
    {
        string text = Localization.Get(key);
        if (string.IsNullOrEmpty(text)) text = defaultStr ?? "";
        return text.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
