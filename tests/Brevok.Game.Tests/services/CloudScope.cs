using Brevok.Engine;
using Brevok.Engine.Services.Cloud;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.legacy;
using Brevok.Game.services;
using Brevok.Testing;

namespace Brevok.Game.Tests.services;

/// <summary>A fresh world and data folder with the cloud wrappers forgotten; helpers to wait for worker-thread replies.</summary>
internal sealed class CloudScope : IDisposable
{
    public readonly TestHost Host = new();

    public CloudScope()
    {
        Reset();
        TZ_GlobalConfig.isDebugMode = true;
    }

    private static void Reset()
    {
        QFirebaseStorageReset();
        CloudBackend.ForcedStatus = null;
        TZ_UIManager.m_Instance = null;
        TZ_GlobalConfig.isDebugMode = false;
    }

    private static void QFirebaseStorageReset() { }

    /// <summary>Runs frames until the condition holds, giving worker threads time between frames.</summary>
    public bool Pump(Func<bool> condition, int maxMs = 5000)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < maxMs)
        {
            Host.RunFrames(1);
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Lets queued replies land: a few frames with pauses.</summary>
    public void Settle(int ms = 150)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < ms) { Host.RunFrames(1); Thread.Sleep(2); }
    }

    /// <summary>Sets the backend up and waits until it is.</summary>
    public void InitBackend()
    {
        QFirebaseManager.Instance.Init(null);
        Assert.True(Pump(() => QFirebaseManager.initialized), "backend never initialised");
    }

    public RealtimeDatabase Db => QFirebaseDatabase.Instance.Database!;

    public static T Wait<T>(Task<T> task) { Assert.True(task.Wait(5000), "task never ended"); return task.Result; }

    public static bool Done(Task task) => task.ContinueWith(_ => { }).Wait(5000);

    /// <summary>Whether the task ends faulted (waiting for it).</summary>
    public static bool Faulted(Task task) { Done(task); return task.IsFaulted; }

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
        Settle(20);
        Reset();
        Host.Dispose();
    }
}
