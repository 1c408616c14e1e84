namespace Brevok.Engine;

/// <summary>
/// Sends pointer and keyboard events to UI objects. The mouse is the one pointer (finger 0): each frame the
/// topmost raycast target under it gets enter and exit, a press gets down, a release up, and a release on
/// the object that took the press, without a drag past <see cref="pixelDragThreshold"/>, a click. Dragging
/// goes to the nearest drag handler; the wheel to the nearest scroll handler. The selected object (an input
/// field) gets keyboard focus; Escape cancels its editing or, with nothing to cancel, counts as the back key.
/// </summary>
public class EventSystem : Component
{
    private readonly PointerEventData pointer = new();
    private readonly List<RaycastResult> hits = new();
    private readonly BaseEventData baseData = new();
    private readonly BaseEventData selectData = new();
    private GameObject? selected;
    private Vector2 lastPosition;
    private bool hasLast;
    private GameObject? lastClickObject;
    private int backFrame = -1;

    /// <summary>The event system of the current world (made with the first canvas).</summary>
    public static EventSystem? current => UIRuntime.Peek()?.EventSystem;

    /// <summary>Pixels the pointer must move from its press before a drag begins (and the click is off).</summary>
    public int pixelDragThreshold = 10;
    /// <summary>Seconds between two presses that count as a double click.</summary>
    public float doubleClickTime = 0.3f;

    /// <summary>Raised when the back key (Escape) was pressed and no selected field took it.</summary>
    public static event Action? onBackKey { add => UIRuntime.Ensure().backKey += value; remove { var r = UIRuntime.Peek(); if (r is not null) r.backKey -= value; } }

    /// <summary>Whether the back key was pressed this frame and no selected field took it.</summary>
    public bool backKeyPressed => backFrame == Time.frameCount;

    /// <summary>The pointer's state as last processed.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>The selected object (keyboard focus), or null.</summary>
    public GameObject? currentSelectedGameObject => selected is not null && !selected.IsDestroyed ? selected : null;

    /// <summary>Whether a drag or press is in progress.</summary>
    public bool alreadySelecting { get; private set; }

