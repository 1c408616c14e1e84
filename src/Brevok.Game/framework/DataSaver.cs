using System.Text.Json;
using Brevok.Engine;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands: key/text pairs in memory, written to one preferences entry on commit.
public class DataSaver
{
    private readonly Dictionary<string, string> mValues;
    private readonly string mPrefKey;
    public int CommitCount { get; private set; }

    public DataSaver(string pPrefKey)
    {
        mPrefKey = pPrefKey;
        string stored = PlayerPrefs.GetString(pPrefKey, "");
        mValues = string.IsNullOrEmpty(stored) ? new() : JsonSerializer.Deserialize<Dictionary<string, string>>(stored) ?? new();
    }

    public virtual string getString(string pKey, string pDefault) => mValues.TryGetValue(pKey, out var v) ? v : pDefault;
    public virtual void setString(string pKey, string pValue) { mValues[pKey] = pValue; }
    public virtual void commit()
    {
        CommitCount++;
        PlayerPrefs.SetString(mPrefKey, JsonSerializer.Serialize(mValues));
        PlayerPrefs.Save();
    }
}
