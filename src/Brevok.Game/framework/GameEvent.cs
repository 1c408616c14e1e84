namespace Brevok.Game.framework;

/// <summary>Base of every game event: plain data, delivered to the listeners of its exact class.</summary>
public class GameEvent
{
}
