namespace Brevok.Engine;

/// <summary>
/// Base of the controls: interactable state (with the canvas groups above), and a colour tint of the target
/// graphic for the normal, hovered, pressed, selected and disabled states.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>How state changes show.</summary>
    public enum Transition { None = 0, ColorTint = 1 }
    /// <summary>The visible state.</summary>
    public enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

    private bool interactableFlag = true;
    private SelectionState shown = (SelectionState)(-1);

    /// <summary>How state changes show.</summary>
    public Transition transition = Transition.ColorTint;
    /// <summary>The state tints.</summary>
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    /// <summary>The graphic that is tinted (and usually hit).</summary>
    public Graphic? targetGraphic;

    /// <summary>Whether the pointer is over the control.</summary>
    protected bool isPointerInside { get; private set; }
    /// <summary>Whether the control is held down.</summary>
    protected bool isPointerDown { get; private set; }
    /// <summary>Whether the control is the selected object.</summary>
    protected bool hasSelection { get; private set; }

    /// <summary>Whether the control reacts (the canvas groups above may still switch it off).</summary>
    public bool interactable
    {
        get => interactableFlag;
        set { if (interactableFlag == value) return; interactableFlag = value; if (!value) isPointerDown = false; Refresh(false); }
    }

    /// <summary>The target graphic as an image, or null.</summary>
    public Image? image { get => targetGraphic as Image; set => targetGraphic = value; }

    /// <summary>Whether the control reacts now: interactable, enabled, and allowed by every canvas group above.</summary>
    public virtual bool IsInteractable() => interactableFlag && CanvasGroup.AllowsInteraction(gameObject);

    /// <summary>Whether the component is enabled on an active object.</summary>
    public bool IsActive() => isActiveAndEnabled;

    /// <summary>The state to show now.</summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <inheritdoc />
    public override void Awake() { targetGraphic ??= GetComponent<Graphic>(); }
    /// <inheritdoc />
    public override void OnEnable() { Refresh(true); }
    /// <inheritdoc />
    public override void OnDisable() { isPointerDown = false; isPointerInside = false; shown = (SelectionState)(-1); if (targetGraphic is not null && transition == Transition.ColorTint) targetGraphic.CrossFadeColor(Color.white, 0f, true, true); }
    /// <inheritdoc />
    public override void Update() { if (currentSelectionState != shown) Refresh(false); }

    /// <summary>Shows the current state.</summary>
    protected void Refresh(bool instant)
    {
        var s = currentSelectionState;
        shown = s;
        DoStateTransition(s, instant);
    }

    /// <summary>Shows a state (override for other looks).</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != Transition.ColorTint || targetGraphic is null) return;
        var c = state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        targetGraphic.CrossFadeColor(c * colors.colorMultiplier, instant ? 0f : colors.fadeDuration, true, true);
    }

    /// <summary>Makes this the selected object.</summary>
    public virtual void Select() => EventSystem.current?.SetSelectedGameObject(gameObject);

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable()) { isPointerDown = true; Refresh(false); }
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false; Refresh(false);
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) { isPointerInside = true; Refresh(false); }
    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) { isPointerInside = false; Refresh(false); }
    /// <inheritdoc />
    public virtual void OnSelect(BaseEventData eventData) { hasSelection = true; Refresh(false); }
    /// <inheritdoc />
    public virtual void OnDeselect(BaseEventData eventData) { hasSelection = false; Refresh(false); }
}
