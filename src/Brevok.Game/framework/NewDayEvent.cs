namespace Brevok.Game.framework;

/// <summary>A new check-in day started.</summary>
public sealed class NewDayEvent : GameEvent
{
}
