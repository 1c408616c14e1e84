namespace Brevok.Engine;

/// <summary>A box (in the object's local space, turned and scaled with it) that makes a world object touchable.</summary>
public class GestureBounds : Component, IGestureBounds
{
    /// <summary>Size of the box in local units.</summary>
    public Vector2 size = Vector2.one;
    /// <summary>Centre of the box in local units.</summary>
    public Vector2 offset;

    /// <inheritdoc />
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        var local = transform.WorldMatrix.Inverse().MultiplyPoint(worldPoint) - offset;
        return MathF.Abs(local.x) <= size.x * 0.5f && MathF.Abs(local.y) <= size.y * 0.5f;
    }
}
