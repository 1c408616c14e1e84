namespace Brevok.Engine.Raylib;

/// <summary>
/// A device that lives as long as the window (the audio device, for one): opened right after the window,
/// ticked once a frame before the game's frame, closed after the quit callbacks and before the window goes.
/// </summary>
public interface IHostModule
{
    /// <summary>Opens the device; a failure should be logged and leave the module silent, never throw.</summary>
    void Open();
    /// <summary>Per-frame work on the main thread (stream refills and the like).</summary>
    void Update();
    /// <summary>Releases the device.</summary>
    void Close();
}
