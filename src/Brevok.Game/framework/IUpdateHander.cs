namespace Brevok.Game.framework;

/// <summary>Something ticked by the service object each frame with the unscaled frame time.</summary>
public interface IUpdateHander
{
    void onManagedUpdated(float pSecondsElapsed);
}
