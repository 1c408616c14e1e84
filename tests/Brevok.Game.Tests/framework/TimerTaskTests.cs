/*
 * Follows a TimerTask through its whole life: started, ticked by the frame loop, finished,
 * stopped, saved and picked up again after a restart. A test opens a FrameworkScope, builds a
 * TimerTree, moves time with Frame or RunSeconds, and reads the remainders passed to the finish
 * listener from Finished. Restart tests call SaveGame, then Restart, then shift the clock, and
 * only then build a second tree, whose constructor loads what the first one saved. A remainder of
 * zero is an exact end; a negative one says how far the end was overshot.
 */
using System.Globalization;
using System.Text;
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.Tests.framework;

public class TimerTaskTests
{
    private const string Server = "http://time.example";

    /// <summary>A save root holding one timer, bound to "gD" like the game's root.</summary>
    private sealed class TimerTree
    {
        public readonly DataGroup Root = new(0);
        public readonly TimerTask Task;
        public readonly List<long> Finished = new();

        /// <summary>
        /// The order matters: the task must be in the root before load, or there would be nothing
        /// to receive the stored values, and the key, saver and encryption must be set before the
        /// saver is used. The listener is attached last, so Finished holds only what ends after
        /// loading.
        /// </summary>
        public TimerTree(bool onlineOnly = false)
        {
            var q = QGame.Instance;
            q.Init();
            Task = Root.addData(new TimerTask(100, q.TimerTaskManager, onlineOnly));
            var saver = new OneKeyDataSaver("gD", new PrefFileData());
            Root.setKey("g1");
            Root.setDataSaver(saver);
            saver.setDataEncryption(new GameEncryption(Array.Empty<byte>()));
            FunData.EnableCommit = false;
            Root.load();
            Root.postLoad();
            Task.setTaskFinishListener((t, r) => Finished.Add(r));
        }

        /// <summary>
        /// Committing is switched on just for this save, so a test decides exactly which state the
        /// next session finds.
        /// </summary>
        public void SaveGame()
        {
            FunData.EnableCommit = true;
            Root.save();
            FunData.EnableCommit = false;
        }
    }

    [Fact]
    public void IdleTimeDoesNotGatherAndALongFrameIsCaughtUpOverTheNextFrames()
    {
        using var s = new FrameworkScope();
        var tree = new TimerTree(onlineOnly: true);
        // Ten seconds pass with no task running. Had they been gathered, the first frame after
        // start would already take a second off.
        s.RunSeconds(10);
        tree.Task.start(100);
        s.Frame(0.5f);
        Assert.Equal(100, tree.Task.getRemainSeconds());

        s.Frame(2.5f);   // 3.0 gathered: one tick now, 2.0 carried
        Assert.Equal(99, tree.Task.getRemainSeconds());
        s.Frame(0.01f);
        Assert.Equal(98, tree.Task.getRemainSeconds());
        s.Frame(0.01f);
        Assert.Equal(97, tree.Task.getRemainSeconds());
        // The three whole seconds are used up and only about 0.03 s is left over, so this frame
        // takes nothing off.
        s.Frame(0.01f);
        Assert.Equal(97, tree.Task.getRemainSeconds());
    }

    [Fact]
    public void TaskFinishesWhenItsSecondsHavePassedAndAnExactEndGivesZero()
    {
        using var s = new FrameworkScope();
        var tree = new TimerTree();
        tree.Task.start(5);
        s.RunSeconds(4);
        Assert.Empty(tree.Finished);
        Assert.True(tree.Task.isRunning());
        s.RunSeconds(1);
        Assert.Equal(new[] { 0L }, tree.Finished);
        Assert.False(tree.Task.isRunning());
        // A finished task stays in the manager's list until the next tick removes it, so being
        // listed does not mean running; isRunning tells that.
        Assert.Contains(tree.Task, QGame.Instance.TimerTaskManager.getTasks());
        s.RunSeconds(1);
        Assert.DoesNotContain(tree.Task, QGame.Instance.TimerTaskManager.getTasks());
    }

    [Fact]
    public void RunningTaskCatchesUpAfterARestartFromANegativeRemainder()
    {
        using var s = new FrameworkScope();
        var tree = new TimerTree();
        tree.Task.start(600);
        tree.SaveGame();

        s.Restart();
        s.Clock.Advance(1300);                      // closed for 1300 s, no reboot, offline
        var again = new TimerTree();
        Assert.True(again.Task.isRunning());
        Assert.Contains(again.Task, QGame.Instance.TimerTaskManager.getTasks());
        s.RunSeconds(1);
        // 600 s less the 1300 s closed and the 1 s just run gives -701. The overshoot is passed on
        // whole, so that the owner can work out how many periods were missed.
        Assert.Equal(new[] { -701L }, again.Finished);
        // The owner turns the overshoot into whole periods: two refills, 101 s into the third period.
        var (periods, into) = TimeHelper.CalcModSeconds(600, again.Finished[0]);
        Assert.Equal(2, periods);
        Assert.Equal(101f, into);
    }

    [Fact]
    public void AfterARebootOnlyTheSecondsSinceBootCountUntilServerTimeReplacesThem()
    {
        using var s = new FrameworkScope(Server);
        QGame.Instance.Init();
        // Server time has to be known before the save, so that the second session has a server
        // moment to measure from.
        s.Http.Reply(0, 200, s.Clock.LocalNow.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture));
        s.Frame(0.01f);
        Assert.True(QGame.Instance.TimeManager.isServerTimeFetched());
        var tree = new TimerTree();
        tree.Task.start(600);
        tree.SaveGame();

