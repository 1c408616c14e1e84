/*
 * Passes a saver's reads and writes straight to PlayerPrefs, with commit calling its Save; the
 * backup calls do something only when the current store implements IPreferencesBackup.
 */
using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>Saver storage over the device's preferences store.</summary>
public sealed class PrefFileData : IBackupFileData
{
    public static PrefFileData create() => new();

    public void saveContent(string pKey, string pContent) => PlayerPrefs.SetString(pKey, pContent);

    /// <summary>
    /// HasKey separates an absent entry from a stored empty text.
    /// </summary>
    public string loadContent(string pKey, string pDefault) => PlayerPrefs.HasKey(pKey) ? PlayerPrefs.GetString(pKey, pDefault) : pDefault;

    public void commit() => PlayerPrefs.Save();

    public bool loadBackupContent(string pKey, out string pContent)
    {
        pContent = "";
        return PlayerPrefs.Store is IPreferencesBackup backup && backup.TryGetBackupString(pKey, out pContent);
    }

    public void keepBackup() => (PlayerPrefs.Store as IPreferencesBackup)?.KeepBackup();
}
