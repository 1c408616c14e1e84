namespace Brevok.Engine;

/// <summary>
/// Raises <see cref="onTouch"/> at one phase of a touch on its object (start, every frame held, or end), and
/// <see cref="onTouchNotOverMe"/> when a touch that began on the object reaches that phase elsewhere.
/// </summary>
public class QuickTouch : QuickBase
{
    // The handlers made once, so that joining and leaving the gestures again allocates nothing.
    private Action<Gesture>? mOnStart, mOnDown, mOnUp;

    /// <summary>The phase that counts.</summary>
    public enum ActionTrigger { TouchStart = 0, TouchDown = 1, TouchUp = 2 }

    private int fingerOnMe = -1;

    /// <summary>The phase that counts.</summary>
    public ActionTrigger actionTriggering = ActionTrigger.TouchStart;
    /// <summary>Handlers of the phase on the object.</summary>
    public GestureEvent onTouch = new();
    /// <summary>Handlers of the phase off the object, for a touch that began on it.</summary>
    public GestureEvent onTouchNotOverMe = new();

    private void OnStart(Gesture g)
    {
        if (!IsOverMe(g)) return;
        if (fingerOnMe >= 0 && !isMultiTouch) return;
        fingerOnMe = g.fingerIndex;
        if (actionTriggering == ActionTrigger.TouchStart) onTouch.Invoke(g);
    }

    private void OnDown(Gesture g)
    {
        if (actionTriggering != ActionTrigger.TouchDown || g.fingerIndex != fingerOnMe) return;
        if (IsOverMeNow(g)) onTouch.Invoke(g); else onTouchNotOverMe.Invoke(g);
    }

    private void OnUp(Gesture g)
    {
        if (g.fingerIndex != fingerOnMe) return;
        fingerOnMe = -1;
        if (actionTriggering != ActionTrigger.TouchUp) return;
        if (IsOverMeNow(g)) onTouch.Invoke(g); else onTouchNotOverMe.Invoke(g);
    }

    /// <inheritdoc />
    protected override void Subscribe() { TouchGestures.TouchStart += mOnStart ??= OnStart; TouchGestures.TouchDown += mOnDown ??= OnDown; TouchGestures.TouchUp += mOnUp ??= OnUp; }
    /// <inheritdoc />
    protected override void Unsubscribe() { TouchGestures.TouchStart -= mOnStart; TouchGestures.TouchDown -= mOnDown; TouchGestures.TouchUp -= mOnUp; fingerOnMe = -1; }
    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { onTouch = new(); onTouchNotOverMe = new(); fingerOnMe = -1; }
}
