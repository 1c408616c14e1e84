using Brevok.Engine;

namespace Brevok.Game.ui.skeletons;

/// <summary>An extra event keyed into a built animation: <c>{ "animation": "skill1", "time": 0.4, "name": "box" }</c>.</summary>
public sealed class ArchetypeEventKey
{
    /// <summary>The animation keyed.</summary>
    public string animation = "";
    /// <summary>Seconds into it.</summary>
    public float time;
    /// <summary>The event's name.</summary>
    public string name = "";
    /// <summary>Whole-number payload.</summary>
    public int @int;
    /// <summary>Real payload.</summary>
    public float @float;
    /// <summary>Text payload.</summary>
    public string? @string;
}
