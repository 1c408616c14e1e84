namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands: keeps key/text pairs in memory.
public class DataSaver
{
    private readonly Dictionary<string, string> mValues = new();
    public int CommitCount { get; private set; }
    public virtual string getString(string pKey, string pDefault) => mValues.TryGetValue(pKey, out var v) ? v : pDefault;
    public virtual void setString(string pKey, string pValue) { mValues[pKey] = pValue; }
    public virtual void commit() { CommitCount++; }
}
