namespace Brevok.Engine;

/// <summary>Where a banner sits.</summary>
public enum LocalAdPosition
{
    /// <summary>Top edge, centred.</summary>
    Top,
    /// <summary>Top-left corner.</summary>
    TopLeft,
    /// <summary>Top-right corner.</summary>
    TopRight,
    /// <summary>Bottom edge, centred.</summary>
    Bottom,
    /// <summary>Bottom-left corner.</summary>
    BottomLeft,
    /// <summary>Bottom-right corner.</summary>
    BottomRight,
}
