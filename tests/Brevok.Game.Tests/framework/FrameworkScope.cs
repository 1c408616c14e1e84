using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.utils;
using Brevok.Testing;

namespace Brevok.Game.Tests.framework;

/// <summary>A fresh world with the framework's singletons reset, a hand-moved clock and a fake HTTP transport.</summary>
internal sealed class FrameworkScope : IDisposable
{
    public readonly TestHost Host;
    public readonly ManualClock Clock = new(new DateTime(2026, 3, 10, 8, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(1), 5000);
    public readonly FakeHttp Http = new();

    public FrameworkScope(string serverAddress = "")
    {
        Host = new TestHost();
        Runner = Host.Host;
        Brevok.Engine.Clock.Current = Clock;
        Brevok.Engine.Http.Transport = Http;
        Host.OnEachWorld(() =>
        {
            TimeManager.ServerAddress = serverAddress;
            Time.maximumDeltaTime = 10f;
        });
    }

    /// <summary>Runs frames of one second each, moving the clock with them.</summary>
    public void RunSeconds(int seconds)
    {
        for (int i = 0; i < seconds; i++) Frame(1f);
    }

    /// <summary>The host whose world runs now (a restart makes a new one).</summary>
    public HeadlessHost Runner { get; private set; } = null!;

    public void Frame(float seconds)
    {
        Clock.Advance(seconds);
        Runner.RunFrame(seconds);
    }

    /// <summary>Closes the app and starts it again over the same preferences: a new world, no service object.</summary>
    public void Restart()
    {
        Runner = Host.Restart();
    }

    public void Dispose() => Host.Dispose();
}
