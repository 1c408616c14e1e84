namespace Brevok.Engine;

/// <summary>
/// Taps, touches, drags and pinches for world objects. The mouse is finger 0; other fingers can be fed in by
/// a host with touch input (or a test). A touch picks the frontmost world object with an
/// <see cref="IGestureBounds"/> under it (or what <see cref="Picker"/> returns) and notes whether a UI target
/// lies over it. The wheel reports pinches.
/// </summary>
public static class TouchGestures
{
    /// <summary>Raised when a finger goes down.</summary>
    public static event Action<Gesture>? TouchStart { add { Ensure(); H.TouchStart.Add(value); } remove => H.TouchStart.Remove(value); }
    /// <summary>Raised every frame while a finger is down.</summary>
    public static event Action<Gesture>? TouchDown { add { Ensure(); H.TouchDown.Add(value); } remove => H.TouchDown.Remove(value); }
    /// <summary>Raised when a finger goes up.</summary>
    public static event Action<Gesture>? TouchUp { add { Ensure(); H.TouchUp.Add(value); } remove => H.TouchUp.Remove(value); }
    /// <summary>Raised on a short touch that did not move.</summary>
    public static event Action<Gesture>? SimpleTap { add { Ensure(); H.SimpleTap.Add(value); } remove => H.SimpleTap.Remove(value); }
    /// <summary>Raised on the second of two quick taps.</summary>
    public static event Action<Gesture>? DoubleTap { add { Ensure(); H.DoubleTap.Add(value); } remove => H.DoubleTap.Remove(value); }
    /// <summary>Raised when a finger moved past the drag threshold.</summary>
    public static event Action<Gesture>? DragStart { add { Ensure(); H.DragStart.Add(value); } remove => H.DragStart.Remove(value); }
    /// <summary>Raised each frame a dragging finger moves.</summary>
    public static event Action<Gesture>? Drag { add { Ensure(); H.Drag.Add(value); } remove => H.Drag.Remove(value); }
    /// <summary>Raised when a dragging finger goes up.</summary>
    public static event Action<Gesture>? DragEnd { add { Ensure(); H.DragEnd.Add(value); } remove => H.DragEnd.Remove(value); }
    /// <summary>Raised when the pinch changes (the wheel on the desktop).</summary>
    public static event Action<Gesture>? Pinch { add { Ensure(); H.Pinch.Add(value); } remove => H.Pinch.Remove(value); }

    // Handlers belong to one world: a fresh world (a new test, a restart) starts with none.
    private sealed class Handlers
    {
        public readonly HandlerList TouchStart = new(), TouchDown = new(), TouchUp = new(), SimpleTap = new(), DoubleTap = new(),
            DragStart = new(), Drag = new(), DragEnd = new(), Pinch = new();
        public float dragThreshold = 10f, tapMaxTime = 0.5f, doubleTapTime = 0.3f, pinchPerWheelNotch = 30f;
        public bool enabled = true;
        public Func<Vector2, GameObject?>? Picker;
    }

    private static Handlers H => World.Current.State<Handlers>();

    /// <summary>Pixels a finger must move before a drag starts (and a tap is off).</summary>
    public static float dragThreshold { get => H.dragThreshold; set => H.dragThreshold = value; }
    /// <summary>Longest touch, in seconds, that counts as a tap.</summary>
    public static float tapMaxTime { get => H.tapMaxTime; set => H.tapMaxTime = value; }
    /// <summary>Longest gap between taps of a double tap.</summary>
    public static float doubleTapTime { get => H.doubleTapTime; set => H.doubleTapTime = value; }
    /// <summary>Pinch pixels per wheel notch.</summary>
    public static float pinchPerWheelNotch { get => H.pinchPerWheelNotch; set => H.pinchPerWheelNotch = value; }
    /// <summary>Whether gestures are reported at all.</summary>
    public static bool enabled { get => H.enabled; set => H.enabled = value; }
    /// <summary>Replaces the bounds search (a physics layer can pick through colliders): world point to object.</summary>
    public static Func<Vector2, GameObject?>? Picker { get => H.Picker; set => H.Picker = value; }

