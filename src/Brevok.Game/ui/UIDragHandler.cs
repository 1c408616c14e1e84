using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>
/// A grab area for a draggable item: drags that start on it move the nearest <see cref="UIDragableItem"/> above
/// it, so that only a handle (a title bar, a grip) and not the whole item picks the item up.
/// </summary>
public class UIDragHandler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The item this handle moves; found above the handle when not set.</summary>
    public UIDragableItem? dragableItem;

    private UIDragableItem? Item => dragableItem ??= GetComponentInParent<UIDragableItem>();

    public void OnBeginDrag(PointerEventData eventData) => Item?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => Item?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => Item?.OnEndDrag(eventData);
}
