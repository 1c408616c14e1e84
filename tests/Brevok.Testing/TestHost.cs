using Brevok.Engine;

namespace Brevok.Testing;

/// <summary>
/// A headless host with an in-memory store, a captured log, a fixed random seed and a scratch data folder
/// (BREVOK_DATA_DIR points at it until the test ends), for one test.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly string? previousDataDir;
    private IClock? previousClock;

    /// <summary>The running host.</summary>
    public HeadlessHost Host { get; }
    /// <summary>Lines logged during the test.</summary>
    public MemoryLogSink LogSink { get; } = new();
    /// <summary>The preferences store.</summary>
    public MemoryPreferencesStore Prefs { get; } = new();
    /// <summary>A fresh, empty data folder removed when the test ends.</summary>
    public string DataDir { get; }

    /// <summary>Makes a fresh world.</summary>
    public TestHost(int seed = 1234)
    {
        previousDataDir = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);
        DataDir = Path.Combine(Path.GetTempPath(), "brevok-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, DataDir);
        Application.persistentDataPath = DataDir;
        Host = new HeadlessHost();
        Log.AddSink(LogSink);
        PlayerPrefs.Store = Prefs;
        GameRandom.InitState(seed);
    }

    /// <summary>Installs a hand-moved clock for this test (2026-01-01 12:00 UTC unless given) and returns it.</summary>
    public ManualClock UseClock(ManualClock? clock = null)
    {
        previousClock ??= Clock.Current;
        var c = clock ?? new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Clock.Current = c;
        return c;
    }

    /// <summary>Runs frames.</summary>
    public void RunFrames(int n) => Host.RunFrames(n);
    /// <summary>Runs until a condition holds.</summary>
    public bool RunUntil(Func<bool> cond, int maxFrames = 6000) => Host.RunUntil(cond, maxFrames);

    /// <inheritdoc />
    public void Dispose()
    {
        Log.RemoveSink(LogSink);
        if (previousClock is not null) Clock.Current = previousClock;
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, previousDataDir);
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
