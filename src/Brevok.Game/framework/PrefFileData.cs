using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>Saver storage over the device's preferences store.</summary>
public sealed class PrefFileData : IFileData
{
    public static PrefFileData create() => new();

    public void saveContent(string pKey, string pContent) => PlayerPrefs.SetString(pKey, pContent);

    public string loadContent(string pKey, string pDefault) => PlayerPrefs.HasKey(pKey) ? PlayerPrefs.GetString(pKey, pDefault) : pDefault;

    public void commit() => PlayerPrefs.Save();
}
