namespace Brevok.Game.framework;

/// <summary>The special-pack display timer was reset.</summary>
public sealed class ResetTimeShowSpecialEvent : GameEvent
{
}
