namespace Brevok.Engine;

public sealed partial class World
{
    /// <summary>The wall clock this world reads (the system's unless a host or test installs another).</summary>
    public IClock WallClock { get; set; } = new SystemClock();
    /// <summary>The world's random source.</summary>
    public IRandomSource Random { get; set; } = new SystemRandomSource();
    /// <summary>
    /// The world's source for looks only (particles): however many draws the visuals take, the gameplay draws
    /// from <see cref="Random"/> stay the same. Seeded from the start, and again by <see cref="GameRandom.InitState"/>.
    /// </summary>
    public IRandomSource CosmeticRandom { get; set; } = new SystemRandomSource(GameRandom.COSMETIC_SEED);
    /// <summary>The world's preferences store.</summary>
    public IPreferencesStore Preferences { get; set; } = new MemoryPreferencesStore();
    /// <summary>
    /// The data folder of this world, overriding the environment's choice (each test's scratch folder; the game
    /// leaves it unset and follows <see cref="DataFolder.OverrideVariable"/> and the XDG rules).
    /// </summary>
    public string? DataFolderOverride { get; set; }
    /// <summary>Where the game writes its files (<see cref="Application.persistentDataPath"/>).</summary>
    public string PersistentDataPath { get; set; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brevok");
    /// <summary>The folder the content is read from (<see cref="Application.contentPath"/>).</summary>
    public string ContentPath { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    internal readonly List<ILogSink> logSinks = new();
    // The colliders of this world and their broad phase (PhysicsScene2D.For makes it).
    internal PhysicsScene2D? physicsScene;
}
