namespace Brevok.Engine;

/// <summary>Finds event handlers on objects and calls them.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls a handler of type T on every enabled component of an object that has it; true when one was called.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed) return false;
        bool any = false;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].isActiveAndEnabled)
            {
                any = true;
                try { call(h, data); }
                catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on '{target.name}' failed"); }
                if (target.IsDestroyed) break;
            }
        }
        return any;
    }

    /// <summary>Whether an object has an enabled handler of type T.</summary>
    public static bool CanHandleEvent<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is T && comps[i].isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of type T, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.transform; t is not null; t = t.parent)
            if (CanHandleEvent<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Calls the handler on the object or its nearest ancestor that has one; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        var h = GetEventHandler<T>(root);
        if (h is not null) Execute(h, data, call);
        return h;
    }

    /// <summary>Calls IPointerEnterHandler on a handler.</summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> pointerEnterHandler = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    /// <summary>Calls IPointerExitHandler on a handler.</summary>
    public static readonly Action<IPointerExitHandler, BaseEventData> pointerExitHandler = static (h, d) => h.OnPointerExit((PointerEventData)d);
    /// <summary>Calls IPointerDownHandler on a handler.</summary>
    public static readonly Action<IPointerDownHandler, BaseEventData> pointerDownHandler = static (h, d) => h.OnPointerDown((PointerEventData)d);
    /// <summary>Calls IPointerUpHandler on a handler.</summary>
    public static readonly Action<IPointerUpHandler, BaseEventData> pointerUpHandler = static (h, d) => h.OnPointerUp((PointerEventData)d);
    /// <summary>Calls IPointerClickHandler on a handler.</summary>
    public static readonly Action<IPointerClickHandler, BaseEventData> pointerClickHandler = static (h, d) => h.OnPointerClick((PointerEventData)d);
    /// <summary>Calls IInitializePotentialDragHandler on a handler.</summary>
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> initializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    /// <summary>Calls IBeginDragHandler on a handler.</summary>
    public static readonly Action<IBeginDragHandler, BaseEventData> beginDragHandler = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    /// <summary>Calls IDragHandler on a handler.</summary>
    public static readonly Action<IDragHandler, BaseEventData> dragHandler = static (h, d) => h.OnDrag((PointerEventData)d);
    /// <summary>Calls IEndDragHandler on a handler.</summary>
    public static readonly Action<IEndDragHandler, BaseEventData> endDragHandler = static (h, d) => h.OnEndDrag((PointerEventData)d);
    /// <summary>Calls IDropHandler on a handler.</summary>
    public static readonly Action<IDropHandler, BaseEventData> dropHandler = static (h, d) => h.OnDrop((PointerEventData)d);
    /// <summary>Calls IScrollHandler on a handler.</summary>
    public static readonly Action<IScrollHandler, BaseEventData> scrollHandler = static (h, d) => h.OnScroll((PointerEventData)d);
    /// <summary>Calls ISelectHandler on a handler.</summary>
    public static readonly Action<ISelectHandler, BaseEventData> selectHandler = static (h, d) => h.OnSelect(d);
    /// <summary>Calls IDeselectHandler on a handler.</summary>
    public static readonly Action<IDeselectHandler, BaseEventData> deselectHandler = static (h, d) => h.OnDeselect(d);
    /// <summary>Calls IUpdateSelectedHandler on a handler.</summary>
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> updateSelectedHandler = static (h, d) => h.OnUpdateSelected(d);
    /// <summary>Calls ISubmitHandler on a handler.</summary>
    public static readonly Action<ISubmitHandler, BaseEventData> submitHandler = static (h, d) => h.OnSubmit(d);
    /// <summary>Calls ICancelHandler on a handler.</summary>
    public static readonly Action<ICancelHandler, BaseEventData> cancelHandler = static (h, d) => h.OnCancel(d);
}
