namespace Brevok.Engine;

/// <summary>One sound player on an object: a clip played once or looping, volume, mute, and one-shots on top.</summary>
public class AudioSource : Component
{
    private int voice;
    private float vol = 1f;
    private bool muted;
    private List<(int voice, float scale)> shots = new();

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip;
    /// <summary>Whether <see cref="Play"/> loops.</summary>
    public bool loop;
    /// <summary>Play the clip when the object becomes active.</summary>
    public bool playOnAwake;

    /// <summary>Volume, 0 to 1.</summary>
    public float volume { get => vol; set { vol = Mathf.Clamp01(value); Push(); } }
    /// <summary>Silences the source without stopping it.</summary>
    public bool mute { get => muted; set { muted = value; Push(); } }
    /// <summary>Whether the clip (not counting one-shots) sounds.</summary>
    public bool isPlaying => voice != 0 && AudioSystem.Output.IsPlaying(voice);

    private float Effective(float scale = 1f) => muted ? 0 : vol * scale * AudioSystem.masterVolume;

    private void Push()
    {
        if (voice != 0) AudioSystem.Output.SetVolume(voice, Effective());
        foreach (var s in shots) AudioSystem.Output.SetVolume(s.voice, Effective(s.scale));
    }

    public override void OnEnable() { if (playOnAwake) Play(); }

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { voice = 0; shots = new(); }
    public override void OnDisable() => Stop();

    /// <summary>Plays the clip from the start (stopping it first if it sounds).</summary>
    public void Play()
    {
        Stop();
        if (clip is null) return;
        AudioSystem.EnsureTicking();
        voice = AudioSystem.Output.Play(clip, Effective(), loop);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (voice != 0) AudioSystem.Output.Stop(voice);
        voice = 0;
        foreach (var s in shots) AudioSystem.Output.Stop(s.voice);
        shots.Clear();
    }

    /// <summary>Plays a clip once over whatever sounds, at a share of the volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        AudioSystem.EnsureTicking();
        shots.RemoveAll(static s => !AudioSystem.Output.IsPlaying(s.voice));
        int v = AudioSystem.Output.Play(oneShot, Effective(volumeScale), false);
        if (v != 0) shots.Add((v, volumeScale));
    }
}
