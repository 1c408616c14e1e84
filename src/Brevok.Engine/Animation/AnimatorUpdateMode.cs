namespace Brevok.Engine;

/// <summary>Which time an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time (stops while the game is paused).</summary>
    Normal,
    /// <summary>Real time.</summary>
    UnscaledTime,
}
