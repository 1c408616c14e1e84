/*
 * Turns pointer events into the pressed flag that ThemeButtonFace reads when it draws.
 */
using Brevok.Engine;

namespace Brevok.Game.ui.theme;

/// <summary>Sinks a themed button's face while it is held.</summary>
public class ThemePressFeedback : Component, IPointerDownHandler, IPointerUpHandler
{
    public ThemeButtonFace? face;
    public JustButton? button;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (face is not null && (button is null || button.Enabled())) face.pressed = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // Unlike the press, this skips the Enabled check, so a button disabled while held still
        // rises.
        if (face is not null) face.pressed = false;
    }

    public override void OnDisable()
    {
        if (face is not null) face.pressed = false;
    }
}
