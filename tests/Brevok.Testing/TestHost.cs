using Brevok.Engine;

namespace Brevok.Testing;

/// <summary>A headless host with an in-memory store, a captured log and a fixed random seed, for one test.</summary>
public sealed class TestHost : IDisposable
{
    /// <summary>The running host.</summary>
    public HeadlessHost Host { get; }
    /// <summary>Lines logged during the test.</summary>
    public MemoryLogSink LogSink { get; } = new();
    /// <summary>The preferences store.</summary>
    public MemoryPreferencesStore Prefs { get; } = new();

    /// <summary>Makes a fresh world.</summary>
    public TestHost(int seed = 1234)
    {
        Host = new HeadlessHost();
        Log.AddSink(LogSink);
        PlayerPrefs.Store = Prefs;
        GameRandom.InitState(seed);
    }

    /// <summary>Runs frames.</summary>
    public void RunFrames(int n) => Host.RunFrames(n);
    /// <summary>Runs until a condition holds.</summary>
    public bool RunUntil(Func<bool> cond, int maxFrames = 6000) => Host.RunUntil(cond, maxFrames);

    /// <inheritdoc />
    public void Dispose() { Log.RemoveSink(LogSink); }
}
