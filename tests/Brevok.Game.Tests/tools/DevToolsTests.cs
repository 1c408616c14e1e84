/*
 * Covers three development tools: the debug panel that announces shop products as app events, the
 * map object exporter, and the loader that downloads data files before opening the battle scene.
 * The panel tests compare logged events with the shop's own product list and with the panel's
 * EventsSent text. The export test builds a small object tree and reads the result from memory and
 * from disk. The loader tests share DownloadWorld, which sets the server address before a loader
 * exists, and PumpUntil, which runs frames until the scene has opened.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.effects;
using Brevok.Game.framework;
using Brevok.Game.services;
using Brevok.Game.tools;
using Brevok.Testing;
using Brevok.Tool;
using Utilities.Services;

namespace Brevok.Game.Tests.tools;

public class DevToolsTests
{
    /// <summary>
    /// Collects the ids in the order the panel is expected to announce them: gold packs, then
    /// special packs, then loot box packs. The tests compare sequences, so changing the order here
    /// or in the panel breaks them.
    /// </summary>
    private static List<string> ShopProducts(GameWorld w)
    {
        var shop = w.Data.ShopItemsGroup;
        var ids = shop.GoldPackDefinitions.Select(g => g.sku).ToList();
        ids.AddRange(shop.GetSpecialPacks().Select(s => s.baseData.sku));
        ids.AddRange(shop.LootBoxPackDefinitions.Select(l => l.sku));
        return ids;
    }

    /// <summary>
    /// The product id is the key of the event's parameter, not its value. Single() makes the helper
    /// throw if an announcement ever carries more or fewer than one parameter.
    /// </summary>
    private static List<string> Announced() => LocalSocialService.Current.Events
        .Where(e => e.Name == DebugPanel.BUY_EVENT).Select(e => e.Parameters!.Keys.Single()).ToList();

    [Fact]
    public void EveryShopProductIsAnnouncedOnceOneAFrameInShopOrder()
    {
        using var w = new GameWorld(pShipped: true);
        FBServices.Init();
        w.Frames(1);
        var panel = new GameObject("Debug").AddComponent<DebugPanel>();
        var ids = ShopProducts(w);
        Assert.True(ids.Count >= 3);
        panel.StartCoroutine(panel.IEPrepareFirebaseEvents());
        w.Frames(1);
        // One or two are accepted because starting the coroutine may already send the first id
        // before the frame sends its own. A panel that sent everything at once would fail, since
        // there are at least three ids.
        Assert.InRange(Announced().Count, 1, 2);
        w.Frames(ids.Count + 2);
        // Event keys have "." replaced by "_", while EventsSent keeps the ids unchanged, each
        // after a comma. An id "a.b" is thus announced as "a_b" but remembered as ",a.b".
        Assert.Equal(ids.Select(i => i.Replace(".", "_", StringComparison.Ordinal)), Announced());
        Assert.All(LocalSocialService.Current.Events, e => Assert.Equal(0L, Convert.ToInt64(e.Parameters!.Values.Single(), System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(string.Concat(ids.Select(i => "," + i)), panel.EventsSent);

        // A second run sends nothing: every id is remembered.
        panel.StartCoroutine(panel.IEPrepareFirebaseEvents());
        w.Frames(ids.Count + 2);
        Assert.Equal(ids.Count, Announced().Count);
    }

    [Fact]
    public void AnIdContainedInAnAnnouncedOneCountsAsAnnounced()
    {
        using var w = new GameWorld(pShipped: true);
        FBServices.Init();
        var panel = new GameObject("Debug").AddComponent<DebugPanel>();
        var ids = ShopProducts(w);
        // The remembered text holds the first id only as part of a longer one. The panel looks for
        // the id anywhere in the text, so it takes the first product as sent and announces just
        // the rest.
        panel.EventsSent = "," + ids[0] + "_more";
        panel.StartCoroutine(panel.IEPrepareFirebaseEvents());
        w.Frames(ids.Count + 2);
        Assert.Equal(ids.Skip(1).Select(i => i.Replace(".", "_", StringComparison.Ordinal)), Announced());
    }

    [Fact]
    public void TheExportTakesTheToolsObjectsAndTheBasesObjectsApart()
    {
        using var host = new TestHost();
        var tool = new GameObject("Tool").AddComponent<ToolObjInMap>();
        // Parents the object without keeping its world position and then sets the local one, so
        // the coordinates passed in are relative to the parent. The export is checked against
        // these same numbers.
        MonoObjMap Obj(Transform parent, string name, Vector3 at, int type, int sprite, int[]? rewards)
        {
            var o = new GameObject(name).AddComponent<MonoObjMap>();
            o.transform.SetParent(parent, false);
            o.transform.localPosition = at;
            o.type = type; o.idSprite = sprite; o.arrIdReward = rewards;
            return o;
        }
        Obj(tool.transform, "Crate", new Vector3(1.5f, -2f, 0), 2, 7, new[] { 3, 4 });
        Obj(tool.transform, "Barrel", new Vector3(-4f, 1f, 0), 1, 9, null);
        // An inactive object must be left out, which is why only the crate and the barrel are
        // expected below.
        Obj(tool.transform, "Off", new Vector3(0, 0, 0), 1, 1, null).gameObject.SetActive(false);
        var baseObj = new GameObject("Base").transform;
        // The base stands away from the origin to tell local from world positions: the wall must
        // be exported at (0.5, 0.25), not at (10.5, 3.25), with the base's own place kept apart in
        // posBase.
        baseObj.position = new Vector3(10f, 3f, 0);
        Obj(baseObj, "Wall", new Vector3(0.5f, 0.25f, 0), 5, 11, new[] { 1 });
        tool.trBaseObj = baseObj;
        host.RunFrames(1);
        // Cleared just before the export, so that the single line expected at the end can only
        // come from the export itself.
        host.LogSink.Clear();

        tool.ClickActiveSave();
        var info = tool.infoObjMap!;
        Assert.Equal(new[] { (2, 7, 1.5f, -2f), (1, 9, -4f, 1f) }, info.arrObjMap!.Select(o => (o.type, o.idSprite, o.pos.x, o.pos.y)).ToArray());
        Assert.Equal(new[] { 3, 4 }, info.arrObjMap![0].arrIdReward);
        var b = Assert.Single(info.arrBaseMap!);
        // Base objects keep their sprite and position only. The wall was given type 5 and a
        // reward, yet comes out with type 0 and no reward list.
        Assert.Equal((0, 11, 0.5f, 0.25f, (int[]?)null), (b.type, b.idSprite, b.pos.x, b.pos.y, b.arrIdReward));
        Assert.Equal((10f, 3f), (info.posBase.x, info.posBase.y));
        string text = File.ReadAllText(ToolObjInMap.ExportPath);
        Assert.Contains("\"arrBaseMap\"", text, StringComparison.Ordinal);
        Assert.Single(host.LogSink.Lines);
    }

    /// <summary>
    /// Downloads finish outside the frame loop, so each round waits up to five seconds for posted
    /// work and then runs a frame to handle it. After at most 400 rounds it gives up and returns
    /// the condition's last state, which callers must assert.
    /// </summary>
    private static bool PumpUntil(TestHost t, Func<bool> done)
    {
        for (int i = 0; i < 400 && !done(); i++)
        {
            t.World.WaitForWork(TimeSpan.FromSeconds(5));
            t.RunFrames(1);
        }
        return done();
    }

    /// <summary>
    /// Registers a battle scene that only notes its name, so a non-empty list means the loader has
    /// finished and moved on. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (TestHost host, List<string> loaded) DownloadWorld(string serverUrl)
    {
        var host = new TestHost();
        var loaded = new List<string>();
        SceneManager.RegisterScene(GamePlayScene.SCENE_NAME, s => loaded.Add(s.name));
        DevSetting.instance.profile.serverUrl = serverUrl;
        return (host, loaded);
    }

    [Fact]
    public void OfflineEveryDownloadLogsAnErrorAndTheBattleStillOpens()
    {
        var (host, loaded) = DownloadWorld(LoopbackHttpPeer.UnreachableUrl());
        using var _ = host;
        var loader = new GameObject("Loader").AddComponent<LoadDataFromDB>();
        Assert.True(PumpUntil(host, () => loaded.Count > 0));
        Assert.Equal(new[] { "GamePlay" }, loaded);
        // One error for each of the 18 files: a failed download does not stop those after it.
        Assert.Equal(18, host.LogSink.Lines.Count(l => l.level == LogLevel.Error && l.message.StartsWith("ERROR: ", StringComparison.Ordinal)));
        Assert.True(Config.isLoadHttp);
        Assert.Empty(LoadDataFromDB.Instance!.listStringData);
    }

    [Fact]
    public void TheEighteenFilesAreFetchedInOrderAndKept()
    {
        using var peer = new LoopbackHttpPeer();
        // Each reply carries its own number, so the kept texts show both that none is missing and
        // that they are stored in request order.
        for (int i = 0; i < 18; i++) peer.Enqueue(200, "{\"n\":" + i + "}");
        var (host, loaded) = DownloadWorld(peer.BaseUrl + "/share/");
        using var h = host;
        _ = new GameObject("Loader").AddComponent<LoadDataFromDB>();
        Assert.True(PumpUntil(host, () => loaded.Count > 0));
        Assert.Equal(LoadDataFromDB.FILES.Select(f => "/share/" + f), peer.Requests.Select(r => r.Path));
        Assert.Equal(Enumerable.Range(0, 18).Select(i => "{\"n\":" + i + "}"), LoadDataFromDB.Instance!.listStringData);
    }

    [Fact]
    public void WithoutAServerAddressNothingIsFetched()
    {
        var (host, loaded) = DownloadWorld("");
        using var _ = host;
        var loader = new GameObject("Loader").AddComponent<LoadDataFromDB>();
        host.RunFrames(5);
        // With an empty address the loader stops before the requests and also before the scene
        // change, so the battle is not opened and isLoadHttp stays false.
        Assert.Empty(loaded);
        Assert.False(Config.isLoadHttp);
        Assert.Empty(loader.arrHttp);
    }

    [Fact]
    public void ASecondLoaderReplacesTheFirst()
    {
        var (host, _) = DownloadWorld("");
        using var h = host;
        var first = new GameObject("First").AddComponent<LoadDataFromDB>();
        var second = new GameObject("Second").AddComponent<LoadDataFromDB>();
        host.RunFrames(1);
        Assert.Same(second, LoadDataFromDB.Instance);
        Assert.True(first.gameObject.IsDestroyed);
    }
}
