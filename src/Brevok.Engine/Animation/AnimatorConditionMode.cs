namespace Brevok.Engine;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    If,
    /// <summary>A bool is not set.</summary>
    IfNot,
    /// <summary>A number is above the threshold.</summary>
    Greater,
    /// <summary>A number is below the threshold.</summary>
    Less,
    /// <summary>An int equals the threshold.</summary>
    Equals,
    /// <summary>An int differs from the threshold.</summary>
    NotEqual,
}
