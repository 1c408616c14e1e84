namespace Brevok.Engine;

/// <summary>A control that raises <see cref="onClick"/> when pressed and released on it (without a drag) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>The click listeners.</summary>
    public sealed class ButtonClickedEvent : UIEvent { }

    /// <summary>Raised on a click.</summary>
    public ButtonClickedEvent onClick { get; set; } = new();
    /// <summary>Raised when the pointer goes down on the button while it is interactable.</summary>
    public UIEvent onDown { get; set; } = new();
    /// <summary>Raised when the pointer that went down on the button is released.</summary>
    public UIEvent onUp { get; set; } = new();

    /// <summary>Clicks the button from code (nothing when it is not interactable or not active).</summary>
    public virtual void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) onDown.Invoke();
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData eventData)
    {
        bool wasDown = isPointerDown;
        base.OnPointerUp(eventData);
        if (wasDown) onUp.Invoke();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData) => Press();

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { onClick = new(); onDown = new(); onUp = new(); }
}
