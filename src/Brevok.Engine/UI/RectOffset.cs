namespace Brevok.Engine;

/// <summary>Padding on four sides, in UI units.</summary>
[Serializable]
public sealed class RectOffset
{
    /// <summary>Padding of each side.</summary>
    public int left, right, top, bottom;
    /// <summary>No padding.</summary>
    public RectOffset() { }
    /// <summary>Padding by side.</summary>
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
    /// <summary>Left plus right.</summary>
    public int horizontal => left + right;
    /// <summary>Top plus bottom.</summary>
    public int vertical => top + bottom;
    /// <inheritdoc />
    public override string ToString() => FormattableString.Invariant($"(l:{left}, r:{right}, t:{top}, b:{bottom})");
}
