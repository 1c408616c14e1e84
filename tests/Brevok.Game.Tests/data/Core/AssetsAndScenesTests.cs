/*
 * Covers sprite lookup by name and index, the shipped asset collection, scene loading with
 * progress, and the fit of camera and canvases to the screen's shape. Tests that touch the log,
 * resources or scenes open a CoreScope first, which gives them a fresh host whose log lines they
 * can count. Frames pass only when a test runs them, so anything asserted straight after a call
 * happened inside that call.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;

namespace Brevok.Game.Tests.data.Core;

public class AssetsAndScenesTests
{
    /// <summary>
    /// The lookups compare names only, so the first argument can be null and the sizes are
    /// arbitrary.
    /// </summary>
    private static Sprite Named(string name) => new(null, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 100f, default, name);

    [Fact]
    public void LookupsByNameIgnoreCaseButIndexLookupsDoNot()
    {
        using var s = new CoreScope();
        // The null in the middle must be stepped over without shifting positions: Icon_Fuel stays
        // at index 2.
        var getter = new AssetGetter<Sprite>(new List<Sprite?> { Named("icon_gold_drop"), null, Named("Icon_Fuel") });
        Assert.Equal("Icon_Fuel", getter.GetAsset("icon_fuel")!.name);
        // GetAssetIndex compares case exactly, so the spelling that GetAsset just accepted gives
        // -1 and an error line. Passing that -1 on to GetAsset gives null, as does 3, one past the
        // last of the three entries.
        Assert.Equal(-1, getter.GetAssetIndex("icon_fuel"));
        Assert.True(s.Host.LogSink.Has(LogLevel.Error, "Not found Sprite with name icon_fuel"));
        Assert.Equal(2, getter.GetAssetIndex("Icon_Fuel"));
        Assert.Null(getter.GetAsset(-1));
        Assert.True(s.Host.LogSink.Has(LogLevel.Error, "Index -1 Sprite is invalid!"));
        Assert.Null(getter.GetAsset(3));
        // The cast picks the overload that takes a name; a null name gives null and does not
        // throw.
        Assert.Null(getter.GetAsset((string?)null));
    }

    [Fact]
    public void AMissingPictureIsReportedOnceHoweverOftenScreensAskAndOptionalLookupsStayQuiet()
    {
        using var s = new CoreScope();
        var getter = new AssetGetter<Sprite>(new List<Sprite?> { Named("icon_gold_drop") });
        int Errors() => s.Host.LogSink.Lines.Count(l => l.level == LogLevel.Error);
        // Ten calls ask for the same two missing things, one name and one index, and only two
        // errors are logged. A new missing name makes it three, and the Find calls after that add
        // none, even when they find nothing.
        for (int i = 0; i < 5; i++) { getter.GetAsset("perk_99"); getter.GetAsset(7); }
        Assert.Equal(2, Errors());
        getter.GetAsset("perk_98");
        Assert.Equal(3, Errors());
        Assert.Null(getter.Find("skill_none"));
        Assert.Null(getter.Find(9));
        Assert.Equal("icon_gold_drop", getter.Find("ICON_GOLD_DROP")!.name);
        Assert.Equal(3, Errors());
    }

    [Fact]
    public void TheShippedCollectionHasTheCurrencyIconsAndSharesOneGetter()
    {
        using var s = new CoreScope();
        var c = AssetsCollection.instance;
        // Both ways of getting the collection must give one object, or changes made through one
        // would not show in the other.
        Assert.Same(c, Resources.Load<AssetsCollection>(AssetsCollection.RESOURCE_PATH));
        Assert.Equal("icon_gold_drop", c.GetCurrencyIcon(IDs.CURRENCY_GOLD)!.name);
        Assert.Equal("icon_fuel", c.GetCurrencyIcon(IDs.CURRENCY_FUEL)!.name);
        // An unknown currency must stay quiet at every log level, so the whole line count is
        // compared and not just the errors.
        int lines = s.Host.LogSink.Lines.Count;
        Assert.Null(c.GetCurrencyIcon(3));
        Assert.Equal(lines, s.Host.LogSink.Lines.Count);
        Assert.NotNull(c.common.GetAsset("icon_vehicle"));
        // The shared icons are the drawn pictures, in place of the flat images of the same names.
        Assert.Equal((float)Brevok.Game.ui.icons.ItemIcons.SIZE, c.common.GetAsset("icon_fuel")!.rect.width);

        // Reading c.unit points the shared getter at the unit sprites, and the reference kept from
        // c.common now reads them too. A caller must finish with one list before asking for
        // another.
        var common = c.common;
        _ = c.unit;
        Assert.Same(c.unitSprites, common.source);
    }

    // Names the data classes and reward rules ask of the common list: a missing one shows an empty slot in a screen.
    [Theory]
    [InlineData("icon_gold_drop")]
    [InlineData("icon_fuel")]
    [InlineData("icon_vehicle")]
    [InlineData("iconEXP")]
    [InlineData("iconRewardBoxSmall")]
    public void EveryCommonIconTheGameAsksForIsShipped(string name)
    {
        using var s = new CoreScope();
        var sprite = AssetsCollection.instance.common.GetAsset(name);
        Assert.NotNull(sprite);
        Assert.True(sprite!.rect.width > 0, name + " has no image");
        Assert.False(s.Host.LogSink.Has(LogLevel.Error, name));
    }

    [Fact]
    public void InitLoadsEveryUnitAnimationAndToleratesNone()
    {
        using var s = new CoreScope();
        // The manifest gives one animation asset, which Init must mark as loaded. The second Init
        // runs with the list set to null and must not throw, and a manifest that isn't JSON gives
        // a collection with no sprites.
        var c = AssetsCollection.FromManifest("{\"unitAnimationDataAssets\":[{\"name\":\"u1\",\"file\":\"skeletons/none.json\"}]}");
        c.Init();
        Assert.True(c.unitAnimationDataAssets![0]!.IsLoaded);
        c.unitAnimationDataAssets = null;
        c.Init();
        Assert.Empty(AssetsCollection.FromManifest("{broken").commonSprites);
    }

    [Fact]
    public void LoadingTheLoadedSceneCompletesAtOnce()
    {
        using var s = new CoreScope();
        SceneManager.RegisterScene("A", _ => { });
        s.Host.Host.Boot("A");
        var progress = new List<float>();
        bool done = false;
        // The scene is already active, so null comes back as there is nothing to wait for,
        // progress gets a single 1 and the callback has run before the call returns. No frame is
        // run in between.
        Assert.Null(SceneLoader.LoadScene("A", SceneLoader.LoadSceneMode.Single, true, progress.Add, () => done = true));
        Assert.Equal(new[] { 1f }, progress);
        Assert.True(done);
        Assert.True(SceneLoader.IsSceneLoaded("A"));
        Assert.False(SceneLoader.IsSceneLoaded("B"));
    }

    public static TheoryData<float> MinTimes => new() { 0.5f, 2f };

    [Theory]
    [MemberData(nameof(MinTimes))]
    public void AQuickLoadWaitsForItsMinimumTimeThenTakesOver(float minTime)
    {
        using var s = new CoreScope();
        SceneManager.RegisterScene("A", _ => { });
        SceneManager.RegisterScene("B", _ => { });
        s.Host.Host.Boot("A");
        var progress = new List<float>();
        // Starting at -1 makes the range check below fail if the callback never runs.
        float doneAt = -1f;
        float start = Time.unscaledTime;
        Assert.NotNull(SceneLoader.LoadScene("B", SceneLoader.LoadSceneMode.Single, true, progress.Add, () => doneAt = Time.unscaledTime, minTime));
        Assert.True(s.Host.RunUntil(() => SceneManager.GetActiveScene().name == "B", 400));
        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        // Each value is paired with the next one, so progress may stand still but never fall.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First));
        // For a minimum of 0.5 the callback must come between 0.48 and 0.6 seconds after the call;
        // the margin allows for whole frames.
        Assert.InRange(doneAt - start, minTime - 0.02f, minTime + 0.1f);
    }

    /// <summary>
    /// Only the ratio matters. At 4:3 (1.333) the camera size is 7.2, and from 16:9 on it stays 5.4
    /// while the canvas match goes from 0 at 1.778 through 0.5 at 18:9.5 (1.895) to 1 at 2:1.
    /// </summary>
    [Theory]
    [InlineData(4f, 3f, 7.2f, 0f)]
    [InlineData(16f, 9f, 5.4f, 0f)]
    [InlineData(2f, 1f, 5.4f, 1f)]
    [InlineData(18f, 9.5f, 5.4f, 0.5f)]
    public void TheCameraAndCanvasesFollowTheScreensShape(float w, float h, float size, float match)
    {
        var (o, m) = ResolutionMatch.Compute(w / h);
        Assert.Equal(size, o, 3);
        Assert.Equal(match, m);
    }

    [Fact]
    public void MatchSetsTheCameraAndEveryListedScaler()
    {
        using var s = new CoreScope();
        // 2000 by 1000 is a ratio of 2, the same as the 2:1 row above, so Match must set size 5.4
        // on the camera and 1 on the scaler.
        s.Host.Host.World.ScreenWidth = 2000;
        s.Host.Host.World.ScreenHeight = 1000;
        var go = new GameObject("Cam", typeof(Camera));
        var canvas = new GameObject("Canvas", typeof(CanvasScaler));
        var m = go.AddComponent<ResolutionMatch>();
        m.mCamera = go.GetComponent<Camera>();
        m.mCanvasScaler.Add(canvas.GetComponent<CanvasScaler>()!);
        m.Match();
        Assert.Equal(5.4f, m.mCamera!.orthographicSize);
        Assert.Equal(1f, m.mCanvasScaler[0].matchWidthOrHeight);
    }
}