        s.Restart();
        s.Clock.Advance(1000);
        s.Clock.BootSeconds = 300;                   // the device rebooted 300 s ago
        var again = new TimerTree();
        s.RunSeconds(1);
        // Until the server answers, the time since boot is all that is known to have passed: 300 s
        // plus the tick makes 301, although the game was closed for 1000 s.
        Assert.Equal(600 - 301, again.Task.getRemainSeconds());
        Assert.Empty(again.Finished);

        // The newest request is the one to answer, whatever number was sent before it. This Server
        // constant has no trailing slash, so the path can simply be appended.
        int last = s.Http.Requests.Count - 1;
        Assert.Equal(Server + TimeManager.TIME_ENDPOINT_PATH, s.Http.Requests[last].url);
        s.Http.Reply(last, 200, s.Clock.LocalNow.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture));
        s.RunSeconds(2);                             // the reply is taken up after the first of these ticks
        // With server time the full 1002 s count in place of the boot seconds, so the task ends at
        // 600 - 1002 = -402.
        Assert.Equal(new[] { 600L - 1002 }, again.Finished);
    }

    [Fact]
    public void TimerWhoseStoredRemainderIsGarbageStaysIdleAndTheTextIsKept()
    {
        using var s = new FrameworkScope();
        string B64(string t) => Convert.ToBase64String(Encoding.UTF8.GetBytes(t));
        // The save is one comma-separated list in which each Base64 key is followed by its Base64
        // value; the keys are made of the root key, the task id and a field number. It must be
        // written before the tree is built, because the constructor loads it.
        string stored = B64("g1.100.0") + "," + B64("lots") + "," + B64("g1.100.5") + "," + B64("1");
        PlayerPrefs.SetString("gD", stored);
        var tree = new TimerTree();
        Assert.False(tree.Task.isRunning());
        Assert.DoesNotContain(tree.Task, QGame.Instance.TimerTaskManager.getTasks());
        Assert.True(s.Host.LogSink.Has(LogLevel.Error, "g1.100.0"));
        s.RunSeconds(3);
        Assert.Empty(tree.Finished);
        Assert.Equal(stored, PlayerPrefs.GetString("gD"));
    }

    [Fact]
    public void StopAddTimeAndRestart()
    {
        using var s = new FrameworkScope();
        var tree = new TimerTree();
        // Adding time to an idle task must not start it.
        tree.Task.addTimeSeconds(50);
        Assert.False(tree.Task.isRunning());

        tree.Task.start(100);
        tree.Task.addTimeSeconds(-120);             // never finishes by itself...
        Assert.Empty(tree.Finished);
        s.RunSeconds(1);                            // ...the next step does
        // 100 - 120 leaves -20, and the step reports that value as it stands, without taking off
        // its own second.
        Assert.Equal(new[] { -20L }, tree.Finished);

        tree.Task.start(30);
        // Starting a running task replaces both the remainder and the duration instead of adding
        // to them.
        tree.Task.start(60);
        Assert.Equal(60, tree.Task.getRemainSeconds());
        Assert.Equal(60, tree.Task.getTaskDurationSeconds());
        tree.Task.stop();
        // As with a finished task, a stopped one leaves the list only on the next tick.
        Assert.Contains(tree.Task, QGame.Instance.TimerTaskManager.getTasks());
        s.RunSeconds(1);
        Assert.DoesNotContain(tree.Task, QGame.Instance.TimerTaskManager.getTasks());
    }

    [Fact]
    public void OnlineOnlyTaskLosesNothingWhileTheAppIsClosed()
    {
        using var s = new FrameworkScope();
        var tree = new TimerTree(onlineOnly: true);
        tree.Task.start(100);
        s.RunSeconds(3);
        tree.SaveGame();
        s.Restart();
        s.Clock.Advance(5000);
        var again = new TimerTree(onlineOnly: true);
        s.RunSeconds(2);
        // 3 s before the save and 2 s after the restart give 95; the 5000 s in between do not
        // count.
        Assert.Equal(95, again.Task.getRemainSeconds());
    }

    [Fact]
    public void FailingFinishListenerDoesNotStallTheOtherTimers()
    {
        using var s = new FrameworkScope();
        var tree = new TimerTree();
        var q = QGame.Instance;
        // The second task needs its own id, since both hang under the same root.
        var other = tree.Root.addData(new TimerTask(101, q.TimerTaskManager, false));
        tree.Task.setTaskFinishListener((t, r) => throw new InvalidOperationException("listener broke"));
        other.start(1);
        tree.Task.start(1);
        var ended = new List<long>();
        other.setTaskFinishListener((t, r) => ended.Add(r));
        s.RunSeconds(1);
        // An exception leaving the listener must be caught and logged for each task; otherwise it
        // would end the loop over the tasks and others would miss their tick.
        Assert.Single(ended);
        Assert.True(s.Host.LogSink.Has(LogLevel.Exception, "listener broke"));
    }

    [Fact]
    public void PlayingTimeCounterAddsScaledFrameTime()
    {
        using var s = new FrameworkScope();
        var q = QGame.Instance;
        q.Init();
        var counter = new TimeCounter();
        q.registerUpdateHandler(counter);
        Time.timeScale = 2f;
        s.Frame(0.25f);
        s.Frame(0.25f);
        Time.timeScale = 1f;
        // Two frames of 0.25 s at double speed make 1 s. The time scale is static, so it is set
        // back to 1 before the assertions, or a failure would leave it doubled for other tests.
        Assert.Equal(1f, counter.elapsedTime, 3);
        counter.Reset();
        Assert.Equal(0f, counter.elapsedTime);
    }
}
