namespace Brevok.Engine;

/// <summary>
/// The sound output in use and the master switches. Starts silent; the desktop host installs its device
/// output at start-up (<c>RaylibAudioOutput.Install()</c>). The output is ticked once a frame at the end of the
/// running world's frame, from the first time anything plays.
/// </summary>
public static class AudioSystem
{
    // Each world has its own output and volume, ticked by its own frames.
    private sealed class Settings
    {
        public IAudioOutput output = new SilentAudioOutput();
        public float masterVolume = 1f;
        public bool ticking;
    }

    private static Settings State => World.Current.State<Settings>();
    private static IAudioOutput output => State.output;

    /// <summary>The output in use (setting null puts a silent one back).</summary>
    public static IAudioOutput Output { get => output; set => State.output = value ?? new SilentAudioOutput(); }

    /// <summary>Whether sound is really heard.</summary>
    public static bool IsAvailable => output.IsAvailable;

    /// <summary>Volume of everything, 0 to 1 (taken up by sounds as they start or change volume).</summary>
    public static float masterVolume { get => State.masterVolume; set => State.masterVolume = value; }

    /// <summary>Makes sure the output is ticked by the current world (called by every player of sound).</summary>
    public static void EnsureTicking()
    {
        var s = State;
        if (!s.ticking) StartTicking(s);
    }

    // Apart from the check above: a handler made in that method would cost every sound played an allocation.
    private static void StartTicking(Settings s)
    {
        s.ticking = true;
        World.Current.AddEndOfFrameHandler(() => s.output.Update(Time.unscaledDeltaTime));
    }
}
