namespace Brevok.Engine;

/// <summary>A named animation event and its default payload.</summary>
public sealed class EventData
{
    /// <summary>The event's name.</summary>
    public string Name { get; }
    /// <summary>Default whole-number payload.</summary>
    public int Int;
    /// <summary>Default real payload.</summary>
    public float Float;
    /// <summary>Default text payload.</summary>
    public string? String;

    /// <summary>Makes event data.</summary>
    public EventData(string name) { Name = name; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
