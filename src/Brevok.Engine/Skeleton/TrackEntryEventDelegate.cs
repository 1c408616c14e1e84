namespace Brevok.Engine;

/// <summary>A listener told about a keyed event reached by a track entry.</summary>
public delegate void TrackEntryEventDelegate(TrackEntry trackEntry, Event e);
