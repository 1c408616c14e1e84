using Brevok.Engine;

namespace Brevok.Testing;

/// <summary>
/// The test world: a headless host with an in-memory store, a captured log, a fixed random seed, a hand-moved
/// clock (unless the test asks for the real one) and a scratch data folder of its own. The world is current for
/// the test's flow only, so tests run side by side. <see cref="Restart"/> starts a new world over the same stored
/// things, as a second launch of the game would.
/// </summary>
public sealed class TestHost : IDisposable
{
    /// <summary>The time the hand-moved clock starts at: 2026-01-01 12:00 UTC.</summary>
    public static readonly DateTime StartTime = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly int seed, width, height;
    private readonly List<Action> onEachWorld = new();

    /// <summary>The running host (a restart makes a new one).</summary>
    public HeadlessHost Host { get; private set; }
    /// <summary>The running world.</summary>
    public World World => Host.World;
    /// <summary>Lines logged during the test, in every world it made.</summary>
    public MemoryLogSink LogSink { get; } = new();
    /// <summary>The preferences store the test started with.</summary>
    public MemoryPreferencesStore Prefs { get; } = new();
    /// <summary>A fresh, empty data folder removed when the test ends.</summary>
    public string DataDir { get; }
    /// <summary>The hand-moved clock, or null when the test runs on the real one.</summary>
    public ManualClock? Clock { get; private set; }

    /// <summary>
    /// Makes a fresh world with a window of the given size; <paramref name="realClock"/> keeps the system clock
    /// instead of a hand-moved one.
    /// </summary>
    public TestHost(int seed = 1234, bool realClock = false, int width = 1280, int height = 720)
    {
        this.seed = seed;
        this.width = width;
        this.height = height;
        DataDir = Path.Combine(Path.GetTempPath(), "brevok-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = new HeadlessHost(1f / 60f, width, height);
        if (!realClock) Clock = new ManualClock(StartTime);
        Install(Prefs, Clock);
    }

    private void Install(IPreferencesStore prefs, IClock? clock)
    {
        var w = Host.World;
        w.DataFolderOverride = DataDir;
        w.PersistentDataPath = DataDir;
        Log.AddSink(LogSink);
        PlayerPrefs.Store = prefs;
        if (clock is not null) Brevok.Engine.Clock.Current = clock;
        GameRandom.InitState(seed);
    }

    /// <summary>
    /// Runs a set-up now and again in every world a <see cref="Restart"/> makes (fixtures, content overrides,
    /// recording sinks: whatever a new launch would find in place).
    /// </summary>
    public void OnEachWorld(Action setUp)
    {
        onEachWorld.Add(setUp);
        setUp();
    }

    /// <summary>
    /// Closes the game and starts it again: a new world with no singletons, over the same preferences store, data
    /// folder, clock, content folder and HTTP peer.
    /// </summary>
    public HeadlessHost Restart()
    {
        var prefs = PlayerPrefs.Store;
        var clock = Brevok.Engine.Clock.Current;
        var content = Application.contentPath;
        var http = Http.Transport;
        Host = new HeadlessHost(1f / 60f, width, height);
        Install(prefs, clock);
        Application.contentPath = content;
        Http.Transport = http;
        foreach (var setUp in onEachWorld) setUp();
        return Host;
    }

    /// <summary>Installs a hand-moved clock for this test (at <see cref="StartTime"/> unless given) and returns it.</summary>
    public ManualClock UseClock(ManualClock? clock = null)
    {
        var c = clock ?? Clock ?? new ManualClock(StartTime);
        Clock = c;
        Brevok.Engine.Clock.Current = c;
        return c;
    }

    /// <summary>Runs frames.</summary>
    public void RunFrames(int n) => Host.RunFrames(n);
    /// <summary>Runs until a condition holds.</summary>
    public bool RunUntil(Func<bool> cond, int maxFrames = 6000) => Host.RunUntil(cond, maxFrames);

    /// <summary>
    /// Lets work handed to other threads finish and hands its replies to the game: waits for the world's pending
    /// tasks, then runs frames until the main-thread queue is empty. What has not happened then will not happen.
    /// </summary>
    public bool Drain(int maxFrames = 20) => Host.Drain(maxFrames);

    /// <inheritdoc />
    public void Dispose()
    {
        Log.RemoveSink(LogSink);
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
