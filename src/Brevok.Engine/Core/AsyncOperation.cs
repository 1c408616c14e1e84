namespace Brevok.Engine;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 while loading; with <see cref="allowSceneActivation"/>
/// false it holds there, and once allowed the scene is switched at the end of a frame and progress reaches 1.
/// </summary>
public sealed class AsyncOperation
{
    internal readonly string sceneName;
    internal int framesLoading;

    /// <summary>0 to 1.</summary>
    public float progress { get; internal set; }
    /// <summary>True once the new scene is active.</summary>
    public bool isDone { get; internal set; }
    /// <summary>Set false to hold the new scene at 0.9 until released.</summary>
    public bool allowSceneActivation { get; set; } = true;
    /// <summary>Raised when the load is done.</summary>
    public event Action<AsyncOperation>? completed;

    internal AsyncOperation(string sceneName) { this.sceneName = sceneName; }
    internal void RaiseCompleted() => completed?.Invoke(this);
}
