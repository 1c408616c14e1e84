namespace Brevok.Engine;

/// <summary>What kind of object a gesture detector sits on.</summary>
public enum QuickObjectKind
{
    /// <summary>A UI element when the object has a rect transform, else a world object.</summary>
    Auto = 0,
    /// <summary>A world object picked through its bounds.</summary>
    WorldObject = 1,
    /// <summary>A UI element hit by the UI raycast.</summary>
    UIElement = 2,
}