    /// <summary>Makes sure the gesture driver runs in the current world (subscribing through components does this).</summary>
    public static void Ensure() => UIRuntime.Ensure();

    /// <summary>The world object under a screen point, or null; also the camera used.</summary>
    public static GameObject? PickObject(Vector2 screenPoint, out Camera? camera)
    {
        camera = Camera.main;
        if (camera is null) return null;
        var world = (Vector2)camera.ScreenToWorldPoint(new Vector3(screenPoint.x, screenPoint.y, 0));
        if (Picker is not null) return Picker(world);
        GameObject? best = null; float bestZ = float.MaxValue; int bestOrder = int.MinValue;
        var all = World.Current.Components;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not IGestureBounds b || !b.isActiveAndEnabled || !b.ContainsWorldPoint(world)) continue;
            var go = b.gameObject;
            float z = go.transform.position.z;
            int order = go.GetComponent<Renderer>()?.sortingOrder ?? 0;
            if (best is null || order > bestOrder || (order == bestOrder && z < bestZ)) { best = go; bestZ = z; bestOrder = order; }
        }
        return best;
    }

    internal static void RaiseTouchStart(Gesture g) => H.TouchStart.Raise(g);
    internal static void RaiseTouchDown(Gesture g) => H.TouchDown.Raise(g);
    internal static void RaiseTouchUp(Gesture g) => H.TouchUp.Raise(g);
    internal static void RaiseSimpleTap(Gesture g) => H.SimpleTap.Raise(g);
    internal static void RaiseDoubleTap(Gesture g) => H.DoubleTap.Raise(g);
    internal static void RaiseDragStart(Gesture g) => H.DragStart.Raise(g);
    internal static void RaiseDrag(Gesture g) => H.Drag.Raise(g);
    internal static void RaiseDragEnd(Gesture g) => H.DragEnd.Raise(g);
    internal static void RaisePinch(Gesture g) => H.Pinch.Raise(g);

    // The handlers of one gesture, in the order they joined. Every tap detector on the field joins and leaves as its
    // unit comes and goes; a multicast delegate would copy its whole list on each join and leave, so a list is kept
    // instead, and raising runs over a reused copy (those who join or leave meanwhile change only the next raise).
    private sealed class HandlerList
    {
        private readonly List<Action<Gesture>> mHandlers = new();
        private Action<Gesture>[] mRunning = Array.Empty<Action<Gesture>>();
        private bool mRaising;

        public void Add(Action<Gesture>? pHandler) { if (pHandler is not null) mHandlers.Add(pHandler); }

        // The last entry equal to the handler goes, as a delegate's removal does.
        public void Remove(Action<Gesture>? pHandler)
        {
            if (pHandler is null) return;
            for (int i = mHandlers.Count - 1; i >= 0; i--)
                if (ReferenceEquals(mHandlers[i], pHandler) || mHandlers[i].Equals(pHandler)) { mHandlers.RemoveAt(i); return; }
        }

        public void Raise(Gesture g)
        {
            int n = mHandlers.Count;
            if (n == 0 || !TouchGestures.enabled) return;
            // A handler that raises the same gesture again gets a copy of its own (rare, so it may allocate).
            var running = mRaising ? new Action<Gesture>[n] : mRunning.Length >= n ? mRunning : mRunning = new Action<Gesture>[Math.Max(n, 2 * mRunning.Length)];
            mHandlers.CopyTo(running);
            bool outer = !mRaising;
            mRaising = true;
            try
            {
                for (int i = 0; i < n; i++)
                {
                    try { running[i](g); }
                    catch (Exception e) { Log.Exception(e, "Gesture handler failed"); }
                }
            }
            finally
            {
                if (outer) { mRaising = false; Array.Clear(running, 0, n); }
            }
        }
    }

    /// <summary>Feeds a touch of a finger other than the mouse: down, moved, or up, at a screen point.</summary>
    public static void InjectTouch(int fingerIndex, bool isDown, Vector2 screenPoint) => UIRuntime.Ensure().Host.GetComponent<TouchGestureDriver>()?.Inject(fingerIndex, isDown, screenPoint);
}
