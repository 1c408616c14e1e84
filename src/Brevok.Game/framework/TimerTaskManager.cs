using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>Steps every running timer task once per gathered second of unscaled time, at most once a frame.</summary>
public sealed class TimerTaskManager
{
    private readonly List<TimerTask> mTasks = new();
    private readonly QGame mQGame;
    private float mSecondsElapsed;

    public TimerTaskManager(QGame pQGame) { mQGame = pQGame; }

    public void addTask(TimerTask? t)
    {
        if (t is null || mTasks.Contains(t)) return;
        mTasks.Add(t);
    }

    public void removeTask(TimerTask? t)
    {
        if (t is null) return;
        mTasks.Remove(t);
    }

    public List<TimerTask> getTasks() => mTasks;
    public QGame getQGame() => mQGame;

    public void update(float dt)
    {
        if (mTasks.Count == 0) return;
        mSecondsElapsed += dt;
        if (mSecondsElapsed < 1f) return;
        mSecondsElapsed -= 1f;
        var times = mQGame.TimeManager;
        long s = times.getCurrentServerSeconds();
        long l = times.getSecondsSinceBoot();
        for (int i = mTasks.Count - 1; i >= 0; i--)
        {
            if (i >= mTasks.Count) continue;
            var task = mTasks[i];
            if (task is null) continue;
            // One timer's failing finish listener must not stall every other timer of the game.
            try
            {
                if (task.getRemainSeconds() > 0) task.update(s, l, 1);
                // A running task pushed to its end by addTimeSeconds is finished here rather than dropped
                // unheard; a stopped or finished one leaves the list.
                else if (task.isPendingFinish()) task.markFinished();
                else mTasks.RemoveAt(i);
            }
            catch (Exception e) { Log.Exception(e, "Timer task " + task.getKey() + " failed"); }
        }
    }
}
