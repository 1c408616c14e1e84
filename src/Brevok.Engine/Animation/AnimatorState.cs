namespace Brevok.Engine;

/// <summary>A named state of an animator: the clip it plays, its speed and the ways out of it.</summary>
public sealed class AnimatorState
{
    /// <summary>The state's name.</summary>
    public string name;
    /// <summary>The clip played (null: the state just waits).</summary>
    public AnimationClip? motion;
    /// <summary>Speed factor.</summary>
    public float speed = 1f;
    /// <summary>Transitions out, tested in order.</summary>
    public readonly List<AnimatorStateTransition> transitions = new();

    /// <summary>Makes a state.</summary>
    public AnimatorState(string name, AnimationClip? motion) { this.name = name; this.motion = motion; }

    /// <summary>Seconds of one pass at the state's speed (0 without a clip).</summary>
    public float length => motion is null || speed == 0 ? 0 : motion.length / MathF.Abs(speed);

    /// <summary>Adds a transition to another state.</summary>
    public AnimatorStateTransition AddTransition(string destination, bool hasExitTime = false, float exitTime = 1f)
    {
        var t = new AnimatorStateTransition { destination = destination, hasExitTime = hasExitTime, exitTime = exitTime };
        transitions.Add(t);
        return t;
    }
}
