namespace Brevok.Engine;

/// <summary>A circle collider; its radius grows with the larger of the object's two scales.</summary>
public class CircleCollider2D : Collider2D
{
    private float r = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float radius { get => r; set { r = value; MarkMoved(); } }

    internal override Shape2D WorldShapeFrom(in Matrix2D m)
    {
        float s = MathF.Max(new Vector2(m.a, m.b).magnitude, new Vector2(m.c, m.d).magnitude);
        return Shape2D.Circle(m.MultiplyPoint(offset), MathF.Abs(r) * s);
    }
}
