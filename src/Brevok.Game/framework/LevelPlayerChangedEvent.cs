namespace Brevok.Game.framework;

/// <summary>The player level went up.</summary>
public sealed class LevelPlayerChangedEvent : GameEvent
{
}
