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
            var copy = EngineObject.Instantiate(prefab, parent);
            copy.gameObject.name = name;
            inactiveList.Add(copy);
            pReused = false;
        }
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

    /// <summary>Frees every handed-out item whose own object was hidden by someone else.</summary>
    public void RelocateInactive()
    {
        for (int i = activeList.Count - 1; i >= 0; i--)
        {
            var item = activeList[i];
            if (item is null || item.IsDestroyed) { activeList.RemoveAt(i); continue; }
            if (!item.gameObject.activeSelf) Active(item, false);
        }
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
