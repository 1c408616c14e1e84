using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>Counts playing time in scaled seconds between saves.</summary>
public sealed class TimeCounter : IUpdateHander
{
    public float elapsedTime;

    /// <summary>Adds this frame's scaled time; the unscaled argument is not used.</summary>
    public void onManagedUpdated(float pSecondsElapsed) => elapsedTime += Time.deltaTime;

    public void Reset() => elapsedTime = 0f;
}
