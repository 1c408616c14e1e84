namespace Brevok.Engine;

/// <summary>
/// The one music channel: play a clip (looping by default) with an optional fade-in, stop with an optional
/// fade-out, cross to another clip, volume and mute. Fades run on real time, so they go on while the game is
/// paused.
/// </summary>
public class MusicPlayer : Component
{
    private int voice;
    private AudioClip? playing;
    private float vol = 1f;
    private bool muted;
    private float fade = 1f, fadeFrom = 1f, fadeTo = 1f, fadeTime, fadeDuration;
    private bool stopAfterFade;

    /// <summary>Volume, 0 to 1.</summary>
    public float volume { get => vol; set { vol = Mathf.Clamp01(value); Push(); } }
    /// <summary>Silences the music without stopping it.</summary>
    public bool mute { get => muted; set { muted = value; Push(); } }
    /// <summary>The clip playing (or fading out), or null.</summary>
    public AudioClip? clip => playing;
    /// <summary>Whether music sounds.</summary>
    public bool isPlaying => voice != 0 && AudioSystem.Output.IsPlaying(voice);
    /// <summary>The fade factor now (0 to 1).</summary>
    public float fadeLevel => fade;

    private void Push() { if (voice != 0) AudioSystem.Output.SetVolume(voice, muted ? 0 : vol * fade * AudioSystem.masterVolume); }

    /// <summary>Plays a clip; the same clip already playing just continues (and fades back in when fading out).</summary>
    public void Play(AudioClip? music, bool loop = true, float fadeInSeconds = 0f)
    {
        if (music is null) { Stop(); return; }
        if (ReferenceEquals(music, playing) && isPlaying)
        {
            if (stopAfterFade) FadeIn(fadeInSeconds);
            return;
        }
        StopNow();
        AudioSystem.EnsureTicking();
        playing = music;
        fade = fadeInSeconds > 0 ? 0 : 1;
        voice = AudioSystem.Output.Play(music, 0, loop);
        Push();
        if (fadeInSeconds > 0) FadeIn(fadeInSeconds);
    }

    /// <summary>Stops, at once or after a fade-out.</summary>
    public void Stop(float fadeOutSeconds = 0f)
    {
        if (fadeOutSeconds > 0 && isPlaying) { FadeOut(fadeOutSeconds); stopAfterFade = true; return; }
        StopNow();
    }

    /// <summary>Fades the volume up to full.</summary>
    public void FadeIn(float seconds) => StartFade(1f, seconds, false);

    /// <summary>Fades the volume down to silence (the music keeps playing unless stopped).</summary>
    public void FadeOut(float seconds) => StartFade(0f, seconds, false);

    private void StartFade(float target, float seconds, bool stop)
    {
        stopAfterFade = stop;
        if (seconds <= 0) { fade = target; fadeDuration = 0; Push(); return; }
        fadeFrom = fade; fadeTo = target; fadeTime = 0; fadeDuration = seconds;
    }

    private void StopNow()
    {
        if (voice != 0) AudioSystem.Output.Stop(voice);
        voice = 0; playing = null; stopAfterFade = false; fadeDuration = 0; fade = 1;
    }

    public override void Update() => Step(Time.unscaledDeltaTime);

    /// <summary>Advances the fade by real seconds (the component does this itself every frame).</summary>
    public void Step(float dt)
    {
        if (fadeDuration <= 0) return;
        fadeTime += dt;
        fade = Mathf.Lerp(fadeFrom, fadeTo, fadeTime / fadeDuration);
        Push();
        if (fadeTime >= fadeDuration)
        {
            fadeDuration = 0;
            if (stopAfterFade && fade <= 0) StopNow();
        }
    }

    public override void OnDisable() => StopNow();

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { voice = 0; playing = null; fade = 1; fadeDuration = 0; stopAfterFade = false; }
}
