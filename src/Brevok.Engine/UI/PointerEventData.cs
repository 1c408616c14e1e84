namespace Brevok.Engine;

/// <summary>One pointer's state as the handlers see it. Positions are screen pixels with the origin at the bottom left.</summary>
public class PointerEventData : BaseEventData
{
    /// <summary>Which mouse button.</summary>
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    /// <summary>The pointer id (0 for the mouse, which is finger 0).</summary>
    public int pointerId;
    /// <summary>Current position.</summary>
    public Vector2 position;
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta;
    /// <summary>Where the press happened.</summary>
    public Vector2 pressPosition;
    /// <summary>Wheel movement this frame.</summary>
    public Vector2 scrollDelta;
    /// <summary>The button.</summary>
    public InputButton button;
    /// <summary>The object under the pointer this frame, or null.</summary>
    public GameObject? pointerEnter;
    /// <summary>The object that took the press (down handler, else click handler), or null.</summary>
    public GameObject? pointerPress;
    /// <summary>The object hit when the press happened, handler or not.</summary>
    public GameObject? rawPointerPress;
    /// <summary>The object receiving drag events, or null.</summary>
    public GameObject? pointerDrag;
    /// <summary>The topmost hit this frame.</summary>
    public RaycastResult pointerCurrentRaycast;
    /// <summary>The topmost hit when the press happened.</summary>
    public RaycastResult pointerPressRaycast;
    /// <summary>Objects the pointer is over (the hit and its ancestors that were told of the enter).</summary>
    public readonly List<GameObject> hovered = new();
    /// <summary>Whether a release now would count as a click.</summary>
    public bool eligibleForClick;
    /// <summary>Clicks in a row (a quick second click counts 2).</summary>
    public int clickCount;
    /// <summary>Unscaled time of the last click.</summary>
    public float clickTime;
    /// <summary>Whether a drag is running.</summary>
    public bool dragging;
    /// <summary>Whether the drag threshold applies before a drag begins.</summary>
    public bool useDragThreshold = true;

    /// <summary>Whether the pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
    /// <summary>Whether the pointer is pressed.</summary>
    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;
    /// <summary>The camera of the hit's canvas (null for overlay canvases).</summary>
    public Camera? enterEventCamera => pointerCurrentRaycast.canvas?.EventCamera;
    /// <summary>The camera of the press's canvas (null for overlay canvases).</summary>
    public Camera? pressEventCamera => pointerPressRaycast.canvas?.EventCamera;
}
