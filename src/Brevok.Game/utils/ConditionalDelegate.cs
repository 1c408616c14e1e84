namespace Brevok.Game.utils;

/// <summary>A condition polled by the frame scheduler: trigger conditions and break conditions.</summary>
public delegate bool ConditionalDelegate();
