namespace Brevok.Engine;

/// <summary>
/// Where sound goes: the desktop's audio device, or nowhere (headless runs and tests). Voices are numbers the
/// output hands out; 0 means "not played".
/// </summary>
public interface IAudioOutput
{
    /// <summary>Whether sound is really heard.</summary>
    bool IsAvailable { get; }
    /// <summary>Starts a clip at a volume (0 to 1), once or looping; returns its voice.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    /// <summary>Stops a voice (unknown voices are ignored).</summary>
    void Stop(int voice);
    /// <summary>Changes a voice's volume.</summary>
    void SetVolume(int voice, float volume);
    /// <summary>Whether a voice still sounds.</summary>
    bool IsPlaying(int voice);
    /// <summary>Called once a frame with real seconds (restarts loops, ends finished voices).</summary>
    void Update(float unscaledDeltaTime);
    /// <summary>Drops what the output keeps for a clip.</summary>
    void Release(AudioClip clip);
}
