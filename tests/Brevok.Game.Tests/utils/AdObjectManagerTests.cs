/*
 * Tests how AdObjectManager walks its ordered list of ad objects, using fakes that count load
 * requests and write down lifecycle notices. Make builds a manager from ready flags, and the rows
 * in Cases state the answer of isAdReady and the loads it should cause along the way. The last
 * test leaves the manager aside and checks the two-way link between an AdRewardVideo and its
 * handler.
 */
using Brevok.Game.framework.ads;
using Brevok.Game.services;

namespace Brevok.Game.Tests.utils;

public class AdObjectManagerTests
{
    private sealed class FakeAd : AdObject
    {
        public int loads;
        public readonly List<string> notices = new();
        /// <summary>
        /// Readiness is fixed at construction. A load raises the counter but never makes the fake
        /// ready, so a load once started stays under way for the rest of the test.
        /// </summary>
        public FakeAd(int id, bool ready) { mId = id; mReady = ready; }
        public override void processLoadAd() => loads++;
        public override bool processShow() => mReady;
        public override void onNewDay() => notices.Add("day");
        public override void onPause(bool isPaused) => notices.Add("pause " + isPaused);
        public override void onResume() => notices.Add("resume");
        public override void onDestroy() => notices.Add("destroy");
    }

    private sealed class FakeVideoHandler : AdRewardVideoHandler
    {
        public int loads;
        public override bool show() => true;
        public override void processLoad() => loads++;
    }

    /// <summary>
    /// Ids start at 10 and follow list order, so the second flag belongs to id 11, which the
    /// exclusion row and the lookup test rely on. add must return the manager itself, so that calls
    /// can be chained.
    /// </summary>
    private static (AdObjectManager<FakeAd> m, FakeAd[] ads) Make(params bool[] ready)
    {
        var m = new AdObjectManager<FakeAd>();
        var ads = ready.Select((r, i) => new FakeAd(10 + i, r)).ToArray();
        foreach (var a in ads) Assert.Same(m, m.add(a));
        return (m, ads);
    }

    /// <summary>
    /// The walk stops at the first ready object and asks the unready ones before it to load. With
    /// flags false, true, false the first gets one load, the second answers true and the third is
    /// not reached, giving 1, 0, 0. An excluded object is passed over without a load, and a
    /// disabled manager asks nobody.
    /// </summary>
    public static readonly TheoryData<string, bool[], bool, int[]?, bool, int[]> Cases = new()
    {
        // name, ready flags, enabled, excluded ids, answer, loads asked of each object
        { "empty list", new bool[0], true, null, false, new int[0] },
        { "disabled with one ready", new[] { false, true }, false, null, false, new[] { 0, 0 } },
        { "first ready", new[] { true, false, false }, true, null, true, new[] { 0, 0, 0 } },
        { "second ready", new[] { false, true, false }, true, null, true, new[] { 1, 0, 0 } },
        { "none ready", new[] { false, false }, true, null, false, new[] { 1, 1 } },
        { "only ready one excluded", new[] { false, true }, true, new[] { 11 }, false, new[] { 1, 0 } },
    };

    [Theory, MemberData(nameof(Cases))]
    public void ReadinessWalksInOrderAskingThePassedOnesToLoad(string name, bool[] ready, bool enabled, int[]? exclude, bool answer, int[] loads)
    {
        var (m, ads) = Make(ready);
        m.setEnable(enabled);
        Assert.Equal(enabled, m.isEnabled());
        bool got = exclude is null ? m.isAdReady() : m.isAdReady(exclude);
        // The row name is compared along with the answer so that a failure message shows which row
        // broke.
        Assert.Equal((name, answer), (name, got));
        Assert.Equal(loads, ads.Select(a => a.loads));
    }

    [Fact]
    public void ALoadAlreadyUnderWayIsNotStartedAgain()
    {
        var (m, ads) = Make(false);
        m.isAdReady();
        // The first call already started a load that never finishes, so the second must leave the
        // count at one.
        m.isAdReady();
        Assert.Equal(1, ads[0].loads);
    }

    [Fact]
    public void LookupsAndLifecycleNotices()
    {
        var (m, ads) = Make(false, true);
        Assert.Same(ads[1], m.getById(11));
        Assert.Null(m.getById(99));
        Assert.Same(ads[0], m.getByIndex(0));
        Assert.Equal(2, m.getTotal());
        m.onPause(true);
        m.onResume();
        m.onNewDay();
        m.onDestroy();
        Assert.All(ads, a => Assert.Equal(new[] { "pause True", "resume", "day", "destroy" }, a.notices));
    }

    [Fact]
    public void AHandlerKeepsItsAdObjectAndAdUnit()
    {
        var video = new AdRewardVideo();
        var h = new FakeVideoHandler();
        // create links the handler to its ad object and unit id. The link back, from ad object to
        // handler, is the assignment on the next line, and loadAd needs it to reach processLoad.
        h.create(video, "unit-7");
        video.mHandler = h;
        Assert.Same(video, h.getManager());
        Assert.Equal("unit-7", h.mAdId);
        video.loadAd();
        Assert.Equal(1, h.loads);
    }
}
