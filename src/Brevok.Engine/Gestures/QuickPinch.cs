namespace Brevok.Engine;

/// <summary>Raises <see cref="onPinch"/> with each pinch change (the wheel on the desktop) while enabled.</summary>
public class QuickPinch : QuickBase
{
    // The handlers made once, so that joining and leaving the gestures again allocates nothing.
    private Action<Gesture>? mOnPinch;

    /// <summary>The pinch handlers.</summary>
    public GestureEvent onPinch = new();
    /// <summary>Whether the pinch must be over the object (off: anywhere).</summary>
    public bool onlyOverMe;

    private void OnPinch(Gesture g) { if (!onlyOverMe || IsOverMeNow(g)) onPinch.Invoke(g); }

    /// <inheritdoc />
    protected override void Subscribe() => TouchGestures.Pinch += mOnPinch ??= OnPinch;
    /// <inheritdoc />
    protected override void Unsubscribe() => TouchGestures.Pinch -= mOnPinch;
    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { onPinch = new(); }
}
