using Brevok.Engine;

namespace Brevok.Game.framework;

public delegate void OnTaskFinished(TimerTask pTask, long secondsRemain);

// Placeholder until the foundation branch lands: a saved countdown (boot-clock part only).
public class TimerTask : DataGroup
{
    private readonly LongData mRemainSeconds = new(0);
    private readonly LongData mServerRemainSeconds = new(1);
    private readonly LongData mLocalSeconds = new(2);
    private readonly LongData mServerSeconds = new(3);
    private readonly LongData mTaskDurationSeconds = new(4);
    private readonly BoolData mRunning = new(5);
    private readonly TimerTaskManager mTaskManager;
    private OnTaskFinished? mTaskFinishListener;

    public TimerTask(int id, TimerTaskManager pTaskManager, bool pOnlineOnly) : base(id)
    {
        mTaskManager = pTaskManager;
        addData(mRemainSeconds); addData(mServerRemainSeconds); addData(mLocalSeconds);
        addData(mServerSeconds); addData(mTaskDurationSeconds); addData(mRunning);
    }

    public bool start(long pSecondsDurations)
    {
        mTaskDurationSeconds.setValue(pSecondsDurations);
        mRemainSeconds.setValue(pSecondsDurations);
        mServerRemainSeconds.setValue(pSecondsDurations);
        mLocalSeconds.setValue((long)Clock.BootSeconds);
        mRunning.setValue(true);
        save();
        mTaskManager.addTask(this);
        return true;
    }

    public void stop()
    {
        mRemainSeconds.setValue(0); mServerRemainSeconds.setValue(0); mRunning.setValue(false);
        mServerSeconds.setValue(0); mLocalSeconds.setValue(0);
        save();
    }

    public void update(long S, long L, long D)
    {
        if (mRemainSeconds.getValue() <= 0) return;
        if (mLocalSeconds.getValue() <= 0) mLocalSeconds.setValue(L);
        long dl = L - mLocalSeconds.getValue();
        if (dl < 0) dl = L;
        if (dl >= 1) { mLocalSeconds.setValue(L); mRemainSeconds.addValue(-dl); }
        if (mRemainSeconds.getValue() <= 0) markFinished();
    }

    public void addTimeSeconds(long p)
    {
        if (!isRunning()) return;
        mRemainSeconds.addValue(p); mServerRemainSeconds.addValue(p); save();
    }

    public bool isRunning() => mRemainSeconds.getValue() > 0;
    public long getRemainSeconds() => mRemainSeconds.getValue();
    public long getTaskDurationSeconds() => mTaskDurationSeconds.getValue();
    public void setTaskFinishListener(OnTaskFinished? l) { mTaskFinishListener = l; }
    public OnTaskFinished? getTaskFinishListener() => mTaskFinishListener;
    public override void load() { base.load(); if (mRemainSeconds.getValue() > 0) mTaskManager.addTask(this); }
    public void startTimer() => mTaskManager.addTask(this);

    public void markFinished()
    {
        long r = mRemainSeconds.getValue();
        stop();
        mTaskFinishListener?.Invoke(this, r);
    }
}
