namespace Brevok.Game.framework;

/// <summary>A daily gift's cooldown ended.</summary>
public sealed class DailyGiftReadyEvent : GameEvent
{
}
