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
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2), 5000);
    public GameData Data { get; private set; } = null!;
    public List<(string name, IReadOnlyDictionary<string, object>? param)> Backend { get; } = new();
    public List<(string name, IReadOnlyDictionary<string, object>? param)> Social { get; } = new();

    public ProgressionWorld(Dictionary<string, string>? pDefinitions = null, bool pShipped = false, int seed = 1234)
    {
        Host = new TestHost(seed);
        Brevok.Engine.Clock.Current = Clock;
        var definitions = pShipped ? ShippedContent.All() : (pDefinitions ?? Fixtures.Default());
        Host.OnEachWorld(() =>
        {
            DefinitionSource.Override = definitions;
            ProgressionAnalytics.BackendSink = (n, p) => Backend.Add((n, p));
            ProgressionAnalytics.SocialSink = (n, p) => Social.Add((n, p));
        });
        Boot();
    }

    /// <summary>Builds, loads and post-loads the save tree.</summary>
    public void Boot(Action? pBeforeLoad = null)
    {
        QGame.Instance.Init();
        pBeforeLoad?.Invoke();
        Data = GameData.CreateInstance();
        Data.Init();
    }

    /// <summary>Starts the game again over the same stored save.</summary>
    public void Restart(Action? pBeforeLoad = null)
    {
        Host.Restart();
        Boot(pBeforeLoad);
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

    public void Dispose() => Host.Dispose();
}
