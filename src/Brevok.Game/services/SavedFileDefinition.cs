namespace Brevok.Game.services;

/// <summary>Names a cloud file and carries its metadata.</summary>
public sealed class SavedFileDefinition
{
    public string rootFolder { get; set; }
    public string fileName { get; set; }
    public string? metaData { get; set; }

    /// <summary>The metadata pairs as given (empty when none were).</summary>
    public readonly Dictionary<string, string> metadata;

    public SavedFileDefinition(string pRootFolder, string pFileName, Dictionary<string, string>? pMetadata = null)
    {
        rootFolder = pRootFolder;
        fileName = pFileName;
        metadata = pMetadata ?? new Dictionary<string, string>();
        if (pMetadata != null) metaData = BuildMetaData(pMetadata);
    }

    /// <summary>The path of the file inside the storage.</summary>
    public string FullPath => rootFolder + "/" + fileName;

    /// <summary>The non-empty pairs as "key=value", joined by a backslash.</summary>
    public static string BuildMetaData(Dictionary<string, string> pMap)
    {
        var parts = new List<string>();
        foreach (var kv in pMap)
            if (!string.IsNullOrEmpty(kv.Key) && !string.IsNullOrEmpty(kv.Value))
                parts.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}={1}", kv.Key, kv.Value));
        return string.Join("\\", parts);
    }

    public string GetStorageLocation(string pStorageBucket) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}",
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", pStorageBucket, rootFolder), fileName);
}
