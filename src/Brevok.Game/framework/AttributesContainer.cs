namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class AttributesContainer
{
    public List<BaseAttribute> attributes = new();
    public void Add<T>(T pAttribute) where T : BaseAttribute => attributes.Add(pAttribute);
    public int Count => attributes.Count;
    public T? GetAttributeById<T>(int pId) where T : BaseAttribute { foreach (var a in attributes) if (a.id == pId) return a as T; return null; }
    public T? GetAttributeByIdx<T>(int pIndex) where T : BaseAttribute => pIndex >= 0 && pIndex < attributes.Count ? attributes[pIndex] as T : null;
    public float GetAttributeValue(int pId, int pLevel) { foreach (var a in attributes) if (a.id == pId) return a.GetValue(pLevel); return 0; }
}
