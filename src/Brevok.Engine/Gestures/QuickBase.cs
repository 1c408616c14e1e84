namespace Brevok.Engine;

/// <summary>
/// Base of the gesture detectors: listens to the gesture facility while enabled and tells whether a gesture
/// concerns its object (picked world object, or the UI element under the finger for UI objects). World
/// objects are not reached through UI unless <see cref="enablePickOverUI"/> is set.
/// </summary>
public abstract class QuickBase : Component
{
    /// <summary>A name for the detector (scenes tell detectors apart by it).</summary>
    public string quickActionName = "";
    /// <summary>What kind of object it sits on.</summary>
    public QuickObjectKind objectKind = QuickObjectKind.Auto;
    /// <summary>Whether touches over UI still reach a world object.</summary>
    public bool enablePickOverUI;
    /// <summary>Whether the object's bodies go still while dragged (kept for drag detectors).</summary>
    public bool resetPhysic;
    /// <summary>Whether more than one finger may act on it (false: only one finger at a time).</summary>
    public bool isMultiTouch;

    /// <summary>Whether the detector treats its object as a UI element.</summary>
    public bool IsUIElement => objectKind == QuickObjectKind.UIElement || (objectKind == QuickObjectKind.Auto && transform is RectTransform);

    /// <summary>Whether a gesture's start picked this object (or, for UI, the finger is over it or a child).</summary>
    public bool IsOverMe(Gesture g) => IsOverMe(g, g.pickedObject);

    /// <summary>Whether the finger is over this object now.</summary>
    public bool IsOverMeNow(Gesture g) => IsOverMe(g, IsUIElement ? null : g.GetCurrentPickedObject());

    private bool IsOverMe(Gesture g, GameObject? picked)
    {
        if (IsUIElement) return g.isOverGui && g.pickedUIElement is not null && g.pickedUIElement.transform.IsChildOf(transform);
        if (g.isOverGui && !enablePickOverUI) return false;
        return picked is not null && picked.transform.IsChildOf(transform);
    }

    /// <inheritdoc />
    public override void OnEnable() { TouchGestures.Ensure(); Subscribe(); }
    /// <inheritdoc />
    public override void OnDisable() => Unsubscribe();
    /// <inheritdoc />
    public override void OnDestroy() => Unsubscribe();

    /// <summary>Starts listening to the facility's events.</summary>
    protected abstract void Subscribe();
    /// <summary>Stops listening.</summary>
    protected abstract void Unsubscribe();
}
