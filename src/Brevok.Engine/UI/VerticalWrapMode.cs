namespace Brevok.Engine;

/// <summary>What text does at the bottom edge of its rect.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit are not drawn.</summary>
    Truncate = 0,
    /// <summary>Lines run past the edge.</summary>
    Overflow = 1,
}
