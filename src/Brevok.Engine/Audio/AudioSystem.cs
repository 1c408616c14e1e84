namespace Brevok.Engine;

/// <summary>
/// The sound output in use and the master switches. Starts silent; the desktop host installs its device
/// output at start-up (<c>RaylibAudioOutput.Install()</c>). The output is ticked once a frame at the end of the
/// running world's frame, from the first time anything plays.
/// </summary>
public static class AudioSystem
{
    private static IAudioOutput output = new SilentAudioOutput();
    private static World? tickedWorld;
    private static readonly Action tick = Tick;

    /// <summary>The output in use (setting null puts a silent one back).</summary>
    public static IAudioOutput Output { get => output; set => output = value ?? new SilentAudioOutput(); }

    /// <summary>Whether sound is really heard.</summary>
    public static bool IsAvailable => output.IsAvailable;

    /// <summary>Volume of everything, 0 to 1 (taken up by sounds as they start or change volume).</summary>
    public static float masterVolume = 1f;

    /// <summary>Makes sure the output is ticked by the current world (called by every player of sound).</summary>
    public static void EnsureTicking()
    {
        var w = World.Current;
        if (ReferenceEquals(w, tickedWorld)) return;
        tickedWorld = w;
        w.AddEndOfFrameHandler(tick);
    }

    private static void Tick() => output.Update(Time.unscaledDeltaTime);
}
