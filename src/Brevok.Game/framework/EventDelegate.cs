namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public delegate void EventDelegate<T>(T e) where T : GameEvent;
