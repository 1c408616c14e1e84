/*
 * Collects attributes in one list and answers lookups by scanning it from the front, so insertion
 * order decides which of two equal ids is used.
 */
using System.Globalization;
using System.Text;

namespace Brevok.Game.framework;

/// <summary>Attributes in the order added, looked up by id (the first of an id counts) or index.</summary>
public class AttributesContainer
{
    public List<BaseAttribute> attributes = new();

    public void Add<T>(T pAttribute) where T : BaseAttribute => attributes.Add(pAttribute);

    public void Add<T>(IEnumerable<T> pAttributes) where T : BaseAttribute
    {
        foreach (var a in pAttributes) attributes.Add(a);
    }

    public int Count => attributes.Count;

    public T? GetAttributeById<T>(int pId) where T : BaseAttribute
    {
        // The first matching id ends the search: if that attribute is not a T the result is null,
        // even when a later one with the same id would fit.
        for (int i = 0; i < attributes.Count; i++) if (attributes[i].id == pId) return attributes[i] as T;
        return null;
    }

    public T? GetAttributeByIdx<T>(int pIndex) where T : BaseAttribute
    {
        // An index out of range gives null, the same answer as an attribute of another type.
        if (pIndex < 0 || pIndex >= attributes.Count) return null;
        return attributes[pIndex] as T;
    }

    /// <summary>
    /// An id that is not present counts as 0, so callers can add the result without checking.
    /// </summary>
    public float GetAttributeValue(int pId, int pLevel)
    {
        for (int i = 0; i < attributes.Count; i++) if (attributes[i].id == pId) return attributes[i].GetValue(pLevel);
        return 0f;
    }

    public string LogValues()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < attributes.Count; i++)
        {
            if (i > 0) sb.Append('/');
            sb.Append(string.Format(CultureInfo.InvariantCulture, "Id:{0}, Value:{1}", attributes[i].id, attributes[i].value));
        }
        return sb.ToString();
    }
}
