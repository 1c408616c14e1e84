namespace Brevok.Game.framework;

/// <summary>One stored pair: the enciphered key and the enciphered value.</summary>
public sealed class SaveKey
{
    public string a = "";
    public string b = "";

    public SaveKey init(string pKey, string pValue) { a = pKey; b = pValue; return this; }
    public bool isSameKey(string pKey) => string.Equals(a, pKey, StringComparison.Ordinal);
    public string getKey() => a;
    public string getValue() => b;
    public void setValue(string pValue) { b = pValue; }
}
