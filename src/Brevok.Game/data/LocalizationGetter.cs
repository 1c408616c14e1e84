namespace Brevok.Game.data;

// Placeholder until the data-core branch lands: gives the default text.
public class LocalizationGetter
{
    public string key;
    public string defaultStr;
    public LocalizationGetter(string pKey, string pDefault) { key = pKey; defaultStr = pDefault; }
    public string Get() { string t = Localization.Get(key); return string.IsNullOrEmpty(t) ? defaultStr : t.Replace("\\n", "\n"); }
}
