namespace Brevok.Game.services;

/// <summary>A seasonal event's period; events sort by their start.</summary>
public class EventDate : IComparable<EventDate>
{
    public int eventId;
    public DateTime start;
    public DateTime end;

    public int CompareTo(EventDate? other) => other is null ? 1 : start.CompareTo(other.start);
}
