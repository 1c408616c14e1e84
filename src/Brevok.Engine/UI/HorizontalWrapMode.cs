namespace Brevok.Engine;

/// <summary>What text does at the right edge of its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break between words to fit the width.</summary>
    Wrap = 0,
    /// <summary>Lines run past the edge.</summary>
    Overflow = 1,
}