    /// <summary>Gives an object keyboard focus (null clears it); the old one is deselected first.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (alreadySelecting) return;
        if (ReferenceEquals(go, currentSelectedGameObject)) return;
        alreadySelecting = true;
        selectData.Reset(); selectData.eventSystem = this;
        var old = currentSelectedGameObject;
        selected = go;
        if (old is not null) ExecuteEvents.Execute(old, selectData, ExecuteEvents.deselectHandler);
        if (go is not null) ExecuteEvents.Execute(go, selectData, ExecuteEvents.selectHandler);
        alreadySelecting = false;
    }

    /// <summary>Whether the pointer is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject() => RaycastTopmost(Input.mousePosition).isValid;
    /// <summary>Whether a pointer is over a UI raycast target (only pointer 0 exists on the desktop).</summary>
    public bool IsPointerOverGameObject(int pointerId) => pointerId <= 0 && IsPointerOverGameObject();

    /// <summary>Every UI hit under a pointer's position, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results) => RaycastAll(data.position, results);

    /// <summary>Every UI hit under a screen point (origin bottom-left), topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var rt = UIRuntime.Peek();
        if (rt is null) return;
        rt.PrepareIfNeeded();
        var order = rt.DrawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var c = order[i];
            var caster = c.GetComponent<GraphicRaycaster>() ?? c.rootCanvas.GetComponent<GraphicRaycaster>();
            if (caster is null || !caster.isActiveAndEnabled) continue;
            UIRaycast.CollectCanvas(c, screenPoint, results);
        }
    }

    /// <summary>The topmost UI hit under a screen point, or an empty result.</summary>
    public RaycastResult RaycastTopmost(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hits);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (!ReferenceEquals(current, this)) return;
        try { ProcessPointer(); ProcessKeys(); }
        catch (Exception e) { Log.Exception(e, "UI event processing failed"); }
    }

    private void ProcessPointer()
    {
        var pos = (Vector2)Input.mousePosition;
        pointer.Reset();
        pointer.eventSystem = this;
        pointer.delta = hasLast ? pos - lastPosition : Vector2.zero;
        lastPosition = pos; hasLast = true;
        pointer.position = pos;
        pointer.scrollDelta = Input.mouseScrollDelta;
        pointer.button = PointerEventData.InputButton.Left;
        var hit = RaycastTopmost(pos);
        pointer.pointerCurrentRaycast = hit;
        var over = hit.gameObject;
        HandleEnterExit(over);

        bool down = Input.GetMouseButtonDown(0), up = Input.GetMouseButtonUp(0);
        if (down) Press(over, pos, hit);
        if (!down || !up) Drag(pos);
        if (up) Release(over);

        if (pointer.scrollDelta.sqrMagnitude > 0f && over is not null)
            ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.scrollHandler);
    }

    private void Press(GameObject? over, Vector2 pos, RaycastResult hit)
    {
        pointer.eligibleForClick = true;
        pointer.delta = Vector2.zero;
        pointer.dragging = false;
        pointer.useDragThreshold = true;
        pointer.pressPosition = pos;
        pointer.pointerPressRaycast = hit;
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (!ReferenceEquals(selectable, currentSelectedGameObject)) SetSelectedGameObject(selectable);
        var pressed = ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.pointerDownHandler) ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Time.unscaledTime;
        if (pressed is not null && ReferenceEquals(pressed, lastClickObject) && now - pointer.clickTime < doubleClickTime) pointer.clickCount++;
        else pointer.clickCount = 1;
        pointer.clickTime = now;
        lastClickObject = pressed;
        pointer.pointerPress = pressed;
        pointer.rawPointerPress = over;
        pointer.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (pointer.pointerDrag is not null) ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.initializePotentialDrag);
    }

    private void Drag(Vector2 pos)
    {
        if (!Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0)) return;
        if (pointer.pointerPress is null && pointer.pointerDrag is null && !pointer.eligibleForClick) return;
        bool pastThreshold = !pointer.useDragThreshold || (pos - pointer.pressPosition).sqrMagnitude >= (float)pixelDragThreshold * pixelDragThreshold;
        if (pastThreshold && pointer.eligibleForClick && !pointer.dragging)
        {
            // Moving this far turns the press into a drag: no click follows.
            pointer.eligibleForClick = false;
        }
        if (pointer.pointerDrag is not null && !pointer.dragging && pastThreshold)
        {
            ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.beginDragHandler);
            pointer.dragging = true;
            if (!ReferenceEquals(pointer.pointerPress, pointer.pointerDrag) && pointer.pointerPress is not null)
            {
                ExecuteEvents.Execute(pointer.pointerPress, pointer, ExecuteEvents.pointerUpHandler);
                pointer.pointerPress = null;
                pointer.rawPointerPress = null;
            }
        }
        if (pointer.dragging && pointer.pointerDrag is not null && pointer.delta.sqrMagnitude > 0f)
            ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.dragHandler);
    }

    private void Release(GameObject? over)
    {
        if (pointer.pointerPress is not null) ExecuteEvents.Execute(pointer.pointerPress, pointer, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (pointer.pointerPress is not null && ReferenceEquals(pointer.pointerPress, clickHandler) && pointer.eligibleForClick)
            ExecuteEvents.Execute(pointer.pointerPress, pointer, ExecuteEvents.pointerClickHandler);
        else if (pointer.dragging && over is not null)
            ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.dropHandler);
        if (pointer.dragging && pointer.pointerDrag is not null) ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.endDragHandler);
        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        pointer.dragging = false;
        pointer.pointerDrag = null;
    }

    private void HandleEnterExit(GameObject? newEnter)
    {
        if (newEnter is null || pointer.pointerEnter is null || pointer.pointerEnter.IsDestroyed)
        {
            for (int i = pointer.hovered.Count - 1; i >= 0; i--) ExecuteEvents.Execute(pointer.hovered[i], pointer, ExecuteEvents.pointerExitHandler);
            pointer.hovered.Clear();
            pointer.pointerEnter = null;
            if (newEnter is null) return;
        }
        if (ReferenceEquals(pointer.pointerEnter, newEnter)) return;
        var common = CommonRoot(pointer.pointerEnter, newEnter);
        if (pointer.pointerEnter is not null)
        {
            for (var t = pointer.pointerEnter.transform; t is not null; t = t.parent)
            {
                if (common is not null && ReferenceEquals(t.gameObject, common)) break;
                ExecuteEvents.Execute(t.gameObject, pointer, ExecuteEvents.pointerExitHandler);
                pointer.hovered.Remove(t.gameObject);
            }
        }
        pointer.pointerEnter = newEnter;
        for (var t = newEnter.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t.gameObject, common)) break;
            ExecuteEvents.Execute(t.gameObject, pointer, ExecuteEvents.pointerEnterHandler);
            if (!pointer.hovered.Contains(t.gameObject)) pointer.hovered.Add(t.gameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }

    private void ProcessKeys()
    {
        var sel = currentSelectedGameObject;
        baseData.Reset(); baseData.eventSystem = this;
        if (sel is not null && !sel.activeInHierarchy) { SetSelectedGameObject(null); sel = null; }
        if (sel is not null) ExecuteEvents.Execute(sel, baseData, ExecuteEvents.updateSelectedHandler);
        if (Input.GetKeyDown(KeyCode.Return) && sel is not null && !baseData.used)
            ExecuteEvents.Execute(sel, baseData, ExecuteEvents.submitHandler);
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            bool taken = sel is not null && ExecuteEvents.CanHandleEvent<ICancelHandler>(sel) && ExecuteEvents.Execute(sel, baseData, ExecuteEvents.cancelHandler) && baseData.used;
            if (!taken)
            {
                backFrame = Time.frameCount;
                try { UIRuntime.Peek()?.backKey?.Invoke(); } catch (Exception e) { Log.Exception(e, "Back key handler failed"); }
            }
        }
    }

    /// <summary>Forgets every back-key listener (each world starts with none).</summary>
    public static void ClearBackKeyListeners() { var r = UIRuntime.Peek(); if (r is not null) r.backKey = null; }

    /// <inheritdoc />
    public override void OnDisable() { pointer.hovered.Clear(); pointer.pointerEnter = null; pointer.pointerPress = null; pointer.pointerDrag = null; }
}
