using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.services;
using Brevok.Game.utils;
using Brevok.Testing;

namespace Brevok.Game.Tests.data.Core;

/// <summary>A fresh headless world with every start-up singleton forgotten, so each test boots from nothing.</summary>
internal sealed class CoreScope : IDisposable
{
    public readonly TestHost Host;
    public readonly CountingPrefs Prefs;

    public CoreScope(CountingPrefs? prefs = null)
    {
        Host = new TestHost();
        Prefs = prefs ?? new CountingPrefs();
        PlayerPrefs.Store = Prefs;
    }

    /// <summary>Boots the real game from the start scene and runs until the home scene is up.</summary>
    public void BootToHome(int maxFrames = 600)
    {
        BrevokGame.Register();
        Host.Host.Boot(BrevokGame.START_SCENE);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == BrevokGame.HOME_SCENE, maxFrames), "never reached the home scene");
        Host.RunFrames(2);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>An in-memory store that counts writes and flushes, to show when the game touches storage.</summary>
internal class CountingPrefs : MemoryPreferencesStore
{
    public int Writes { get; private set; }
    public List<string> WrittenKeys { get; } = new();

    public override void SetString(string key, string value) { Writes++; WrittenKeys.Add(key); base.SetString(key, value); }
    public override void SetInt(string key, int value) { Writes++; WrittenKeys.Add(key); base.SetInt(key, value); }
    public override void SetFloat(string key, float value) { Writes++; WrittenKeys.Add(key); base.SetFloat(key, value); }

    /// <summary>A copy of the stored values, for a second run of the game on the same storage.</summary>
    public CountingPrefs Copy()
    {
        var c = new CountingPrefs();
        foreach (var (k, v) in Snapshot()) c.SetString(k, v);
        return c;
    }
}
