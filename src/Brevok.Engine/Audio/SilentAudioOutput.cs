namespace Brevok.Engine;

/// <summary>
/// An output that plays nothing but keeps time: a voice "plays" for its clip's length (forever when looping),
/// so game logic that waits for sounds behaves as with a device. Tests read <see cref="Played"/>.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private struct Voice { public int id; public float left; public bool loop; public float volume; }

    private readonly List<Voice> voices = new();
    private int next;

    /// <summary>Every clip started, in order, with its volume (kept for tests, at most 10000 entries).</summary>
    public readonly List<(string clip, float volume, bool loop)> Played = new();

    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop)
    {
        int v = ++next;
        voices.Add(new Voice { id = v, left = clip.length, loop = loop, volume = volume });
        if (Played.Count < 10000) Played.Add((clip.name, volume, loop));
        return v;
    }

    private int Find(int voice) { for (int i = 0; i < voices.Count; i++) if (voices[i].id == voice) return i; return -1; }

    /// <inheritdoc />
    public void Stop(int voice) { int i = Find(voice); if (i >= 0) voices.RemoveAt(i); }
    /// <inheritdoc />
    public void SetVolume(int voice, float volume) { int i = Find(voice); if (i >= 0) { var v = voices[i]; v.volume = volume; voices[i] = v; } }
    /// <inheritdoc />
    public bool IsPlaying(int voice) => Find(voice) >= 0;
    /// <summary>A voice's volume (−1 when it does not play).</summary>
    public float VolumeOf(int voice) { int i = Find(voice); return i >= 0 ? voices[i].volume : -1; }
    /// <summary>Number of voices sounding.</summary>
    public int ActiveVoices => voices.Count;

    /// <inheritdoc />
    public void Update(float dt)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.loop) continue;
            v.left -= dt;
            if (v.left <= 0) voices.RemoveAt(i); else voices[i] = v;
        }
    }

    /// <inheritdoc />
    public void Release(AudioClip clip) { }

    /// <summary>Forgets the play history.</summary>
    public void ClearHistory() => Played.Clear();
}
