namespace Brevok.Engine;

/// <summary>A 2D affine transform: x' = a·x + c·y + tx, y' = b·x + d·y + ty.</summary>
public struct Matrix2D
{
    public float a, b, c, d, tx, ty;

    /// <summary>The identity transform.</summary>
    public static Matrix2D Identity => new() { a = 1, d = 1 };

    /// <summary>Translation · rotation (degrees) · scale.</summary>
    public static Matrix2D TRS(float x, float y, float rotationDeg, float sx, float sy)
    {
        // Most bones of a pose stand unrotated: the cosine of a zero angle is exactly 1 and its sine the angle itself
        // (a signed zero), so they are not computed.
        float r = rotationDeg * Mathf.Deg2Rad, cs = 1f, sn = r;
        if (r != 0f) { cs = MathF.Cos(r); sn = MathF.Sin(r); }
        return new Matrix2D { a = cs * sx, b = sn * sx, c = -sn * sy, d = cs * sy, tx = x, ty = y };
    }

    /// <summary>Applies m first, then this.</summary>
    public readonly Matrix2D Multiply(in Matrix2D m) => new()
    {
        a = a * m.a + c * m.b,
        b = b * m.a + d * m.b,
        c = a * m.c + c * m.d,
        d = b * m.c + d * m.d,
        tx = a * m.tx + c * m.ty + tx,
        ty = b * m.tx + d * m.ty + ty,
    };

    /// <summary>Transforms a point.</summary>
    public readonly Vector2 MultiplyPoint(Vector2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);
    /// <summary>Transforms a direction (no translation).</summary>
    public readonly Vector2 MultiplyVector(Vector2 v) => new(a * v.x + c * v.y, b * v.x + d * v.y);
    /// <summary>Determinant (negative when mirrored).</summary>
    public readonly float Determinant => a * d - b * c;

    /// <summary>The inverse transform (identity when singular).</summary>
    public readonly Matrix2D Inverse()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f) return Identity;
        float id = 1f / det;
        return new Matrix2D
        {
            a = d * id, b = -b * id, c = -c * id, d = a * id,
            tx = (c * ty - d * tx) * id,
            ty = (b * tx - a * ty) * id,
        };
    }
}
