namespace Brevok.Engine;

/// <summary>A 2D vector in world or UI units.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    /// <summary>Horizontal component.</summary>
    public float x;
    /// <summary>Vertical component (up is positive).</summary>
    public float y;

    /// <summary>Makes a vector.</summary>
    public Vector2(float x, float y) { this.x = x; this.y = y; }

    /// <summary>(0, 0).</summary>
    public static Vector2 zero => new(0, 0);
    /// <summary>(1, 1).</summary>
    public static Vector2 one => new(1, 1);
    /// <summary>(0, 1).</summary>
    public static Vector2 up => new(0, 1);
    /// <summary>(0, -1).</summary>
    public static Vector2 down => new(0, -1);
    /// <summary>(-1, 0).</summary>
    public static Vector2 left => new(-1, 0);
    /// <summary>(1, 0).</summary>
    public static Vector2 right => new(1, 0);

    /// <summary>Length of the vector.</summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    /// <summary>Squared length.</summary>
    public readonly float sqrMagnitude => x * x + y * y;
    /// <summary>The vector scaled to length 1 (zero stays zero).</summary>
    public readonly Vector2 normalized { get { float m = magnitude; return m > 1e-6f ? new Vector2(x / m, y / m) : zero; } }

    /// <summary>Distance between two points.</summary>
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    /// <summary>Dot product.</summary>
    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    /// <summary>Clamped linear interpolation.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) { t = Mathf.Clamp01(t); return new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t); }
    /// <summary>Unclamped linear interpolation.</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    /// <summary>Moves a point towards a target by at most a distance.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        Vector2 d = target - current; float m = d.magnitude;
        return m <= maxDelta || m < 1e-6f ? target : current + d / m * maxDelta;
    }
    /// <summary>Component-wise product.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    /// <summary>Component-wise minimum.</summary>
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    /// <summary>Component-wise maximum.</summary>
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    /// <summary>Signed angle in degrees from one direction to another.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => MathF.Atan2(from.x * to.y - from.y * to.x, from.x * to.x + from.y * to.y) * Mathf.Rad2Deg;
    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(SignedAngle(from, to));

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0);
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    /// <inheritdoc />
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Vector2 v && Equals(v);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    /// <inheritdoc />
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2})");
}
