namespace Brevok.Engine;

/// <summary>
/// A fixed set of effect voices: one-shots and loops, stop, is-playing, volume and mute for all of them, and a
/// limit of voices per clip (the oldest voice of that clip gives way to a new one). When every voice is busy
/// the oldest one-shot gives way. Handles stay valid until their sound ends; 0 means "nothing played".
/// </summary>
public class SoundEffectPool : Component
{
    private struct Voice { public int handle; public AudioClip? clip; public bool loop; public float scale; public long started; }

    private Voice[] voices = new Voice[16];
    private long serial;
    private float vol = 1f;
    private bool muted;
    private readonly Dictionary<string, int> limits = new();

    /// <summary>Voices per clip unless <see cref="SetLimit"/> says otherwise.</summary>
    public int limitPerClip = 4;

    /// <summary>Number of voices.</summary>
    public int poolSize { get => voices.Length; set { if (value > 0 && value != voices.Length) { StopAll(); voices = new Voice[value]; } } }
    /// <summary>Volume of every effect.</summary>
    public float volume { get => vol; set { vol = Mathf.Clamp01(value); Push(); } }
    /// <summary>Silences every effect.</summary>
    public bool mute { get => muted; set { muted = value; Push(); } }

    /// <summary>Sets the voice limit of one clip by name.</summary>
    public void SetLimit(string clipName, int limit) => limits[clipName] = Math.Max(1, limit);

    private float Effective(float scale) => muted ? 0 : vol * scale * AudioSystem.masterVolume;

    private void Push()
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].handle != 0) AudioSystem.Output.SetVolume(voices[i].handle, Effective(voices[i].scale));
    }

    /// <summary>Plays a clip once.</summary>
    public int PlayOneShot(AudioClip? clip, float volumeScale = 1f) => Start(clip, volumeScale, false);

    /// <summary>Plays a clip looping until stopped.</summary>
    public int PlayLoop(AudioClip? clip, float volumeScale = 1f) => Start(clip, volumeScale, true);

    private int Start(AudioClip? clip, float scale, bool loop)
    {
        if (clip is null) return 0;
        AudioSystem.EnsureTicking();
        Reap();
        int limit = limits.TryGetValue(clip.name, out var l) ? l : Math.Max(1, limitPerClip);
        int same = 0, oldestSame = -1, free = -1, oldestShot = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.handle == 0) { if (free < 0) free = i; continue; }
            if (ReferenceEquals(v.clip, clip)) { same++; if (oldestSame < 0 || v.started < voices[oldestSame].started) oldestSame = i; }
            if (!v.loop && (oldestShot < 0 || v.started < voices[oldestShot].started)) oldestShot = i;
        }
        int slot = same >= limit ? oldestSame : free >= 0 ? free : oldestShot;
        if (slot < 0) return 0;
        if (voices[slot].handle != 0) AudioSystem.Output.Stop(voices[slot].handle);
        int h = AudioSystem.Output.Play(clip, Effective(scale), loop);
        voices[slot] = new Voice { handle = h, clip = clip, loop = loop, scale = scale, started = ++serial };
        return h;
    }

    private void Reap()
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].handle != 0 && !AudioSystem.Output.IsPlaying(voices[i].handle)) voices[i] = default;
    }

    /// <summary>Stops one sound by its handle.</summary>
    public void Stop(int handle)
    {
        if (handle == 0) return;
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].handle == handle) { AudioSystem.Output.Stop(handle); voices[i] = default; }
    }

    /// <summary>Stops every voice playing a clip.</summary>
    public void Stop(AudioClip? clip)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].handle != 0 && ReferenceEquals(voices[i].clip, clip)) { AudioSystem.Output.Stop(voices[i].handle); voices[i] = default; }
    }

    /// <summary>Stops everything.</summary>
    public void StopAll()
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].handle != 0) { AudioSystem.Output.Stop(voices[i].handle); voices[i] = default; }
    }

    /// <summary>Whether a handle still sounds.</summary>
    public bool IsPlaying(int handle) => handle != 0 && AudioSystem.Output.IsPlaying(handle);

    /// <summary>Number of voices playing a clip.</summary>
    public int CountPlaying(AudioClip? clip)
    {
        int n = 0;
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].handle != 0 && ReferenceEquals(voices[i].clip, clip) && AudioSystem.Output.IsPlaying(voices[i].handle)) n++;
        return n;
    }

    /// <summary>Whether any voice plays a clip.</summary>
    public bool IsPlaying(AudioClip? clip) => CountPlaying(clip) > 0;

    public override void OnDisable() => StopAll();

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) => voices = new Voice[voices.Length];
}
