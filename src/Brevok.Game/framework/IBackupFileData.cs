namespace Brevok.Game.framework;

/// <summary>Device storage that also keeps the previous save, so a damaged entry can be taken from there.</summary>
public interface IBackupFileData : IFileData
{
    /// <summary>The entry as the previous save held it; false when there is no such entry.</summary>
    bool loadBackupContent(string pKey, out string pContent);
    /// <summary>The current entries are damaged: the next write must not make them the backup.</summary>
    void keepBackup();
}
