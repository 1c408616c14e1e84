namespace Brevok.Engine;

/// <summary>A listener told about a track entry (start, interrupt, end, complete).</summary>
public delegate void TrackEntryDelegate(TrackEntry trackEntry);
