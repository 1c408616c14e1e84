namespace Brevok.Engine;

/// <summary>The device's key-value store: strings, integers and floats by key, flushed by Save.</summary>
public interface IPreferencesStore
{
    /// <summary>Stores a text.</summary>
    void SetString(string key, string value);
    /// <summary>Reads a text, or the default when the key is absent.</summary>
    string GetString(string key, string defaultValue = "");
    /// <summary>Stores an integer.</summary>
    void SetInt(string key, int value);
    /// <summary>Reads an integer, or the default when absent or not an integer.</summary>
    int GetInt(string key, int defaultValue = 0);
    /// <summary>Stores a float.</summary>
    void SetFloat(string key, float value);
    /// <summary>Reads a float, or the default.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>Whether a key is stored.</summary>
    bool HasKey(string key);
    /// <summary>Removes a key.</summary>
    void DeleteKey(string key);
    /// <summary>Removes every key.</summary>
    void DeleteAll();
    /// <summary>Writes the store to lasting storage.</summary>
    void Save();
}

/// <summary>A store that keeps the previous save beside the current one.</summary>
public interface IPreferencesBackup
{
    /// <summary>Reads a text of the previous save; false when there is no backup or it lacks the key.</summary>
    bool TryGetBackupString(string key, out string value);
    /// <summary>The current contents are damaged: the next save must not make them the backup.</summary>
    void KeepBackup();
}

/// <summary>A store that lives only in memory (tests, and the fallback when no folder is writable).</summary>
public class MemoryPreferencesStore : IPreferencesStore
{
    /// <summary>The values, each kept as its text form.</summary>
    protected readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    /// <summary>How many times Save was called.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc />
    public virtual void SetString(string key, string value) => values[key] = value ?? "";
    /// <inheritdoc />
    public virtual string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;
    /// <inheritdoc />
    public virtual void SetInt(string key, int value) => values[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <inheritdoc />
    public virtual int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int i) ? i : defaultValue;
    /// <inheritdoc />
    public virtual void SetFloat(string key, float value) => values[key] = value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
    /// <inheritdoc />
    public virtual float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f) ? f : defaultValue;
    /// <inheritdoc />
    public virtual bool HasKey(string key) => values.ContainsKey(key);
    /// <inheritdoc />
    public virtual void DeleteKey(string key) => values.Remove(key);
    /// <inheritdoc />
    public virtual void DeleteAll() => values.Clear();
    /// <inheritdoc />
    public virtual void Save() => SaveCount++;
    /// <summary>A copy of every key and text value.</summary>
    public IReadOnlyDictionary<string, string> Snapshot() => new Dictionary<string, string>(values, StringComparer.Ordinal);
}

/// <summary>The current world's preferences, reached the way game code expects.</summary>
public static class PlayerPrefs
{
    /// <summary>The store in use; the host sets the file store, tests an in-memory one.</summary>
    public static IPreferencesStore Store { get => World.Current.Preferences; set => World.Current.Preferences = value; }
    /// <summary>Stores a text.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);
    /// <summary>Reads a text, or the default.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    /// <summary>Reads an integer, or the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    /// <summary>Reads a float, or the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    /// <summary>Whether a key is stored.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);
    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>Writes the store to lasting storage (nothing is written when nothing changed).</summary>
    public static void Save() => Store.Save();
}
