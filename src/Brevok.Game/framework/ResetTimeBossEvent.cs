namespace Brevok.Game.framework;

/// <summary>The boss missions were refreshed.</summary>
public sealed class ResetTimeBossEvent : GameEvent
{
}
