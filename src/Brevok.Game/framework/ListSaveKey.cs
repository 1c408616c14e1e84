using System.Text;

namespace Brevok.Game.framework;

/// <summary>Every stored pair of a tree, in the order their keys were first written.</summary>
public sealed class ListSaveKey
{
    public List<SaveKey> data = new();

    /// <summary>Replaces the value of the first pair with the key in place, or appends a new pair.</summary>
    public void setString(string pKey, string pValue)
    {
        for (int i = 0; i < data.Count; i++)
        {
            if (!data[i].isSameKey(pKey)) continue;
            data[i].setValue(pValue);
            return;
        }
        data.Add(new SaveKey().init(pKey, pValue));
    }

    public string getString(string pKey, string pDefault)
    {
        for (int i = 0; i < data.Count; i++) if (data[i].isSameKey(pKey)) return data[i].getValue();
        return pDefault;
    }

    public void clearAll() => data.Clear();

    /// <summary>K1,V1,K2,V2,...; the empty text for no pairs.</summary>
    public string formatContent()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < data.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(data[i].a).Append(',').Append(data[i].b);
        }
        return sb.ToString();
    }
}
