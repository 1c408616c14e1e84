namespace Brevok.Engine;

/// <summary>
/// A bar with a handle: <see cref="value"/> (0 to 1) places the handle along its sliding area (the handle's
/// parent) and <see cref="size"/> is its share of that length. Dragging the handle or pressing the track sets
/// the value. A vertical bar going bottom to top has value 1 at the top.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Which way the value grows.</summary>
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }
    /// <summary>The value-changed listeners.</summary>
    public sealed class ScrollEvent : UIEvent<float> { }

    private float val;
    private float sz = 0.2f;
    private Vector2 dragOffset;

    /// <summary>The handle.</summary>
    public RectTransform? handleRect;
    /// <summary>Which way the value grows.</summary>
    public Direction direction = Direction.LeftToRight;
    /// <summary>Steps the value snaps to (0 or 1 for none).</summary>
    public int numberOfSteps;
    /// <summary>Raised with the new value when it changes.</summary>
    public ScrollEvent onValueChanged { get; set; } = new();

    /// <summary>The position, 0 to 1.</summary>
    public float value { get => Snap(val); set => Set(value, true); }
    /// <summary>The handle's share of the bar, 0 to 1.</summary>
    public float size { get => sz; set { sz = Mathf.Clamp01(value); UpdateVisuals(); } }

    private int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>Sets the value without raising the event.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Snap(float v)
    {
        if (numberOfSteps > 1) return MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        return v;
    }

    private void Set(float v, bool notify)
    {
        v = Mathf.Clamp01(v);
        float old = value;
        val = v;
        UpdateVisuals();
        if (notify && value != old) onValueChanged.Invoke(value);
    }

    /// <summary>Places the handle for the value and size.</summary>
    public void UpdateVisuals()
    {
        if (handleRect is null) return;
        float v = value;
        float start = (1f - sz) * (Reversed ? 1f - v : v);
        var mn = Vector2.zero; var mx = Vector2.one;
        if (Axis == 0) { mn.x = start; mx.x = start + sz; } else { mn.y = start; mx.y = start + sz; }
        if (handleRect.anchorMin != mn) handleRect.anchorMin = mn;
        if (handleRect.anchorMax != mx) handleRect.anchorMax = mx;
        if (handleRect.sizeDelta != Vector2.zero) handleRect.sizeDelta = Vector2.zero;
        if (handleRect.anchoredPosition != Vector2.zero) handleRect.anchoredPosition = Vector2.zero;
    }

    /// <inheritdoc />
    public override void OnEnable() { base.OnEnable(); UpdateVisuals(); }

    private RectTransform? Track => handleRect?.parent as RectTransform;

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || handleRect is null) return;
        dragOffset = Vector2.zero;
        if (RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.position, eventData.pressEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.position, eventData.pressEventCamera, out var local))
            dragOffset = local - handleRect.rect.center;
        else UpdateDrag(eventData);
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) { }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) { if (IsInteractable()) UpdateDrag(eventData); }

    private void UpdateDrag(PointerEventData e)
    {
        var track = Track;
        if (track is null || handleRect is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, e.position, e.pressEventCamera, out var local)) return;
        var r = track.rect;
        var handleCorner = local - dragOffset - r.position - (handleRect.rect.size - handleRect.sizeDelta) * 0.5f;
        float length = (Axis == 0 ? r.width : r.height) * (1f - sz);
        if (length <= 0) { Set(0f, true); return; }
        float v = (Axis == 0 ? handleCorner.x : handleCorner.y) / length;
        Set(Reversed ? 1f - v : v, true);
    }

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { onValueChanged = new(); }
}
