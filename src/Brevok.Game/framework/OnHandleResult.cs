namespace Brevok.Game.framework;

/// <summary>Receives a fetch's result text, or none when the request failed.</summary>
public delegate void OnHandleResult(string? pResult);
