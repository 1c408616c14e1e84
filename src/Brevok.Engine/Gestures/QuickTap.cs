namespace Brevok.Engine;

/// <summary>Raises <see cref="onTap"/> when its object is tapped (or double-tapped).</summary>
public class QuickTap : QuickBase
{
    // The handlers made once, so that joining and leaving the gestures again allocates nothing.
    private Action<Gesture>? mOnSimple, mOnDouble;

    /// <summary>Which tap counts.</summary>
    public enum ActionTrigger { SimpleTap = 0, DoubleTap = 1 }

    /// <summary>Which tap counts.</summary>
    public ActionTrigger actionTriggering = ActionTrigger.SimpleTap;
    /// <summary>The tap handlers.</summary>
    public GestureEvent onTap = new();

    private void OnSimple(Gesture g) { if (actionTriggering == ActionTrigger.SimpleTap && IsOverMe(g)) onTap.Invoke(g); }
    private void OnDouble(Gesture g) { if (actionTriggering == ActionTrigger.DoubleTap && IsOverMe(g)) onTap.Invoke(g); }

    /// <inheritdoc />
    protected override void Subscribe() { TouchGestures.SimpleTap += mOnSimple ??= OnSimple; TouchGestures.DoubleTap += mOnDouble ??= OnDouble; }
    /// <inheritdoc />
    protected override void Unsubscribe() { TouchGestures.SimpleTap -= mOnSimple; TouchGestures.DoubleTap -= mOnDouble; }
    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { onTap = new(); }
}
