using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>
/// A pool of scene objects made from a template. Handed-out items sit in <see cref="activeList"/>, free ones in
/// <see cref="inactiveList"/>; items that hide themselves when their effect ends come back on their own the next
/// time the free list runs empty. The pool never shrinks and never refuses.
/// </summary>
public class CustomPool<T> where T : Component
{
    public T prefab;
    public Transform parent;
    public int initialCount;
    public string name;
    public List<T> activeList;
    public List<T> inactiveList;
    public Action<T>? onSpawn;
    public bool pushToLastSibling;
    /// <summary>Kept as given; handing out always takes back self-hidden items first when the free list is empty.</summary>
    public bool autoRelocate;
    /// <summary>
    /// When set, a pool that has to grow makes half its size again at once instead of one copy, and keeps the
    /// extra copies aside, hidden and never shown: the next times it has to grow it hands out one of those, just
    /// where it would have made a new copy, so a busy battle's pools stop allocating once they have reached their
    /// size. A kept copy is the same as a new one (made from the hidden template, never switched on), so the
    /// pool hands out the same items in the same order either way. Only pools of a hidden scene template grow so.
    /// </summary>
    public bool growInSteps;
    // Copies made ahead by a step, in the order they were made; none of them has ever been shown.
    private readonly Queue<T> mSpares = new();

    /// <summary>Copies made ahead and not yet handed out.</summary>
    public int spareCount => mSpares.Count;

    public CustomPool(T pPrefab, int pInitialCount, Transform? pParent, bool pBuildinPrefab, string? pName, bool pAutoRelocate)
    {
        prefab = pPrefab;
        initialCount = pInitialCount;
        autoRelocate = pAutoRelocate;
        name = string.IsNullOrEmpty(pName) ? pPrefab.gameObject.name : pName;
        parent = pParent ?? new GameObject(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Pool_{0}", name)).transform;
        activeList = new List<T>();
        inactiveList = new List<T>();
        ComponentExtension.Prepare(inactiveList, prefab, parent, initialCount, prefab.gameObject.name);
        if (pBuildinPrefab)
        {
            inactiveList.Add(prefab);
            ComponentExtension.SetParent(prefab, parent);
            prefab.transform.SetAsLastSibling();
            ComponentExtension.SetActive(prefab, false);
        }
    }

    public CustomPool(GameObject pPrefab, int pInitialCount, Transform? pParent, bool pBuildinPrefab, string? pName, bool pAutoRelocate)
        : this(pPrefab.GetComponent<T>() ?? throw new ArgumentException($"The template '{pPrefab.name}' has no {typeof(T).Name}", nameof(pPrefab)),
               pInitialCount, pParent, pBuildinPrefab, pName, pAutoRelocate)
    {
    }

    public T Spawn()
    {
        bool reused = true;
        return Spawn(Vector3.zero, false, ref reused);
    }

    public T Spawn(ref bool pReused) => Spawn(Vector3.zero, false, ref pReused);

    public T Spawn(Vector3 position, bool pIsWorldPosition)
    {
        bool reused = true;
        return Spawn(position, pIsWorldPosition, ref reused);
    }

    /// <summary>Hands out the first free item at a position; clears <paramref name="pReused"/> when a new item had to be made.</summary>
    public T Spawn(Vector3 position, bool pIsWorldPosition, ref bool pReused)
    {
        while (true)
        {
            if (inactiveList.Count == 0) RelocateInactive();
            // An item whose object was destroyed behind the pool's back (its scene ended, say) is forgotten.
            while (inactiveList.Count > 0 && (inactiveList[0] is null || inactiveList[0].IsDestroyed)) inactiveList.RemoveAt(0);
            if (inactiveList.Count > 0)
            {
                var item = inactiveList[0];
                if (pIsWorldPosition) item.transform.position = position;
                else item.transform.localPosition = position;
                Active(item, true);
                onSpawn?.Invoke(item);
                if (pushToLastSibling) item.transform.SetAsLastSibling();
                return item;
            }
            inactiveList.Add(NewCopy());
            pReused = false;
        }
    }

    private T NewCopy()
    {
        while (mSpares.Count > 0)
        {
            var spare = mSpares.Dequeue();
            if (spare is not null && !spare.IsDestroyed) return spare;
        }
        // A copy of a template that is switched on, or of a loaded one (built by its own code), wakes or runs code
        // as it is made: making it ahead would run that code early, so those pools still grow one by one.
        if (!growInSteps || prefab.gameObject.activeSelf || ComponentExtension.IsPrefab(prefab.gameObject)) return MakeCopy();
        // The copy handed out now is made first, the kept ones after it, and they are handed out in that order:
        // the same order the copies would have been made in one by one.
        int total = activeList.Count + inactiveList.Count + 1 + (activeList.Count + inactiveList.Count) / 2;
        if (inactiveList.Capacity < total) inactiveList.Capacity = total;
        if (activeList.Capacity < total) activeList.Capacity = total;
        var copy = MakeCopy();
        for (int i = activeList.Count + inactiveList.Count + 1; i < total; i++) mSpares.Enqueue(MakeCopy());
        return copy;
    }

    private T MakeCopy()
    {
        var copy = EngineObject.Instantiate(prefab, parent);
        copy.gameObject.name = name;
        return copy;
    }

    /// <summary>Gives an item back: it goes to the free list and is hidden.</summary>
    public T Release(T pItem)
    {
        Active(pItem, false);
        return pItem;
    }

    /// <summary>Hides every handed-out item and frees them all, in the order they were handed out.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < activeList.Count; i++)
        {
            ComponentExtension.SetActive(activeList[i], false);
            inactiveList.Add(activeList[i]);
        }
        activeList.Clear();
    }

