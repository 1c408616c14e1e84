namespace Brevok.Engine;

/// <summary>How a key moves towards the next key.</summary>
public enum CurveType
{
    /// <summary>Even speed.</summary>
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    /// <summary>Starts slow.</summary>
    EaseIn,
    /// <summary>Ends slow.</summary>
    EaseOut,
    /// <summary>Starts and ends slow.</summary>
    EaseInOut,
}
