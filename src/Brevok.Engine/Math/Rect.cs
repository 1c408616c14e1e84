namespace Brevok.Engine;

/// <summary>An axis-aligned rectangle given by its minimum corner and size (y up).</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>Minimum x.</summary>
    public float x;
    /// <summary>Minimum y.</summary>
    public float y;
    /// <summary>Width.</summary>
    public float width;
    /// <summary>Height.</summary>
    public float height;

    /// <summary>Makes a rectangle.</summary>
    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    /// <summary>Makes a rectangle from a position and a size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public readonly Vector2 position => new(x, y);

    /// <summary>A rectangle from its edges.</summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>Whether a point lies inside (edges included).</summary>
    public readonly bool Contains(Vector2 p) => p.x >= x && p.x <= x + width && p.y >= y && p.y <= y + height;
    /// <summary>Whether two rectangles overlap.</summary>
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    /// <inheritdoc />
    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    /// <inheritdoc />
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x:F2}, y:{y:F2}, w:{width:F2}, h:{height:F2})");
}
