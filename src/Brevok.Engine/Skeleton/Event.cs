namespace Brevok.Engine;

/// <summary>One keyed occurrence of an event in an animation, with its own payload. Fired instances are shared, not copied.</summary>
public sealed class Event
{
    /// <summary>The event this is an occurrence of; compare these to match events cheaply.</summary>
    public EventData Data { get; }
    /// <summary>Time of the key in the animation, in seconds.</summary>
    public float Time { get; }
    /// <summary>Whole-number payload.</summary>
    public int Int;
    /// <summary>Real payload.</summary>
    public float Float;
    /// <summary>Text payload.</summary>
    public string? String;

    /// <summary>Makes an event key with the data's default payload.</summary>
    public Event(float time, EventData data) { Time = time; Data = data; Int = data.Int; Float = data.Float; String = data.String; }

    /// <inheritdoc />
    public override string ToString() => Data.Name;
}
