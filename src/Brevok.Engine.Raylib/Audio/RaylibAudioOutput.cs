using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brevok.Engine.Raylib;

/// <summary>
/// Sound through the desktop's audio device. Each clip becomes one sound buffer, and each voice an alias of it,
/// so the same clip can sound several times at once. Loops are restarted when they run out. Without a device
/// the game stays silent and says so once in the log.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private sealed class VoiceState { public int id; public int clipId; public Sound alias; public bool loop; public bool busy; }

    private readonly Dictionary<int, Sound> buffers = new();
    private readonly List<VoiceState> voices = new();
    private int nextId;
    private bool disposed;

    private RaylibAudioOutput() { }

    /// <summary>
    /// Opens the audio device and makes it the engine's output (<see cref="AudioSystem.Output"/>); when no device
    /// answers, leaves the silent output in place and logs once. Call once after the window opens.
    /// </summary>
    public static bool Install()
    {
        try
        {
            RL.InitAudioDevice();
            if (!RL.IsAudioDeviceReady())
            {
                Log.Warning("No audio device: the game runs silent");
                return false;
            }
            AudioSystem.Output = new RaylibAudioOutput();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            Log.Warning($"No audio device ({e.Message}): the game runs silent");
            return false;
        }
    }

    /// <summary>Closes the device when this output is the one installed (call on shutdown).</summary>
    public static void Shutdown()
    {
        if (AudioSystem.Output is RaylibAudioOutput r) { r.Dispose(); AudioSystem.Output = null!; }
    }

    /// <inheritdoc />
    public bool IsAvailable => !disposed;

    private unsafe Sound BufferOf(AudioClip clip)
    {
        if (buffers.TryGetValue(clip.Id, out var s)) return s;
        var pcm = new short[Math.Max(1, clip.samples.Length)];
        for (int i = 0; i < clip.samples.Length; i++) pcm[i] = (short)(Math.Clamp(clip.samples[i], -1f, 1f) * 32767f);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = p };
            s = RL.LoadSoundFromWave(wave);
        }
        buffers[clip.Id] = s;
        return s;
    }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (disposed || clip.samples.Length == 0) return 0;
        var buffer = BufferOf(clip);
        VoiceState? v = null;
        foreach (var x in voices)
            if (!x.busy && x.clipId == clip.Id) { v = x; break; }
        if (v is null)
        {
            v = new VoiceState { clipId = clip.Id, alias = RL.LoadSoundAlias(buffer) };
            voices.Add(v);
        }
        v.id = ++nextId; v.loop = loop; v.busy = true;
        RL.SetSoundVolume(v.alias, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(v.alias);
        return v.id;
    }

    private VoiceState? Find(int id)
    {
        foreach (var v in voices) if (v.busy && v.id == id) return v;
        return null;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        var v = Find(voice);
        if (v is null) return;
        RL.StopSound(v.alias);
        v.busy = false;
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        var v = Find(voice);
        if (v is not null) RL.SetSoundVolume(v.alias, Math.Clamp(volume, 0f, 1f));
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => Find(voice) is not null;

    /// <inheritdoc />
    public void Update(float unscaledDeltaTime)
    {
        foreach (var v in voices)
        {
            if (!v.busy || RL.IsSoundPlaying(v.alias)) continue;
            if (v.loop) RL.PlaySound(v.alias);
            else v.busy = false;
        }
    }

    /// <inheritdoc />
    public void Release(AudioClip clip)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].clipId == clip.Id) { RL.StopSound(voices[i].alias); RL.UnloadSoundAlias(voices[i].alias); voices.RemoveAt(i); }
        if (buffers.Remove(clip.Id, out var s)) RL.UnloadSound(s);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices) { RL.StopSound(v.alias); RL.UnloadSoundAlias(v.alias); }
        voices.Clear();
        foreach (var s in buffers.Values) RL.UnloadSound(s);
        buffers.Clear();
        RL.CloseAudioDevice();
    }
}
