/*
 * Tests the service object QGame, which passes events to listeners and calls update handlers each
 * frame. Listeners are added, removed and raised through static methods, while Init, the timer
 * manager and the update handlers belong to the single instance. Each test that touches the
 * service opens its own FrameworkScope, so listeners and the instance do not carry over. Many
 * tests write to a shared log, whose contents show both who was called and in what order.
 */
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.framework;

public class EventDispatchTests
{
    private sealed class Listener
    {
        /// <summary>
        /// Listeners in a test share this list, so it records the order of calls across them.
        /// </summary>
        private readonly List<string> log;
        private readonly string name;
        public Listener(List<string> log, string name) { this.log = log; this.name = name; }
        public void OnGold(CurrencyChangedEvent e) => log.Add(name + ":" + e.id + ":" + e.additionalValue);
        public void OnAny(GameEvent e) => log.Add(name + ":base");
        public void OnLevel(LevelPlayerChangedEvent e) => log.Add(name + ":level");
    }

    [Fact]
    public void EventsReachOnlyListenersOfTheirExactClassInOrderOnceEach()
    {
        using var s = new FrameworkScope();
        var log = new List<string>();
        var a = new Listener(log, "a");
        var b = new Listener(log, "b");
        QGame.AddListener<CurrencyChangedEvent>(b.OnGold);
        QGame.AddListener<CurrencyChangedEvent>(a.OnGold);
        QGame.AddListener<CurrencyChangedEvent>(b.OnGold); // same method of the same object: ignored
        QGame.AddListener<GameEvent>(a.OnAny);
        QGame.AddListener<LevelPlayerChangedEvent>(a.OnLevel);

        // Listeners run in the order they were added, b before a, and the listener for the base
        // class GameEvent is not called for a derived event.
        QGame.RaiseEvent(new CurrencyChangedEvent(2, -5));
        Assert.Equal(new[] { "b:2:-5", "a:2:-5" }, log);

        log.Clear();
        // No listener was added for this exact class, so the raise passes without effect or error.
        QGame.RaiseEvent(new UnitHiredEvent(3));
        QGame.RaiseEvent(new LevelPlayerChangedEvent());
        Assert.Equal(new[] { "a:level" }, log);

        log.Clear();
        QGame.RemoveListener<CurrencyChangedEvent>(b.OnGold);
        // Removing a listener that is already gone must do nothing.
        QGame.RemoveListener<CurrencyChangedEvent>(b.OnGold);
        QGame.RaiseEvent(new CurrencyChangedEvent(1, 10));
        Assert.Equal(new[] { "a:1:10" }, log);
    }

    [Fact]
    public void ListenerRemovedDuringARaiseIsNotCalledAfterItsRemovalAndOneAddedWaitsForTheNextRaise()
    {
        using var s = new FrameworkScope();
        var log = new List<string>();
        var late = new Listener(log, "late");
        var added = new Listener(log, "added");
        // Kept in a variable so that it can change the listener list from inside a raise. The
        // removed listener must be skipped although its turn had not come, and the added one must
        // wait; otherwise a listener that adds others could keep a single raise going.
        EventDelegate<CurrencyChangedEvent> first = e =>
        {
            log.Add("first");
            QGame.RemoveListener<CurrencyChangedEvent>(late.OnGold);
            QGame.AddListener<CurrencyChangedEvent>(added.OnGold);
        };
        QGame.AddListener(first);
        QGame.AddListener<CurrencyChangedEvent>(late.OnGold);

        QGame.RaiseEvent(new CurrencyChangedEvent(1, 1));
        Assert.Equal(new[] { "first" }, log);

        log.Clear();
        QGame.RaiseEvent(new CurrencyChangedEvent(1, 2));
        Assert.Equal(new[] { "first", "added:1:2" }, log);
    }

    [Fact]
    public void FailingListenerStopsThatRaiseAndTheErrorReachesTheRaiser()
    {
        using var s = new FrameworkScope();
        var log = new List<string>();
        var after = new Listener(log, "after");
        QGame.AddListener<CurrencyChangedEvent>(e => throw new InvalidOperationException("boom"));
        QGame.AddListener<CurrencyChangedEvent>(after.OnGold);
        // The error is not caught on the way, so listeners after the failing one miss this event
        // and the raiser has to handle it.
        Assert.Throws<InvalidOperationException>(() => QGame.RaiseEvent(new CurrencyChangedEvent(1, 1)));
        Assert.Empty(log);
    }

