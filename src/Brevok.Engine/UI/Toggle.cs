namespace Brevok.Engine;

/// <summary>An on/off control: a click flips <see cref="isOn"/>, the check graphic shows it, and a group keeps one on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>How the check graphic changes.</summary>
    public enum ToggleTransition { None = 0, Fade = 1 }
    /// <summary>The value-changed listeners.</summary>
    public sealed class ToggleEvent : UIEvent<bool> { }

    private bool on = true;
    private ToggleGroup? groupValue;

    /// <summary>How the check graphic changes.</summary>
    public ToggleTransition toggleTransition = ToggleTransition.Fade;
    /// <summary>The check graphic shown while on.</summary>
    public Graphic? graphic;
    /// <summary>Raised with the new value when it changes.</summary>
    public ToggleEvent onValueChanged { get; set; } = new();

    /// <summary>The group, or null.</summary>
    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (ReferenceEquals(groupValue, value)) return;
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value is not null && isActiveAndEnabled) { value.RegisterToggle(this); if (on) value.NotifyToggleOn(this); }
        }
    }

    /// <summary>The value; setting it raises <see cref="onValueChanged"/> when it changes.</summary>
    public bool isOn { get => on; set => Set(value, true); }

    /// <summary>Sets the value without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (on == value) return;
        if (!value && groupValue is not null && groupValue.isActiveAndEnabled && !groupValue.allowSwitchOff && isActiveAndEnabled)
        {
            // The last toggle on in a group that must keep one stays on.
            bool other = false;
            foreach (var t in groupValue.ActiveToggles()) if (!ReferenceEquals(t, this)) { other = true; break; }
            if (!other) return;
        }
        on = value;
        if (on && groupValue is not null && groupValue.isActiveAndEnabled && isActiveAndEnabled) groupValue.NotifyToggleOn(this, notify);
        PlayEffect(toggleTransition == ToggleTransition.None);
        if (notify) onValueChanged.Invoke(on);
    }

    /// <summary>Shows the check graphic for the value.</summary>
    protected void PlayEffect(bool instant)
    {
        if (graphic is null) return;
        graphic.CrossFadeAlpha(on ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    /// <inheritdoc />
    public override void OnEnable()
    {
        base.OnEnable();
        if (groupValue is not null) { groupValue.RegisterToggle(this); if (on) groupValue.NotifyToggleOn(this, false); }
        PlayEffect(true);
    }

    /// <inheritdoc />
    public override void OnDisable() { base.OnDisable(); groupValue?.UnregisterToggle(this); }

    /// <summary>Flips the value when interactable (what a click does).</summary>
    protected virtual void InternalToggle()
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        InternalToggle();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map)
    {
        onValueChanged = new();
    }
}
