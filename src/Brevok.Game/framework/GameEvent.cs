namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class GameEvent { }
