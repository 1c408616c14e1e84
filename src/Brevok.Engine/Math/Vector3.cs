namespace Brevok.Engine;

/// <summary>A 3D vector; in this 2D engine z orders depth (smaller z is drawn in front).</summary>
public struct Vector3 : IEquatable<Vector3>
{
    /// <summary>Horizontal component.</summary>
    public float x;
    /// <summary>Vertical component.</summary>
    public float y;
    /// <summary>Depth component.</summary>
    public float z;

    /// <summary>Makes a vector.</summary>
    public Vector3(float x, float y, float z = 0) { this.x = x; this.y = y; this.z = z; }

    /// <summary>(0, 0, 0).</summary>
    public static Vector3 zero => new(0, 0, 0);
    /// <summary>(1, 1, 1).</summary>
    public static Vector3 one => new(1, 1, 1);
    /// <summary>(0, 1, 0).</summary>
    public static Vector3 up => new(0, 1, 0);
    /// <summary>(0, -1, 0).</summary>
    public static Vector3 down => new(0, -1, 0);
    /// <summary>(-1, 0, 0).</summary>
    public static Vector3 left => new(-1, 0, 0);
    /// <summary>(1, 0, 0).</summary>
    public static Vector3 right => new(1, 0, 0);
    /// <summary>(0, 0, 1).</summary>
    public static Vector3 forward => new(0, 0, 1);
    /// <summary>(0, 0, -1).</summary>
    public static Vector3 back => new(0, 0, -1);

    /// <summary>Length.</summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    /// <summary>Squared length.</summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    /// <summary>The vector scaled to length 1 (zero stays zero).</summary>
    public readonly Vector3 normalized { get { float m = magnitude; return m > 1e-6f ? this / m : zero; } }

    /// <summary>Distance between two points.</summary>
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    /// <summary>Dot product.</summary>
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>Cross product.</summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    /// <summary>Clamped linear interpolation.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>Unclamped linear interpolation.</summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    /// <summary>Moves a point towards a target by at most a distance.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current; float m = d.magnitude;
        return m <= maxDelta || m < 1e-6f ? target : current + d / m * maxDelta;
    }
    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <inheritdoc />
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    /// <inheritdoc />
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2}, {z:F2})");
}
