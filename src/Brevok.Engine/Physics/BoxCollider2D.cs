namespace Brevok.Engine;

/// <summary>A rectangle collider, turned and scaled with its object.</summary>
public class BoxCollider2D : Collider2D
{
    private Vector2 boxSize = Vector2.one;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size { get => boxSize; set { boxSize = value; MarkMoved(); } }

    internal override Shape2D WorldShapeFrom(in Matrix2D m)
    {
        var c = m.MultiplyPoint(offset);
        var ax = m.MultiplyVector(Vector2.right);
        var ay = m.MultiplyVector(Vector2.up);
        float lx = ax.magnitude, ly = ay.magnitude;
        var u = lx > 1e-9f ? ax / lx : Vector2.right;
        var v = ly > 1e-9f ? ay / ly : new Vector2(-u.y, u.x);
        return Shape2D.Box(c, u, v, MathF.Abs(boxSize.x) * 0.5f * lx, MathF.Abs(boxSize.y) * 0.5f * ly);
    }
}
