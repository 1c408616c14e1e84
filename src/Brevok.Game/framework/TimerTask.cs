/*
 * Runs a countdown whose state lives in six saved leaves. start fills them and hands the task to
 * the manager, update takes off the time passed since the last recorded clock readings, and
 * markFinished stops the task and calls the listener. Two remaining times are kept: mRemainSeconds
 * decides whether the task runs, and the server one overwrites it whenever a server step counts.
 * Online-only tasks use neither clock and count just the seconds handed to update.
 */
namespace Brevok.Game.framework;

/// <summary>
/// A countdown kept in the save tree, so it goes on counting across restarts: stepped once a second on server
/// seconds when known and on boot seconds otherwise.
/// </summary>
public class TimerTask : DataGroup
{
    public const int LOCAL_REMAIN_SECONDS = 0;
    public const int SERVER_REMAIN_SECONDS = 1;
    public const int LOCAL_LAST_RECORDED_SECONDS = 2;
    public const int SERVER_LAST_RECORDED_SECONDS = 3;
    public const int TASK_DURATION_SECONDS = 4;
    public const int RUNNING = 5;

    protected LongData mRemainSeconds;
    protected LongData mServerRemainSeconds;
    protected LongData mLocalSeconds;
    protected LongData mServerSeconds;
    protected LongData mTaskDurationSeconds;
    protected BoolData mRunning;

    protected TimerTaskManager mTaskManager;
    /// <summary>
    /// Not part of the saved state, so it has to be set again on a task made after a restart.
    /// </summary>
    protected OnTaskFinished? mTaskFinishListener;
    protected bool mOnlineOny;

    public TimerTask(int id, TimerTaskManager pTaskManager, bool pOnlineOnly) : base(id)
    {
        mTaskManager = pTaskManager;
        mOnlineOny = pOnlineOnly;
        mRemainSeconds = addData(new LongData(LOCAL_REMAIN_SECONDS, 0));
        mServerRemainSeconds = addData(new LongData(SERVER_REMAIN_SECONDS, 0));
        mLocalSeconds = addData(new LongData(LOCAL_LAST_RECORDED_SECONDS, 0));
        mServerSeconds = addData(new LongData(SERVER_LAST_RECORDED_SECONDS, 0));
        mTaskDurationSeconds = addData(new LongData(TASK_DURATION_SECONDS, 0));
        mRunning = addData(new BoolData(RUNNING, false));
    }

    /// <summary>
    /// Makes a task that also counts on boot seconds; reading TimerTaskManager initialises the
    /// service object if needed.
    /// </summary>
    public static TimerTask createTask(int pId) => new(pId, QGame.Instance.TimerTaskManager, false);

    private TimeManager Times => mTaskManager.getQGame().TimeManager;

    public bool start(long pSecondsDurations)
    {
        // Zero while no server date is known, which leaves the server record empty for update to
        // fill later.
        long s = Times.getCurrentServerSeconds();
        long l = Times.getSecondsSinceBoot();
        mTaskDurationSeconds.setValue(pSecondsDurations);
        mRemainSeconds.setValue(pSecondsDurations);
        if (mOnlineOny)
        {
            mServerRemainSeconds.setValue(0);
            mServerSeconds.setValue(0);
            // An online-only task takes no clock readings, so its records stay at zero.
            l = 0;
        }
        else
        {
            mServerRemainSeconds.setValue(pSecondsDurations);
            mServerSeconds.setValue(s);
        }
        mLocalSeconds.setValue(l);
        mRunning.setValue(true);
        save();
        mTaskManager.addTask(this);
        return true;
    }

    /// <summary>
    /// Ends the countdown without calling the listener. The duration is kept, so it can still be
    /// read afterwards.
    /// </summary>
    public void stop()
    {
        mRemainSeconds.setValue(0);
        mServerRemainSeconds.setValue(0);
        mRunning.setValue(false);
        mServerSeconds.setValue(0);
        mLocalSeconds.setValue(0);
        save();
    }

