/*
 * Polls the mouse into finger 0 and the last injected state into finger 1 each frame, then
 * compares each finger with its previous frame to raise touch, drag and tap events through
 * TouchGestures. Inject only stores a state, which the next enabled Update reads. Each finger
 * reuses a single Gesture for all its events, so a handler that keeps the reference sees later
 * values. The wheel goes out last, as a pinch on finger 0's gesture.
 */
namespace Brevok.Engine;

/// <summary>Turns the mouse (finger 0) and fed-in fingers into gesture events once per frame (on the hidden UI object).</summary>
public sealed class TouchGestureDriver : Component
{
    private sealed class Finger
    {
        public readonly Gesture gesture = new();
        public bool down, wasDown, dragging, tapCancelled, injectedDown;
        public Vector2 pos, last, injectedPos;
        public float startTime, lastTime;
        /// <summary>
        /// Far enough back that a first tap at 0.1 s has a gap of 10.1 s and can't pair up as a
        /// double tap.
        /// </summary>
        public float lastTapTime = -10f;
    }

    private const int MaxFingers = 2;
    private readonly Finger[] fingers = { new(), new() };

    internal void Inject(int finger, bool isDown, Vector2 pos)
    {
        // Finger 0 belongs to the mouse, so only index 1 passes.
        if (finger <= 0 || finger >= MaxFingers) return;
        fingers[finger].injectedDown = isDown;
        fingers[finger].injectedPos = pos;
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (!TouchGestures.enabled) return;
        var mouse = fingers[0];
        // A press and release within one frame still counts as down, though the button is no
        // longer held.
        mouse.down = Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) && Input.GetMouseButtonDown(0);
        mouse.pos = Input.mousePosition;
        for (int i = 1; i < MaxFingers; i++) { fingers[i].down = fingers[i].injectedDown; fingers[i].pos = fingers[i].injectedPos; }
        int count = 0;
        // A finger released this frame still counts, so its closing events include it in
        // touchCount.
        for (int i = 0; i < MaxFingers; i++) if (fingers[i].down || fingers[i].wasDown) count++;
        for (int i = 0; i < MaxFingers; i++) Step(i, fingers[i], count, i == 0 && Input.GetMouseButtonDown(0), i == 0 && Input.GetMouseButtonUp(0));
        float wheel = Input.mouseScrollDelta.y;
        if (wheel != 0f)
        {
            var g = fingers[0].gesture;
            Fill(g, 0, fingers[0], count);
            g.deltaPinch = wheel * TouchGestures.pinchPerWheelNotch;
            TouchGestures.RaisePinch(g);
            // The gesture is reused by later touch events, which must not carry a pinch.
            g.deltaPinch = 0;
        }
    }

    private static void Fill(Gesture g, int index, Finger f, int count)
    {
        float now = Time.unscaledTime;
        g.fingerIndex = index;
        g.touchCount = count;
        g.position = f.pos;
        g.deltaPosition = f.pos - f.last;
        g.actionTime = now - f.startTime;
        g.deltaTime = now - f.lastTime;
        g.swipeLength = (f.pos - g.startPosition).magnitude;
        var hit = EventSystem.current?.RaycastTopmost(f.pos) ?? default;
        g.isOverGui = hit.isValid;
        g.pickedUIElement = hit.gameObject;
    }

    private void Step(int index, Finger f, int count, bool mouseDownEdge, bool mouseUpEdge)
    {
        var g = f.gesture;
        bool begin = index == 0 ? mouseDownEdge : f.down && !f.wasDown;
        bool end = index == 0 ? mouseUpEdge : !f.down && f.wasDown;
        float now = Time.unscaledTime;
        if (begin)
        {
            f.startTime = now; f.lastTime = now; f.last = f.pos; f.dragging = false; f.tapCancelled = false;
            // Set before Fill, which measures swipeLength from it.
            g.startPosition = f.pos;
            // Picked only here, so the whole touch keeps the object it began on.
            g.pickedObject = TouchGestures.PickObject(f.pos, out var cam);
            g.pickedCamera = cam;
            Fill(g, index, f, count);
            TouchGestures.RaiseTouchStart(g);
        }
        else if (f.down && f.wasDown)
        {
            Fill(g, index, f, count);
            TouchGestures.RaiseTouchDown(g);
            if (!f.dragging && (f.pos - g.startPosition).magnitude >= TouchGestures.dragThreshold)
            {
                f.dragging = true; f.tapCancelled = true;
                TouchGestures.RaiseDragStart(g);
            }
            else if (f.dragging && g.deltaPosition.sqrMagnitude > 0f) TouchGestures.RaiseDrag(g);
        }
        // Not an else branch: both mouse edges can fall in one frame, giving a start and an end
        // together.
        if (end)
        {
            Fill(g, index, f, count);
            if (f.dragging) { TouchGestures.RaiseDragEnd(g); f.dragging = false; }
            TouchGestures.RaiseTouchUp(g);
            // Distance is tested again because the drag check runs only on held frames and misses
            // a jump on release.
            if (!f.tapCancelled && now - f.startTime <= TouchGestures.tapMaxTime && (f.pos - g.startPosition).magnitude < TouchGestures.dragThreshold)
            {
                TouchGestures.RaiseSimpleTap(g);
                // With a 0.3 s limit, releases at 1.0 and 1.2 s make a double tap; the reset makes
                // one at 1.4 s start a new pair.
                if (now - f.lastTapTime <= TouchGestures.doubleTapTime) { TouchGestures.RaiseDoubleTap(g); f.lastTapTime = -10f; }
                else f.lastTapTime = now;
            }
        }
        f.last = f.pos; f.lastTime = now;
        f.wasDown = index == 0 ? Input.GetMouseButton(0) : f.down;
    }
}
