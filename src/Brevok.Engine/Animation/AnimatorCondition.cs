namespace Brevok.Engine;

/// <summary>One test of a transition.</summary>
public sealed class AnimatorCondition
{
    /// <summary>The parameter tested.</summary>
    public string parameter = "";
    /// <summary>The test.</summary>
    public AnimatorConditionMode mode;
    /// <summary>The value compared with.</summary>
    public float threshold;
}
