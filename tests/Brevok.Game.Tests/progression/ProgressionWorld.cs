using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Testing;

namespace Brevok.Game.Tests.progression;

/// <summary>
/// A fresh save root built from small definition fixtures (or the shipped content), a fake clock and
/// recorded analytics, torn down after the test.
/// </summary>
public sealed class ProgressionWorld : IDisposable
{
    public TestHost Host { get; }
    public ProgressionFakeClock Clock { get; } = new();
    public GameData Data { get; private set; } = null!;
    public List<(string name, IReadOnlyDictionary<string, object>? param)> Backend { get; } = new();
    public List<(string name, IReadOnlyDictionary<string, object>? param)> Social { get; } = new();
    private readonly IClock mOldClock;

    public ProgressionWorld(Dictionary<string, string>? pDefinitions = null, bool pShipped = false, int seed = 1234)
    {
        Host = new TestHost(seed);
        mOldClock = Brevok.Engine.Clock.Current;
        Brevok.Engine.Clock.Current = Clock;
        QGame.ResetForTests();
        GameData.ResetForTests();
        DefinitionSource.Override = pShipped ? ShippedContent.All() : (pDefinitions ?? Fixtures.Default());
        ProgressionAnalytics.BackendSink = (n, p) => Backend.Add((n, p));
        ProgressionAnalytics.SocialSink = (n, p) => Social.Add((n, p));
        Boot();
    }

    /// <summary>Builds, loads and post-loads the save tree.</summary>
    public void Boot()
    {
        QGame.Instance.Init();
        Data = GameData.CreateInstance();
        Data.Init();
    }

    /// <summary>Starts the game again over the same stored save.</summary>
    public void Restart()
    {
        QGame.ResetForTests();
        GameData.ResetForTests();
        Boot();
    }

    /// <summary>Lets the timer tasks see the clock: one tick per call.</summary>
    public void Tick() => QGame.Instance.TimerTaskManager.update(1f);

    public int Count(string pEvent) => Backend.Count(e => e.name == pEvent);

    public List<T> Record<T>() where T : GameEvent
    {
        var list = new List<T>();
        QGame.AddListener<T>(e => list.Add(e));
        return list;
    }

    public void Dispose()
    {
        DefinitionSource.Override = null;
        ProgressionAnalytics.BackendSink = null;
        ProgressionAnalytics.SocialSink = null;
        Brevok.Engine.Clock.Current = mOldClock;
        QGame.ResetForTests();
        GameData.ResetForTests();
        Host.Dispose();
    }
}