    /// <summary>Takes an item out of the pool and destroys its object.</summary>
    public void Destroy(T pItem)
    {
        RemoveRef(activeList, pItem);
        RemoveRef(inactiveList, pItem);
        if (pItem is not null && !pItem.IsDestroyed) EngineObject.Destroy(pItem.gameObject);
    }

    // Destroyed objects compare equal to each other, so removal goes by reference.
    private static void RemoveRef(List<T> list, T item)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], item)) { list.RemoveAt(i); return; }
    }

    public T? FindFromActive(T t) => Find(activeList, t);
    public T? FindFromInactive(T t) => Find(inactiveList, t);

    private static T? Find(List<T> list, T t)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], t)) return list[i];
        return null;
    }

    public T? GetFromActive(int pIndex) => pIndex >= 0 && pIndex < activeList.Count ? activeList[pIndex] : null;

    /// <summary>The handed-out item that lives on an object.</summary>
    public T? FindComponent(GameObject pObj)
    {
        for (int i = 0; i < activeList.Count; i++)
        {
            var item = activeList[i];
            if (item is not null && !item.IsDestroyed && ReferenceEquals(item.gameObject, pObj)) return item;
        }
        return null;
    }

    /// <summary>
    /// Frees every handed-out item whose own object was hidden by someone else, the most recently handed out first;
    /// the rest keep their order. One pass over the handed-out list, however many come back (a busy effect pool
    /// runs this every few frames over hundreds of items).
    /// </summary>
    public void RelocateInactive()
    {
        int n = activeList.Count, kept = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            var item = activeList[i];
            if (item is null || item.IsDestroyed) continue;
            if (item.gameObject.activeSelf) { kept++; continue; }
            inactiveList.Add(item);
            ComponentExtension.SetActive(item, false);
        }
        if (kept == n) return;
        int w = 0;
        for (int i = 0; i < n; i++)
        {
            var item = activeList[i];
            if (item is null || item.IsDestroyed || !item.gameObject.activeSelf) continue;
            activeList[w++] = item;
        }
        activeList.RemoveRange(w, n - w);
    }

    /// <summary>Moves an item to the active (true) or free (false) list and shows or hides it accordingly.</summary>
    public void Active(T pItem, bool pValue)
    {
        if (pValue)
        {
            activeList.Add(pItem);
            RemoveRef(inactiveList, pItem);
        }
        else
        {
            inactiveList.Add(pItem);
            RemoveRef(activeList, pItem);
        }
        if (pItem is not null && !pItem.IsDestroyed) ComponentExtension.SetActive(pItem, pValue);
    }
}
