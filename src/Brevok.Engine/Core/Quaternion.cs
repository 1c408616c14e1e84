namespace Brevok.Engine;

/// <summary>
/// A rotation kept as Euler angles in degrees. In this 2D engine z turns in the plane; a y of 180
/// mirrors horizontally and an x of 180 vertically, as side-view games use them.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>Angles in degrees.</summary>
    public Vector3 eulerAngles;

    /// <summary>Makes a rotation from Euler angles.</summary>
    public static Quaternion Euler(float x, float y, float z) => new() { eulerAngles = new Vector3(x, y, z) };
    /// <summary>Makes a rotation from Euler angles.</summary>
    public static Quaternion Euler(Vector3 e) => new() { eulerAngles = e };
    /// <summary>No rotation.</summary>
    public static Quaternion identity => default;
    /// <summary>A rotation about an axis (only the z axis turns in the plane).</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis) =>
        axis.z != 0 ? Euler(0, 0, angle * MathF.Sign(axis.z)) : axis.y != 0 ? Euler(0, angle, 0) : Euler(angle, 0, 0);
    /// <summary>Rotation that turns the x axis onto a direction in the plane.</summary>
    public static Quaternion LookRotation2D(Vector2 dir) => Euler(0, 0, MathF.Atan2(dir.y, dir.x) * Mathf.Rad2Deg);

    /// <summary>Composes two rotations (angles add).</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => Euler(a.eulerAngles + b.eulerAngles);
    /// <summary>Rotates a vector in the plane by the z angle.</summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        float r = q.eulerAngles.z * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.x * c - v.y * s, v.x * s + v.y * c, v.z);
    }
    public static bool operator ==(Quaternion a, Quaternion b) => a.Equals(b);
    public static bool operator !=(Quaternion a, Quaternion b) => !a.Equals(b);
    /// <inheritdoc />
    public readonly bool Equals(Quaternion o) => eulerAngles == o.eulerAngles;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    /// <inheritdoc />
    public override readonly int GetHashCode() => eulerAngles.GetHashCode();
}
