namespace Brevok.Game.utils;

/// <summary>Kept for an alternative routine runner that was never adopted.</summary>
public class CoroutineUtilMEC
{
}
