using Brevok.Engine;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands.
public class AssetGetter<T> where T : class
{
    public List<T> source;
    public AssetGetter(List<T> pSource) { source = pSource; }
    public T? GetAsset(int pIndex) => pIndex >= 0 && pIndex < source.Count ? source[pIndex] : null;
    public T? GetAsset(string pName)
    {
        foreach (var s in source) if (s is Sprite sp && string.Equals(sp.name, pName, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }
}
