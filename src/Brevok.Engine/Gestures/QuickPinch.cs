namespace Brevok.Engine;

/// <summary>Raises <see cref="onPinch"/> with each pinch change (the wheel on the desktop) while enabled.</summary>
public class QuickPinch : QuickBase
{
    /// <summary>The pinch handlers.</summary>
    public GestureEvent onPinch = new();
    /// <summary>Whether the pinch must be over the object (off: anywhere).</summary>
    public bool onlyOverMe;

    private void OnPinch(Gesture g) { if (!onlyOverMe || IsOverMeNow(g)) onPinch.Invoke(g); }

    /// <inheritdoc />
    protected override void Subscribe() => TouchGestures.Pinch += OnPinch;
    /// <inheritdoc />
    protected override void Unsubscribe() => TouchGestures.Pinch -= OnPinch;
    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { onPinch = new(); }
}
