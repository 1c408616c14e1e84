using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>
/// One audio player of the sound manager: a clip, looping, mute and volume, and whether it is still sounding. The
/// audio layer is told of every start and stop through <see cref="Output"/>; without one (tests, headless runs) the
/// player keeps time by itself, so the pool logic works the same everywhere.
/// </summary>
public sealed class SoundSource : Component
{
    /// <summary>Receives playback requests (the audio layer); null plays nothing.</summary>
    public static ISoundOutput? Output { get; set; }

    public SoundClip? clip;
    public bool loop;
    public bool playOnAwake;
    private bool mMute;
    private float mVolume = 1f;
    private bool mPlaying;
    private double mStartedAt;

    public bool mute
    {
        get => mMute;
        set { mMute = value; Output?.SetVolume(this, mMute ? 0f : mVolume); }
    }

    public float volume
    {
        get => mVolume;
        set { mVolume = Math.Clamp(value, 0f, 1f); Output?.SetVolume(this, mMute ? 0f : mVolume); }
    }

    /// <summary>Whether the clip is sounding: a looping clip until stopped, a single play for its length.</summary>
    public bool isPlaying
    {
        get
        {
            if (!mPlaying || clip is null) return false;
            if (loop) return true;
            if (Time.unscaledTime - mStartedAt < clip.length) return true;
            mPlaying = false;
            return false;
        }
    }

    /// <summary>Starts the current clip from its beginning.</summary>
    public void Play()
    {
        if (clip is null) return;
        mPlaying = true;
        mStartedAt = Time.unscaledTime;
        Output?.Play(this, clip, loop, mMute ? 0f : mVolume);
    }

    /// <summary>Plays a clip once on this player.</summary>
    public void PlayOneShot(SoundClip pClip)
    {
        clip = pClip;
        bool wasLoop = loop;
        loop = false;
        Play();
        loop = wasLoop;
    }

    public void Stop()
    {
        if (mPlaying) Output?.Stop(this);
        mPlaying = false;
    }

    public override void OnDestroy() => Stop();
}

/// <summary>Where the sound players' requests go: the audio layer plays them.</summary>
public interface ISoundOutput
{
    void Play(SoundSource pSource, SoundClip pClip, bool pLoop, float pVolume);
    void Stop(SoundSource pSource);
    void SetVolume(SoundSource pSource, float pVolume);
}
