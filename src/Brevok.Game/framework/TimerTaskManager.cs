using Brevok.Engine;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands: ticks running timers once a second on boot seconds.
public class TimerTaskManager
{
    private readonly List<TimerTask> mTasks = new();
    private readonly QGame mQGame;
    private float mSecondsElapsed;

    public TimerTaskManager(QGame pQGame) { mQGame = pQGame; }
    public void addTask(TimerTask? t) { if (t != null && !mTasks.Contains(t)) mTasks.Add(t); }
    public void removeTask(TimerTask? t) { if (t != null) mTasks.Remove(t); }
    public List<TimerTask> getTasks() => mTasks;
    public QGame getQGame() => mQGame;

    public void update(float dt)
    {
        if (mTasks.Count == 0) return;
        mSecondsElapsed += dt;
        if (mSecondsElapsed < 1f) return;
        mSecondsElapsed -= 1f;
        long L = (long)Clock.BootSeconds;
        for (int i = mTasks.Count - 1; i >= 0; i--)
        {
            if (i >= mTasks.Count) continue;
            var t = mTasks[i];
            if (t.getRemainSeconds() <= 0) mTasks.RemoveAt(i);
            else t.update(0, L, 1);
        }
    }
}
