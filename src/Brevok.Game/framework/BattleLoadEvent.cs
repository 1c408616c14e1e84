namespace Brevok.Game.framework;

/// <summary>The battle scene has finished loading.</summary>
public sealed class BattleLoadEvent : GameEvent
{
}