    [Fact]
    public void RemovingBeforeTheServiceObjectExistsCreatesNothing()
    {
        using var s = new FrameworkScope();
        var l = new Listener(new List<string>(), "x");
        // Removal often happens during teardown, so it must not bring the service object into
        // being. The search includes inactive objects, to catch one that was created but switched
        // off.
        QGame.RemoveListener<CurrencyChangedEvent>(l.OnGold);
        Assert.False(QGame.HasInstance);
        Assert.Null(EngineObject.FindObjectOfType<QGame>(true));
    }

    [Fact]
    public void ListenersAddedBeforeInitAreKeptAndNoneIsCalledAfterTheServiceObjectIsDestroyed()
    {
        using var s = new FrameworkScope();
        var log = new List<string>();
        var l = new Listener(log, "l");
        QGame.AddListener<CurrencyChangedEvent>(l.OnGold);
        var first = QGame.Instance;
        // The listener was added before Init, which must not empty the listener list when it runs.
        Assert.False(first.IsInitialized);
        first.Init();
        QGame.RaiseEvent(new CurrencyChangedEvent(1, 1));
        Assert.Single(log);

        EngineObject.DestroyImmediate(first.gameObject);
        QGame.RemoveListener<CurrencyChangedEvent>(l.OnGold);
        Assert.False(QGame.HasInstance);
        // Raising with no service object is allowed and calls no one. Only asking for Instance
        // builds a new one.
        QGame.RaiseEvent(new CurrencyChangedEvent(1, 1));
        Assert.Single(log);
        Assert.NotSame(first, QGame.Instance);
    }

    [Fact]
    public void SecondServiceObjectDestroysItselfAndInitRunsOnce()
    {
        using var s = new FrameworkScope();
        var first = QGame.Instance;
        first.Init();
        var manager = first.TimerTaskManager;
        first.Init();
        // A second Init that replaced the manager would drop the timers already running in it.
        Assert.Same(manager, first.TimerTaskManager);
        Assert.Equal(60, Application.targetFrameRate);

        var second = new GameObject("Other", typeof(QGame));
        // The duplicate is checked only after a frame has run, and the first object must stay the
        // instance throughout.
        s.Host.RunFrames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, QGame.Instance);
        Assert.False(first.IsDestroyed);
    }

    private sealed class CountingHandler : IUpdateHander
    {
        public int Calls;
        public void onManagedUpdated(float pSecondsElapsed) => Calls++;
    }

    [Fact]
    public void UpdateHandlerRegisteredTwiceRunsTwicePerFrameUntilOneIsRemoved()
    {
        using var s = new FrameworkScope();
        var q = QGame.Instance;
        q.Init();
        var h = new CountingHandler();
        // Unlike event listeners, update handlers are not checked for duplicates, and a null is
        // ignored. Two registrations give 2 calls in the first frame; one removal takes away a
        // single registration, so the next frame adds 1 and makes 3.
        q.registerUpdateHandler(h);
        q.registerUpdateHandler(h);
        q.registerUpdateHandler(null);
        s.Frame(0.1f);
        Assert.Equal(2, h.Calls);
        q.unregisterUpdateHandler(h);
        s.Frame(0.1f);
        Assert.Equal(3, h.Calls);
    }

    [Fact]
    public void MissionCompletedEventTakesTheBossFlagSecondAndKeepsTheBattlesMaps()
    {
        var kills = new Dictionary<int, int> { [4] = 9 };
        var ups = new Dictionary<int, int>();
        // The flags are all bools passed by position, so swapped arguments would still compile;
        // the mixed values help to catch that. The event holds the very dictionaries it is given,
        // so later changes to them show through it.
        var e = new MissionCompletedEvent(new Brevok.Game.progression.MissionData(1), true, ups, kills, true, false, true);
        Assert.True(e.isBossMission);
        Assert.Same(kills, e.totalKills);
        Assert.Same(ups, e.powerupIds);
        Assert.True(e.completeSpecialWave);
        Assert.False(e.usedFood);
        Assert.True(e.usedRage);
    }

    [Fact]
    public void ServiceObjectOfAThrownAwayWorldIsNotReused()
    {
        using var s = new FrameworkScope();
        var old = QGame.Instance;
        // Restart replaces the world without the test destroying the object, so the static
        // reference must also be dropped when its world is gone.
        s.Restart();
        Assert.False(QGame.HasInstance);
        Assert.NotSame(old, QGame.Instance);
    }
}
