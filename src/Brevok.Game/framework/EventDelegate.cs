namespace Brevok.Game.framework;

/// <summary>A listener of one event class.</summary>
public delegate void EventDelegate<T>(T e) where T : GameEvent;

/// <summary>The dispatcher's wrapper around a listener, taking any event.</summary>
public delegate void EventDelegate(GameEvent e);
