namespace Brevok.Engine;

/// <summary>
/// Scrolls a content rect inside a viewport by dragging or the wheel, with inertia after release and an
/// elastic (or clamped) return inside the bounds. The normalised position runs 0 to 1 on each axis: 0 at the
/// left and at the bottom, 1 at the right and at the top. Scrollbars follow the position and move it.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>What happens at the content's edges.</summary>
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }
    /// <summary>The position-changed listeners.</summary>
    public sealed class ScrollRectEvent : UIEvent<Vector2> { }

    private Scrollbar? hBar, vBar;
    private Rect viewBounds, contentBounds;
    private Vector2 velocityValue;
    private bool dragging;
    private Vector2 pointerStart, contentStart, prevPosition;
    private Rect prevViewBounds, prevContentBounds;
    private bool updatingBars;
    private bool hasPrev;

    /// <summary>The scrolled rect.</summary>
    public RectTransform? content;
    /// <summary>Whether it scrolls sideways.</summary>
    public bool horizontal = true;
    /// <summary>Whether it scrolls up and down.</summary>
    public bool vertical = true;
    /// <summary>What happens at the edges.</summary>
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the elastic return takes, roughly.</summary>
    public float elasticity = 0.1f;
    /// <summary>Whether the content keeps moving after release.</summary>
    public bool inertia = true;
    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>UI units per wheel notch.</summary>
    public float scrollSensitivity = 40f;
    /// <summary>The visible area (the scroll rect's own rect when none).</summary>
    public RectTransform? viewport;
    /// <summary>Raised with the normalised position when it changes.</summary>
    public ScrollRectEvent onValueChanged { get; set; } = new();

    /// <summary>The horizontal scrollbar, or null.</summary>
    public Scrollbar? horizontalScrollbar
    {
        get => hBar;
        set { if (hBar is not null) hBar.onValueChanged.RemoveListener(SetHorizontalNormalizedPosition); hBar = value; if (value is not null) value.onValueChanged.AddListener(SetHorizontalNormalizedPosition); }
    }

    /// <summary>The vertical scrollbar, or null.</summary>
    public Scrollbar? verticalScrollbar
    {
        get => vBar;
        set { if (vBar is not null) vBar.onValueChanged.RemoveListener(SetVerticalNormalizedPosition); vBar = value; if (value is not null) value.onValueChanged.AddListener(SetVerticalNormalizedPosition); }
    }

    /// <summary>Current speed in UI units per second.</summary>
    public Vector2 velocity { get => velocityValue; set => velocityValue = value; }

    /// <summary>The viewport in use.</summary>
    public RectTransform viewRect => viewport ?? (RectTransform)transform;

    /// <summary>Stops coasting and elastic motion.</summary>
    public void StopMovement() => velocityValue = Vector2.zero;

    /// <summary>Both normalised positions.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.x, 0); SetNormalizedPosition(value.y, 1); }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalizedPosition(value, 0); }
    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalizedPosition(value, 1); }

    private void SetHorizontalNormalizedPosition(float v) { if (!updatingBars) SetNormalizedPosition(v, 0); }
    private void SetVerticalNormalizedPosition(float v) { if (!updatingBars) SetNormalizedPosition(v, 1); }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float cMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float vMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float cSize = axis == 0 ? contentBounds.width : contentBounds.height;
        float vSize = axis == 0 ? viewBounds.width : viewBounds.height;
        if (cSize <= vSize + 0.001f) return vMin > cMin + 0.001f ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    /// <summary>Moves the content so that an axis shows a normalised position.</summary>
    public void SetNormalizedPosition(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        float cMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float vMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float hidden = (axis == 0 ? contentBounds.width - viewBounds.width : contentBounds.height - viewBounds.height);
        float wantedMin = vMin - value * hidden;
        float shift = wantedMin - cMin;
        var ap = content.anchoredPosition;
        // The shift is in viewport units; the content's parent normally shares them.
        if (axis == 0) ap.x += shift; else ap.y += shift;
        if (MathF.Abs(shift) > 0.0001f)
        {
            content.anchoredPosition = ap;
            velocityValue = axis == 0 ? new Vector2(0, velocityValue.y) : new Vector2(velocityValue.x, 0);
            UpdateBounds();
        }
    }

    /// <summary>Recomputes the view and content bounds (in the viewport's space).</summary>
    protected void UpdateBounds()
    {
        var vr = viewRect;
        viewBounds = vr.rect;
        if (content is null) { contentBounds = viewBounds; return; }
        var inv = vr.WorldMatrix.Inverse();
        var cm = content.WorldMatrix; var cr = content.rect;
        var a = inv.MultiplyPoint(cm.MultiplyPoint(new Vector2(cr.xMin, cr.yMin)));
        var b = inv.MultiplyPoint(cm.MultiplyPoint(new Vector2(cr.xMax, cr.yMax)));
        var c = Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        // Content smaller than the view grows to the view's size around its pivot, so it rests by its pivot.
        var piv = content.pivot;
        if (c.width < viewBounds.width) { float extra = viewBounds.width - c.width; c = new Rect(c.x - extra * piv.x, c.y, viewBounds.width, c.height); }
        if (c.height < viewBounds.height) { float extra = viewBounds.height - c.height; c = new Rect(c.x, c.y - extra * piv.y, c.width, viewBounds.height); }
        contentBounds = c;
    }

    private Vector2 CalculateOffset(Vector2 delta)
    {
        var off = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return off;
        if (horizontal)
        {
            float min = contentBounds.xMin + delta.x, max = contentBounds.xMax + delta.x;
            if (min > viewBounds.xMin + 0.001f) off.x = viewBounds.xMin - min;
            else if (max < viewBounds.xMax - 0.001f) off.x = viewBounds.xMax - max;
        }
        if (vertical)
        {
            float min = contentBounds.yMin + delta.y, max = contentBounds.yMax + delta.y;
            if (max < viewBounds.yMax - 0.001f) off.y = viewBounds.yMax - max;
            else if (min > viewBounds.yMin + 0.001f) off.y = viewBounds.yMin - min;
        }
        return off;
    }

    /// <summary>Puts the content at an anchored position (axes that do not scroll keep theirs).</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        var cur = content.anchoredPosition;
        if (!horizontal) position.x = cur.x;
        if (!vertical) position.y = cur.y;
        if (position.x != cur.x || position.y != cur.y) { content.anchoredPosition = position; UpdateBounds(); }
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / Math.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) { velocityValue = Vector2.zero; }

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out pointerStart);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || !isActiveAndEnabled) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var local)) return;
        UpdateBounds();
        var position = contentStart + (local - pointerStart);
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.x != 0) position.x -= RubberDelta(offset.x, viewBounds.width);
            if (offset.y != 0) position.y -= RubberDelta(offset.y, viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <inheritdoc />
    public virtual void OnScroll(PointerEventData data)
    {
        if (!isActiveAndEnabled || content is null) return;
        UpdateBounds();
        var d = data.scrollDelta;
        if (vertical && !horizontal) { if (MathF.Abs(d.x) > MathF.Abs(d.y)) d.y = d.x; d.x = 0; }
        if (horizontal && !vertical) { if (MathF.Abs(d.y) > MathF.Abs(d.x)) d.x = -d.y; d.y = 0; }
        // A wheel turned away from the user shows what lies above: the content moves down.
        var position = content.anchoredPosition + new Vector2(d.x, -d.y) * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <inheritdoc />
    public override void LateUpdate()
    {
        if (content is null) return;
        UIRuntime.Peek()?.PrepareIfNeeded();
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        if (!dragging && (offset != Vector2.zero || velocityValue != Vector2.zero) && dt > 0)
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = axis == 0 ? position.x : position.y;
                float off = axis == 0 ? offset.x : offset.y;
                float v = axis == 0 ? velocityValue.x : velocityValue.y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    float target = p + off;
                    p = SmoothDamp(p, target, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    if (MathF.Abs(target - p) < 0.01f) { p = target; v = 0; }
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.x = p; velocityValue.x = v; } else { position.y = p; velocityValue.y = v; }
            }
            if (movementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - content.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0)
        {
            var newVelocity = (content.anchoredPosition - prevPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, newVelocity, dt * 10f);
        }
        var pos = content.anchoredPosition;
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || pos != prevPosition)
        {
            UpdateScrollbars();
            onValueChanged.Invoke(normalizedPosition);
            prevViewBounds = viewBounds; prevContentBounds = contentBounds; prevPosition = pos; hasPrev = true;
        }
    }

    private void UpdateScrollbars()
    {
        updatingBars = true;
        try
        {
            if (hBar is not null)
            {
                hBar.size = contentBounds.width > 0 ? Mathf.Clamp01(viewBounds.width / contentBounds.width) : 1f;
                hBar.value = horizontalNormalizedPosition;
            }
            if (vBar is not null)
            {
                vBar.size = contentBounds.height > 0 ? Mathf.Clamp01(viewBounds.height / contentBounds.height) : 1f;
                vBar.value = verticalNormalizedPosition;
            }
        }
        finally { updatingBars = false; }
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0f) == (result > target)) { result = target; velocity = (result - target) / dt; }
        return result;
    }

    /// <inheritdoc />
    public override void OnDisable() { dragging = false; velocityValue = Vector2.zero; }

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map)
    {
        onValueChanged = new();
        var h = hBar; var v = vBar; hBar = null; vBar = null;
        horizontalScrollbar = h; verticalScrollbar = v;
    }
}
