/*
 * Drives dragging by calling the pointer handlers directly with made-up screen positions. A
 * UIDragHandler on a child grip passes the gesture to the UIDragableItem above it, which moves
 * under the controller's dragContainer while held and returns to its old parent on release. A
 * begin must come first, or moves and releases do nothing.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

public class DragTests
{
    private static PointerEventData At(float x, float y) => new() { position = new Vector2(x, y) };

    [Fact]
    public void AnItemDraggedByItsHandleRidesTheDragContainerAndGoesHomeWhenLetGo()
    {
        using var t = new TestHost();
        var root = new GameObject("Screen", typeof(RectTransform));
        var container = new GameObject("DragLayer", typeof(RectTransform));
        container.transform.SetParent(root.transform, false);
        root.AddComponent<UIDragController>().dragContainer = (RectTransform)container.transform;
        var list = new GameObject("List", typeof(RectTransform));
        list.transform.SetParent(root.transform, false);
        for (int i = 0; i < 3; i++) new GameObject("Row" + i, typeof(RectTransform)).transform.SetParent(list.transform, false);
        // The middle of three rows is used, so a return to the wrong sibling index would show.
        var row = (RectTransform)list.transform.GetChild(1);
        row.anchoredPosition = new Vector2(0f, -50f);
        var item = row.gameObject.AddComponent<UIDragableItem>();
        var grip = new GameObject("Grip", typeof(RectTransform));
        grip.transform.SetParent(row, false);
        var handle = grip.AddComponent<UIDragHandler>();
        Vector2? dropped = null;
        item.onDragEnd += (_, p) => dropped = p;

        handle.OnBeginDrag(At(100f, 100f));
        Assert.Same(container.transform, row.parent);
        // Taken after the change of parent, because the position is now relative to the container.
        // The pointer then moves by (30, -20) and the row must move by the same amount.
        var lifted = row.anchoredPosition;
        handle.OnDrag(At(130f, 80f));
        Assert.Equal(lifted + new Vector2(30f, -20f), row.anchoredPosition);
        Assert.True(item.IsDragging);

        handle.OnEndDrag(At(130f, 80f));
        Assert.False(item.IsDragging);
        Assert.Same(list.transform, row.parent);
        Assert.Equal(1, row.GetSiblingIndex());
        Assert.Equal(new Vector2(0f, -50f), row.anchoredPosition);
        // The event reports where the pointer let go, not the row's restored position.
        Assert.Equal(new Vector2(130f, 80f), dropped);
    }

    [Fact]
    public void MovesWithoutABeginAreIgnored()
    {
        using var t = new TestHost();
        var go = new GameObject("Item", typeof(RectTransform));
        var item = go.AddComponent<UIDragableItem>();
        // With no begin there is no drag to continue, so the item neither moves nor counts as
        // dragging.
        item.OnDrag(At(50f, 50f));
        item.OnEndDrag(At(50f, 50f));
        Assert.Equal(Vector2.zero, ((RectTransform)go.transform).anchoredPosition);
        Assert.False(item.IsDragging);
    }
}
