namespace Brevok.Engine;

/// <summary>
/// The shared definition of a state machine: parameters with defaults, states, transitions from states and
/// from any state, and the state entered first. Animators play it, one instance per object.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The controller's name.</summary>
    public string name;
    /// <summary>States in the order added.</summary>
    public readonly List<AnimatorState> states = new();
    /// <summary>Transitions tested from whatever state plays, before the state's own.</summary>
    public readonly List<AnimatorStateTransition> anyStateTransitions = new();
    /// <summary>Parameters with their kind and default value.</summary>
    public readonly List<(string name, AnimatorControllerParameterType type, float defaultValue)> parameters = new();
    /// <summary>Name of the first state (the first added when unset).</summary>
    public string? defaultState;

    /// <summary>Makes an empty controller.</summary>
    public AnimatorController(string name) { this.name = name; }

    /// <summary>Adds a state.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        var s = new AnimatorState(stateName, clip) { speed = speed };
        states.Add(s);
        return s;
    }

    /// <summary>Adds a parameter.</summary>
    public AnimatorController AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0)
    {
        parameters.Add((parameterName, type, defaultValue));
        return this;
    }

    /// <summary>Adds a transition from any state.</summary>
    public AnimatorStateTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorStateTransition { destination = destination };
        anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>The state of a name, or null.</summary>
    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states) if (s.name == stateName) return s;
        return null;
    }

    /// <summary>The state entered first, or null when there are none.</summary>
    public AnimatorState? DefaultState => (defaultState is null ? null : FindState(defaultState)) ?? (states.Count > 0 ? states[0] : null);
}
