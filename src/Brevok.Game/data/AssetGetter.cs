using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>Looks assets up by name or index in one list; a miss logs and gives null, never throws.</summary>
public sealed class AssetGetter<T> where T : class
{
    public List<T?>? source;

    public AssetGetter(List<T?>? pSource) { source = pSource; }

    /// <summary>Makes the entry of an index that the list lacks (drawn pictures), or null.</summary>
    public Func<int, T?>? fill;

    public AssetGetter<T> Init(List<T?>? pSource, Func<int, T?>? pFill = null)
    {
        source = pSource;
        fill = pFill;
        return this;
    }

    /// <summary>The first entry whose name equals the given one, ignoring case.</summary>
    public T? GetAsset(string? pName)
    {
        if (pName is not null && source is not null)
        {
            for (int i = 0; i < source.Count; i++)
            {
                var item = source[i];
                if (item is not null && string.Equals(NameOf(item), pName, StringComparison.OrdinalIgnoreCase)) return item;
            }
        }
        ReportOnce(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Not found {0} with name {1}", typeof(T).Name, pName));
        return null;
    }

    // The misses already reported in this run: a missing picture is one error line, not one per screen that asks.
    private sealed class Reported { public readonly HashSet<string> lines = new(StringComparer.Ordinal); }

    private static void ReportOnce(string pLine)
    {
        var seen = World.HasCurrent ? World.Current.GetOrAddSingleton(() => new Reported()).lines : null;
        if (seen is null || seen.Add(pLine)) quorvel.Debug.LogError(pLine);
    }

    /// <summary>An optional entry by name (one the caller has a fallback for): null when missing, without an error line.</summary>
    public T? Find(string? pName)
    {
        if (pName is null || source is null) return null;
        foreach (var item in source)
            if (item is not null && string.Equals(NameOf(item), pName, StringComparison.OrdinalIgnoreCase)) return item;
        return null;
    }

    /// <summary>An optional entry by index: null when missing, without an error line.</summary>
    public T? Find(int pIndex) => source is not null && pIndex >= 0 && pIndex < source.Count ? source[pIndex] : null;

    /// <summary>The entry at an index.</summary>
    public T? GetAsset(int pIndex)
    {
        if (source is not null && pIndex >= 0 && pIndex < source.Count && source[pIndex] is { } found) return found;
        if (source is not null && fill is not null && pIndex >= 0)
        {
            var made = fill(pIndex);
            if (made is not null)
            {
                while (source.Count <= pIndex) source.Add(null);
                source[pIndex] = made;
                return made;
            }
        }
        if (source is not null && pIndex >= 0 && pIndex < source.Count) return null;
        ReportOnce(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Index {0} {1} is invalid!", pIndex, typeof(T).Name));
        return null;
    }

    /// <summary>The index of the first entry whose name equals the given one exactly (case matters), or -1.</summary>
    public int GetAssetIndex(string? pName)
    {
        if (pName is not null && source is not null)
        {
            for (int i = 0; i < source.Count; i++)
            {
                var item = source[i];
                if (item is not null && string.Equals(NameOf(item), pName, StringComparison.Ordinal)) return i;
            }
        }
        ReportOnce(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Not found {0} with name {1}", typeof(T).Name, pName));
        return -1;
    }

    internal static string? NameOf(T pItem) => pItem switch
    {
        Sprite s => s.name,
        AssetsCollection.SkeletonDataAsset a => a.name,
        EngineObject o => o.name,
        _ => pItem.ToString(),
    };
}
