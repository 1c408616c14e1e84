namespace Brevok.Engine;

/// <summary>
/// A world object's touchable area. The gesture facility picks the frontmost object whose area holds the
/// touch (a collider-based provider can implement it too).
/// </summary>
public interface IGestureBounds
{
    /// <summary>Whether a world point lies in the area.</summary>
    bool ContainsWorldPoint(Vector2 worldPoint);
    /// <summary>The object the area belongs to.</summary>
    GameObject gameObject { get; }
    /// <summary>Whether the area takes touches now.</summary>
    bool isActiveAndEnabled { get; }
}
