/*
 * Extends Toggle with visuals that follow isOn: Refresh swaps the on and off objects, the sprite
 * and the knob's position. It runs after enabling, clicking and submitting.
 */
using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>An on/off switch whose knob slides between two places.</summary>
public class CustomToggleSlider : Toggle
{
    public TextBase? txtLabel;
    public Vector2 onPosition;
    public Vector2 offPosition;
    public RectTransform? toggleTransform;
    public GameObject? onObject;
    public GameObject? offObject;
    public Sprite? sptOnButton;
    public Sprite? sptOffButton;

    public override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        // The base call comes first because it flips isOn, which Refresh then reads.
        base.OnPointerClick(eventData);
        Refresh();
    }

    public override void OnSubmit(BaseEventData eventData)
    {
        base.OnSubmit(eventData);
        Refresh();
    }

    /// <summary>
    /// Sets the knob's place at once, without animation. Parts left unassigned are skipped, and the
    /// sprite changes only if the target graphic is an Image.
    /// </summary>
    public void Refresh()
    {
        bool on = isOn;
        if (onObject != null) onObject.SetActive(on);
        if (offObject != null) offObject.SetActive(!on);
        if (targetGraphic is Image img) img.sprite = on ? sptOnButton : sptOffButton;
        if (toggleTransform != null) toggleTransform.anchoredPosition = on ? onPosition : offPosition;
    }
}
