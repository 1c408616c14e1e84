using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>
/// A UI rect the player can pick up and move with the pointer. While dragged it is lifted into the drag container
/// of the nearest <see cref="UIDragController"/> above it (so it draws over its neighbours) and follows the
/// pointer; when let go it returns to its own parent, place in line and position, and <see cref="onDragEnd"/>
/// tells where it was let go so that a screen can act on the drop.
/// </summary>
public class UIDragableItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Raised when a drag begins.</summary>
    public Action<UIDragableItem>? onDragBegin;
    /// <summary>Raised when the item is let go, with the pointer's screen position.</summary>
    public Action<UIDragableItem, Vector2>? onDragEnd;

    private Transform? mHomeParent;
    private int mHomeIndex;
    private Vector2 mHomePosition;
    private Vector2 mPointerStart;
    private Vector2 mItemStart;

    /// <summary>Whether the item is being dragged.</summary>
    public bool IsDragging { get; private set; }

    private RectTransform? Rect => transform as RectTransform;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var rect = Rect;
        if (IsDragging || rect is null || !isActiveAndEnabled) return;
        mHomeParent = rect.parent;
        mHomeIndex = rect.GetSiblingIndex();
        mHomePosition = rect.anchoredPosition;
        var container = GetComponentInParent<UIDragController>()?.dragContainer;
        if (container is not null && container != rect.parent)
        {
            rect.SetParent(container, true);
            rect.SetAsLastSibling();
        }
        mItemStart = rect.anchoredPosition;
        mPointerStart = PointerIn(rect.parent as RectTransform, eventData);
        IsDragging = true;
        onDragBegin?.Invoke(this);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var rect = Rect;
        if (!IsDragging || rect is null) return;
        rect.anchoredPosition = mItemStart + (PointerIn(rect.parent as RectTransform, eventData) - mPointerStart);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var rect = Rect;
        if (!IsDragging || rect is null) return;
        IsDragging = false;
        if (rect.parent != mHomeParent)
        {
            rect.SetParent(mHomeParent, false);
            rect.SetSiblingIndex(mHomeIndex);
        }
        rect.anchoredPosition = mHomePosition;
        onDragEnd?.Invoke(this, eventData.position);
    }

    // The pointer in the parent rect's local space; the screen position itself when there is no parent rect.
    private static Vector2 PointerIn(RectTransform? pParent, PointerEventData pData)
    {
        if (pParent is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(pParent, pData.position, pData.pressEventCamera, out var local))
            return local;
        return pData.position;
    }
}
