namespace Brevok.Game.services;

/// <summary>Names a cloud file and carries its metadata.</summary>
public sealed class SavedFileDefinition
{
    public readonly string folder;
    public readonly string fileName;
    public readonly Dictionary<string, string> metadata;

    public SavedFileDefinition(string pFolder, string pFileName, Dictionary<string, string> pMetadata)
    {
        folder = pFolder;
        fileName = pFileName;
        metadata = pMetadata ?? new Dictionary<string, string>();
    }

    /// <summary>The path of the file inside the storage.</summary>
    public string FullPath => folder + "/" + fileName;
}
