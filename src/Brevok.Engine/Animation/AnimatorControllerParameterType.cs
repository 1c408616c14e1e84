namespace Brevok.Engine;

/// <summary>Kinds of animator parameters.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A real number.</summary>
    Float,
    /// <summary>A whole number.</summary>
    Int,
    /// <summary>A switch.</summary>
    Bool,
    /// <summary>A switch that a transition using it turns off again.</summary>
    Trigger,
}
