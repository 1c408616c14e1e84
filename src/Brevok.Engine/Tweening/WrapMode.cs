namespace Brevok.Engine;

/// <summary>What a curve gives outside its keys.</summary>
public enum WrapMode
{
    /// <summary>The nearest end key's value.</summary>
    Clamp = 0,
    /// <summary>The curve repeats.</summary>
    Loop = 1,
    /// <summary>The curve runs back and forth.</summary>
    PingPong = 2,
}
