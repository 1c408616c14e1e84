namespace Brevok.Engine;

/// <summary>
/// A move from one state (or from any state) to another when every condition holds and, with an exit time,
/// once the current state reached that share of its length. Transitions are instant.
/// </summary>
public sealed class AnimatorStateTransition
{
    /// <summary>Name of the state moved to.</summary>
    public string destination = "";
    /// <summary>Conditions that must all hold.</summary>
    public readonly List<AnimatorCondition> conditions = new();
    /// <summary>Whether the transition waits for <see cref="exitTime"/>.</summary>
    public bool hasExitTime;
    /// <summary>Share of the state's length (1 = its end; above 1 waits for later loops).</summary>
    public float exitTime = 1f;
    /// <summary>For transitions from any state: whether it may re-enter the state already playing.</summary>
    public bool canTransitionToSelf;

    /// <summary>Adds a condition.</summary>
    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        conditions.Add(new AnimatorCondition { parameter = parameter, mode = mode, threshold = threshold });
        return this;
    }
}
