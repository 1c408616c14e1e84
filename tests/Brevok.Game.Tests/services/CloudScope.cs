using Brevok.Engine;
using Brevok.Engine.Services.Cloud;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.legacy;
using Brevok.Game.services;
using Brevok.Testing;

namespace Brevok.Game.Tests.services;

/// <summary>A fresh world and data folder; helpers that wait for the worker threads' replies, never for a span of time.</summary>
internal sealed class CloudScope : IDisposable
{
    public readonly TestHost Host = new();

    public CloudScope()
    {
        TZ_GlobalConfig.isDebugMode = true;
    }

    /// <summary>Runs frames until the condition holds after one, letting the world's worker tasks end before each frame.</summary>
    public bool Pump(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Host.World.WaitForWork(TimeSpan.FromSeconds(10));
            Host.RunFrames(1);
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Lets every pending reply land: what has not happened then will not happen.</summary>
    public void Settle() => Assert.True(Host.Drain(), "worker tasks never settled");

    /// <summary>Sets the backend up and waits until it is.</summary>
    public void InitBackend()
    {
        QFirebaseManager.Instance.Init(null);
        Assert.True(Pump(() => QFirebaseManager.initialized), "backend never initialised");
    }

    public RealtimeDatabase Db => QFirebaseDatabase.Instance.Database!;

    public static T Wait<T>(Task<T> task) { Assert.True(Ended(task), "task never ended"); return task.Result; }

    /// <summary>Whether the task ended (waiting for it), faulted or not.</summary>
    public static bool Done(Task task) => Ended(task);

    // A request may take seconds on a loaded machine (a thread-pool queue, the first opening of the database
    // library); only a request that never ends is a fault. So this waits as Drain does, for the world's worker
    // tasks, round after round, with Drain's limit against a hung worker instead of a short deadline of its own.
    private static bool Ended(Task task)
    {
        for (int round = 0; round < 20 && !task.IsCompleted; round++)
        {
            World.Current.WaitForWork(TimeSpan.FromSeconds(10));
            if (!task.IsCompleted) ((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10));
        }
        return task.IsCompleted;
    }

    /// <summary>Whether the task ends faulted (waiting for it).</summary>
    public static bool Faulted(Task task) { Assert.True(Done(task), "task never ended"); return task.IsFaulted; }

    public bool Logged(string line) => Host.LogSink.Has(LogLevel.Info, line);

    /// <summary>A profile object with the given unlocked characters (index 0 always is) and medals.</summary>
    public static TZ_PlayerInfo Profile(int unlocked, int medal = 0, string facebookId = "none")
    {
        var p = new GameObject("Profile", typeof(TZ_PlayerInfo)).GetComponent<TZ_PlayerInfo>()!;
        for (int i = 1; i < unlocked; i++) p.m_CharacterInfos[i].m_Unlocked = 1;
        p.m_PVPMedal = medal;
        p.m_FacebookId = facebookId;
        return p;
    }

    public void Dispose()
    {
        Host.Drain();
        Host.Dispose();
    }
}
