namespace Brevok.Engine;

/// <summary>The events keyed in an animation, in time order. The animation state fires them; posing ignores them.</summary>
public sealed class EventTimeline : Timeline
{
    /// <summary>The keyed events.</summary>
    public Event[] Events = Array.Empty<Event>();

    /// <summary>Adds an event key (kept in time order).</summary>
    public EventTimeline Key(Event e)
    {
        int n = Events.Length;
        Array.Resize(ref Events, n + 1);
        int i = n;
        while (i > 0 && Events[i - 1].Time > e.Time) { Events[i] = Events[i - 1]; i--; }
        Events[i] = e;
        Times = new float[Events.Length];
        for (int k = 0; k < Events.Length; k++) Times[k] = Events[k].Time;
        Curves = new CurveType[Events.Length];
        return this;
    }

    /// <inheritdoc />
    public override void Apply(Skeleton skeleton, float time, float alpha) { }
}
