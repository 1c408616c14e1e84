namespace Brevok.Engine;

/// <summary>
/// Drag events for its object: a drag that starts on the object (with one finger; others are ignored while it
/// runs) raises <see cref="onDragStart"/>, each move <see cref="onDrag"/>, the release <see cref="onDragEnd"/>.
/// It moves nothing unless <see cref="moveObject"/> is set.
/// </summary>
public class QuickDrag : QuickBase
{
    // The handlers made once, so that joining and leaving the gestures again allocates nothing.
    private Action<Gesture>? mOnStart, mOnMove, mOnEnd;

    private int dragFinger = -1;
    private Vector3 grabOffset;

    /// <summary>Whether the object follows the finger.</summary>
    public bool moveObject;
    /// <summary>Handlers of the drag start.</summary>
    public GestureEvent onDragStart = new();
    /// <summary>Handlers of each drag move.</summary>
    public GestureEvent onDrag = new();
    /// <summary>Handlers of the drag end.</summary>
    public GestureEvent onDragEnd = new();

    /// <summary>Whether a drag runs.</summary>
    public bool isOnDrag => dragFinger >= 0;
    /// <summary>The last gesture of the running or last drag.</summary>
    public Gesture? lastGesture { get; private set; }

    private void OnStart(Gesture g)
    {
        if (dragFinger >= 0 || !IsOverMe(g)) return;
        dragFinger = g.fingerIndex;
        grabOffset = g.GetTouchToWorldPoint(transform.position) - transform.position;
        lastGesture = g;
        onDragStart.Invoke(g);
    }

    private void OnMove(Gesture g)
    {
        if (g.fingerIndex != dragFinger) return;
        lastGesture = g;
        if (moveObject && !IsUIElement) transform.position = g.GetTouchToWorldPoint(transform.position) - grabOffset;
        onDrag.Invoke(g);
    }

    private void OnEnd(Gesture g)
    {
        if (g.fingerIndex != dragFinger) return;
        StopDrag(g);
    }

    /// <summary>Ends the running drag, raising the end event with the last gesture.</summary>
    public void StopDrag(Gesture? g = null)
    {
        if (dragFinger < 0) return;
        dragFinger = -1;
        var last = g ?? lastGesture;
        if (last is not null) onDragEnd.Invoke(last);
    }

    /// <inheritdoc />
    protected override void Subscribe() { TouchGestures.DragStart += mOnStart ??= OnStart; TouchGestures.Drag += mOnMove ??= OnMove; TouchGestures.DragEnd += mOnEnd ??= OnEnd; }
    /// <inheritdoc />
    protected override void Unsubscribe() { TouchGestures.DragStart -= mOnStart; TouchGestures.Drag -= mOnMove; TouchGestures.DragEnd -= mOnEnd; dragFinger = -1; }
    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { onDragStart = new(); onDrag = new(); onDragEnd = new(); dragFinger = -1; }
}