    /// <summary>One step with server seconds S, boot seconds L and D seconds for online-only tasks.</summary>
    public void update(long S, long L, long D)
    {
        // With nothing left there is nothing to count, so a stopped task is not finished a second
        // time.
        if (mRemainSeconds.getValue() <= 0) return;
        if (mOnlineOny)
        {
            mRemainSeconds.addValue(-D);
        }
        else
        {
            if (S >= 1)
            {
                long lastS = mServerSeconds.getValue();
                long ds = S - lastS;
                // Needs an earlier server reading and a clock that moved on. With 1000 recorded, S
                // at 1060 and 300 left, both remaining times become 240.
                if (ds >= 1 && lastS >= 1)
                {
                    mServerRemainSeconds.addValue(-ds);
                    mServerSeconds.setValue(S);
                    // Moving the boot record along makes dl zero below, so the same seconds are
                    // not taken off twice.
                    mLocalSeconds.setValue(L);
                    mRemainSeconds.setValue(mServerRemainSeconds.getValue());
                }
                else
                {
                    // No usable earlier reading: record this one and start the server count from
                    // the current remaining time. The boot step below does the counting this time.
                    mServerSeconds.setValue(S);
                    mServerRemainSeconds.setValue(mRemainSeconds.getValue());
                }
            }
            // An empty boot record starts at the present reading, so that first step counts
            // nothing.
            if (mLocalSeconds.getValue() <= 0) mLocalSeconds.setValue(L);
            long dl = L - mLocalSeconds.getValue();
            // A boot clock behind its record has started again, so the seconds since that boot are
            // counted: 5000 recorded and L at 40 gives 40.
            if (dl < 0) dl = L;
            if (dl >= 1)
            {
                mLocalSeconds.setValue(L);
                mRemainSeconds.addValue(-dl);
            }
        }
        if (mRemainSeconds.getValue() <= 0) markFinished();
    }

    public void passSeconds(long p)
    {
        if (!isRunning()) return;
        mRemainSeconds.addValue(-p);
        // Both counters must drop together, or the next server step would copy the old time back
        // and undo the skip.
        mServerRemainSeconds.addValue(-p);
        save();
        if (mRemainSeconds.getValue() <= 0) markFinished();
    }

    /// <summary>Moves the end by p seconds (p may be negative); never finishes the task itself.</summary>
    public void addTimeSeconds(long p)
    {
        // A task with no time left is not revived by adding some.
        if (!isRunning()) return;
        mRemainSeconds.addValue(p);
        mServerRemainSeconds.addValue(p);
        save();
    }

    /// <summary>
    /// Goes by the time left, not by mRunning, which stays set until stop.
    /// </summary>
    public bool isRunning() => mRemainSeconds.getValue() > 0;

    /// <summary>Started, not stopped, and at or past its end: the next step owes it a finish.</summary>
    public bool isPendingFinish() => mRunning.getValue() && mRemainSeconds.getValue() <= 0;
    public long getRemainSeconds() => mRemainSeconds.getValue();
    public long getTaskDurationSeconds() => mTaskDurationSeconds.getValue();

    public void setTaskFinishListener(OnTaskFinished? l) => mTaskFinishListener = l;
    public OnTaskFinished? getTaskFinishListener() => mTaskFinishListener;

    /// <summary>Loads the saved state and resumes counting when time was left.</summary>
    public override void load()
    {
        // The leaves must be filled first, as the check below reads the loaded remaining time.
        base.load();
        if (mRemainSeconds.getValue() > 0) mTaskManager.addTask(this);
    }

    public void startTimer() => mTaskManager.addTask(this);

    public void markFinished()
    {
        // Read before stop sets it to zero, so the listener gets the true remainder, zero or below
        // when the time ran out.
        long r = mRemainSeconds.getValue();
        stop();
        // Called last, so a listener may start the task again without stop wiping the new
        // countdown.
        mTaskFinishListener?.Invoke(this, r);
    }
}
