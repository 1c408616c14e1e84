/*
 * Runs two test hosts at once and compares what each world holds, then checks what a restart keeps
 * and how draining waits for workers. RunOne fills its world with values made from its number,
 * meets the other run at a barrier, and returns a Seen snapshot for the test to compare.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

/// <summary>Worlds side by side: what one world holds, another never sees, and work it starts stays its own.</summary>
public class WorldIsolationTests
{
    private sealed class Service { public int value; }

    private sealed record Seen(World world, Service? service, DateTime now, string pref, int logged, bool hasScene, Service? onWorker);

    /// <summary>
    /// The number n is 1 or 2 and makes the seed, date, service, preference and scene name differ
    /// between the runs.
    /// </summary>
    private static Seen RunOne(int n, Barrier bothReady)
    {
        using var t = new TestHost(seed: n);
        t.Clock!.UtcNow = new DateTime(2030, 1, n, 0, 0, 0, DateTimeKind.Utc);
        World.Current.SetSingleton(new Service { value = n });
        PlayerPrefs.SetString("who", "world " + n);
        SceneManager.RegisterScene("Only" + n, _ => { });
        Log.Info("line of world " + n);
        // Both worlds are set up before either looks, so a shared table would show the other's entries.
        bothReady.SignalAndWait();
        var onWorker = Task.Run(() => World.Current.GetSingleton<Service>()).Result;
        // The scene asked for is the other world's: 3 - n gives 2 for world 1 and 1 for world 2.
        var seen = new Seen(World.Current, World.Current.GetSingleton<Service>(), Clock.UtcNow, PlayerPrefs.GetString("who"),
            t.LogSink.Lines.Count(l => l.message.StartsWith("line of world", StringComparison.Ordinal)),
            SceneManager.HasScene("Only" + (3 - n)), onWorker);
        // Neither host is disposed until both have looked, so an entry cannot be missing merely
        // because its world has already gone.
        bothReady.SignalAndWait();
        return seen;
    }

    [Fact]
    public async Task TwoWorldsRunningAtOnceShareNoServicesClockPreferencesScenesOrLogLines()
    {
        using var bothReady = new Barrier(2);
        // The runs need a thread each: one after the other, the first would wait at the barrier
        // forever.
        var seen = await Task.WhenAll(Task.Run(() => RunOne(1, bothReady)), Task.Run(() => RunOne(2, bothReady)));
        Assert.NotSame(seen[0].world, seen[1].world);
        for (int i = 0; i < 2; i++)
        {
            int n = i + 1;
            Assert.Equal(n, seen[i].service!.value);
            Assert.Same(seen[i].service, seen[i].onWorker);
            Assert.Equal(new DateTime(2030, 1, n, 0, 0, 0, DateTimeKind.Utc), seen[i].now);
            Assert.Equal("world " + n, seen[i].pref);
            Assert.Equal(1, seen[i].logged);
            Assert.False(seen[i].hasScene);
        }
    }

    [Fact]
    public void AFreshWorldStartsWithEveryServiceEmptyAndARestartKeepsTheStoreButNotTheServices()
    {
        using var t = new TestHost();
        var first = t.World;
        World.Current.SetSingleton(new Service { value = 7 });
        PlayerPrefs.SetInt("kept", 3);
        // The restart puts a new world in place under the same host, so the clock and data folder
        // must still be the host's own.
        t.Restart();
        Assert.NotSame(first, World.Current);
        Assert.Null(World.Current.GetSingleton<Service>());
        Assert.Equal(3, PlayerPrefs.GetInt("kept"));
        Assert.Same(t.Clock, Clock.Current);
        Assert.Equal(Path.GetFullPath(t.DataDir), DataFolder.Path);
    }

    [Fact]
    public void DrainingWaitsForWorkerTasksAndTheRepliesTheyQueue()
    {
        using var t = new TestHost();
        using var release = new ManualResetEventSlim();
        bool replied = false;
        var world = World.Current;
        world.RunWorker(() =>
        {
            release.Wait();
            world.Post(() => replied = true);
        });
        Assert.True(world.HasPendingWork);
        // The worker is still held at the event, so running frames alone must not produce the
        // reply. It has to be released before Drain, which then waits for it and runs what it
        // posted.
        t.RunFrames(2);
        Assert.False(replied);
        release.Set();
        Assert.True(t.Drain());
        Assert.True(replied);
        Assert.False(world.HasPendingWork);
    }
}
