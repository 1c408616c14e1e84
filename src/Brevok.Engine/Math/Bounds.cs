namespace Brevok.Engine;

/// <summary>An axis-aligned box: a centre and a size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    /// <summary>The box's centre.</summary>
    public Vector3 center;
    /// <summary>Half the size on each axis.</summary>
    public Vector3 extents;

    /// <summary>Makes a box from its centre and full size.</summary>
    public Bounds(Vector3 center, Vector3 size) { this.center = center; extents = size * 0.5f; }

    /// <summary>The full size.</summary>
    public Vector3 size { readonly get => extents * 2f; set => extents = value * 0.5f; }
    /// <summary>The smallest corner.</summary>
    public readonly Vector3 min => center - extents;
    /// <summary>The largest corner.</summary>
    public readonly Vector3 max => center + extents;

    /// <summary>Whether a point lies inside or on the box on all three axes.</summary>
    public readonly bool Contains(Vector3 p) =>
        p.x >= min.x && p.x <= max.x && p.y >= min.y && p.y <= max.y && p.z >= min.z && p.z <= max.z;

    /// <inheritdoc />
    public readonly bool Equals(Bounds o) => center == o.center && extents == o.extents;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    /// <summary>Equality.</summary>
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    /// <summary>Inequality.</summary>
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    /// <inheritdoc />
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
