namespace Brevok.Engine;

/// <summary>A list of gesture handlers a scene binds (a detector's tap, touch or drag event).</summary>
public sealed class GestureEvent : UIEvent<Gesture> { }
