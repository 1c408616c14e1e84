using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>
/// Turns one finger's touches on its object into drag-start, drag and drag-end events (for world objects from the
/// gesture facility's drags, for UI elements from its touches). A second finger is ignored while one drags. It
/// never moves its object; the bound handlers decide what a drag does.
/// </summary>
public class DragMapBattle : QuickBase
{
    public GestureEvent onDragStart = new();
    public GestureEvent onDrag = new();
    public GestureEvent onDragEnd = new();
    public bool isStopOncollisionEnter;
    public Vector3 deltaPosition;
    public bool isOnDrag;
    public Gesture? lastGesture;

    /// <summary>UI elements normally come to the front of their siblings when dragged.</summary>
    protected virtual bool MovesToFront => true;

    private int mFinger = -1;
    private Vector2 mLastPos;

    public int DragFinger => mFinger;

    // ------------------------------------------------------------------ world objects

    private void OnWorldDragStart(Gesture g)
    {
        if (IsUIElement || isOnDrag || !IsOverMe(g)) return;
        mFinger = g.fingerIndex;
        deltaPosition = g.GetTouchToWorldPoint(transform.position) - transform.position;
        Begin(g);
    }

    private void OnWorldDrag(Gesture g)
    {
        if (IsUIElement || !isOnDrag || g.fingerIndex != mFinger) return;
        if (g.position == mLastPos) return;
        mLastPos = g.position;
        lastGesture = g;
        onDrag.Invoke(g);
    }

    private void OnWorldDragEnd(Gesture g)
    {
        if (IsUIElement || !isOnDrag || g.fingerIndex != mFinger) return;
        lastGesture = g;
        StopDrag();
    }

    // ------------------------------------------------------------------ UI elements

    private void OnUITouchStart(Gesture g)
    {
        if (!IsUIElement || isOnDrag || !IsOverMe(g)) return;
        mFinger = g.fingerIndex;
        if (MovesToFront) transform.SetAsLastSibling();
        Begin(g);
    }

    private void OnUITouchDown(Gesture g)
    {
        if (!IsUIElement || !isOnDrag || g.fingerIndex != mFinger) return;
        if (g.position == mLastPos) return;
        mLastPos = g.position;
        lastGesture = g;
        onDrag.Invoke(g);
    }

    private void OnUITouchUp(Gesture g)
    {
        if (!IsUIElement || !isOnDrag || g.fingerIndex != mFinger) return;
        lastGesture = g;
        StopDrag();
    }

    private void Begin(Gesture g)
    {
        isOnDrag = true;
        mLastPos = g.position;
        lastGesture = g;
        onDragStart.Invoke(g);
    }

    /// <summary>Ends the running drag: the finger is forgotten and the drag end raised with the last gesture.</summary>
    public void StopDrag()
    {
        if (!isOnDrag) return;
        isOnDrag = false;
        mFinger = -1;
        var last = lastGesture;
        if (last != null) onDragEnd.Invoke(last);
    }

    /// <summary>With <see cref="isStopOncollisionEnter"/>, a collision during a drag ends it.</summary>
    public void OnCollisionEnter2D()
    {
        if (isStopOncollisionEnter) StopDrag();
    }

    /// <summary>Feeds one gesture as the facility would (touch start, touch down or touch up of a UI finger).</summary>
    public void FeedTouch(Gesture g, int phase)
    {
        if (phase == 0) { OnUITouchStart(g); OnWorldDragStart(g); }
        else if (phase == 1) { OnUITouchDown(g); OnWorldDrag(g); }
        else { OnUITouchUp(g); OnWorldDragEnd(g); }
    }

    protected override void Subscribe()
    {
        TouchGestures.TouchStart += OnUITouchStart;
        TouchGestures.TouchDown += OnUITouchDown;
        TouchGestures.TouchUp += OnUITouchUp;
        TouchGestures.DragStart += OnWorldDragStart;
        TouchGestures.Drag += OnWorldDrag;
        TouchGestures.DragEnd += OnWorldDragEnd;
    }

    protected override void Unsubscribe()
    {
        TouchGestures.TouchStart -= OnUITouchStart;
        TouchGestures.TouchDown -= OnUITouchDown;
        TouchGestures.TouchUp -= OnUITouchUp;
        TouchGestures.DragStart -= OnWorldDragStart;
        TouchGestures.Drag -= OnWorldDrag;
        TouchGestures.DragEnd -= OnWorldDragEnd;
        StopDrag();
    }

    public override void OnAfterClone(CloneMap map)
    {
        onDragStart = new(); onDrag = new(); onDragEnd = new();
        isOnDrag = false; mFinger = -1; lastGesture = null;
    }
}
