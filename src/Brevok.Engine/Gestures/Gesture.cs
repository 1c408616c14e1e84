namespace Brevok.Engine;

/// <summary>
/// One finger's touch as the gesture events report it. Screen positions are pixels with the origin at the
/// bottom left; the picked object is the world object under the finger when the touch began. The facility
/// reuses one instance per finger: call <see cref="Clone"/> to keep a copy.
/// </summary>
public sealed class Gesture
{
    /// <summary>The finger (0 is the mouse).</summary>
    public int fingerIndex;
    /// <summary>Fingers down at the time.</summary>
    public int touchCount;
    /// <summary>Current position.</summary>
    public Vector2 position;
    /// <summary>Where the touch began.</summary>
    public Vector2 startPosition;
    /// <summary>Movement since the last event of this finger.</summary>
    public Vector2 deltaPosition;
    /// <summary>Seconds (unscaled) since the touch began.</summary>
    public float actionTime;
    /// <summary>Seconds (unscaled) since the last event of this finger.</summary>
    public float deltaTime;
    /// <summary>Distance moved from the start.</summary>
    public float swipeLength;
    /// <summary>The world object under the finger when the touch began, or null.</summary>
    public GameObject? pickedObject;
    /// <summary>The camera the pick used.</summary>
    public Camera? pickedCamera;
    /// <summary>Whether a UI raycast target lies under the finger.</summary>
    public bool isOverGui;
    /// <summary>The UI object under the finger, or null.</summary>
    public GameObject? pickedUIElement;
    /// <summary>Pinch change in pixels (positive spreads); from the mouse wheel on the desktop.</summary>
    public float deltaPinch;
    /// <summary>Twist in degrees (always 0 on the desktop).</summary>
    public float twistAngle;

    /// <summary>The touch as a world point at a depth, through the pick camera (or the main camera).</summary>
    public Vector3 GetTouchToWorldPoint(float z)
    {
        var cam = pickedCamera is not null && pickedCamera ? pickedCamera : Camera.main;
        if (cam is null) return new Vector3(position.x, position.y, z);
        var w = cam.ScreenToWorldPoint(new Vector3(position.x, position.y, 0));
        return new Vector3(w.x, w.y, z);
    }

    /// <summary>The touch as a world point at the depth of a world position.</summary>
    public Vector3 GetTouchToWorldPoint(Vector3 worldPosition) => GetTouchToWorldPoint(worldPosition.z);

    /// <summary>The world object under the finger now (not when the touch began).</summary>
    public GameObject? GetCurrentPickedObject() => TouchGestures.PickObject(position, out _);

    /// <summary>The UI object under the finger now.</summary>
    public GameObject? GetCurrentFirstPickedUIElement() => EventSystem.current?.RaycastTopmost(position).gameObject;

    /// <summary>Whether the finger is over a UI object or one of its children.</summary>
    public bool IsOverUIElement(GameObject element) => pickedUIElement is not null && pickedUIElement.transform.IsChildOf(element.transform);

    /// <summary>Whether the finger is over a rect (screen test through the rect's canvas).</summary>
    public bool IsOverRectTransform(RectTransform rt, Camera? cam = null) => RectTransformUtility.RectangleContainsScreenPoint(rt, position, cam);

    /// <summary>A copy that later events will not change.</summary>
    public Gesture Clone() => (Gesture)MemberwiseClone();
}
