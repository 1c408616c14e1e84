namespace Brevok.Engine;

public sealed partial class World
{
    private readonly List<Task> pendingWork = new();

    /// <summary>
    /// Counts work handed to another thread as this world's until it ends, so a headless run can wait for it to
    /// finish (and for its replies on the main-thread queue) instead of guessing at a wall-clock pause.
    /// </summary>
    public T Track<T>(T task) where T : Task
    {
        lock (pendingWork)
        {
            pendingWork.RemoveAll(static t => t.IsCompleted);
            if (!task.IsCompleted) pendingWork.Add(task);
        }
        return task;
    }

    /// <summary>Runs work on the thread pool as tracked work of this world.</summary>
    public Task<T> RunWorker<T>(Func<T> work) => Track(Task.Run(work));

    /// <summary>Runs work on the thread pool as tracked work of this world.</summary>
    public Task RunWorker(Action work) => Track(Task.Run(work));

    /// <summary>Runs asynchronous work on the thread pool as tracked work of this world.</summary>
    public Task RunWorker(Func<Task> work) => Track(Task.Run(work));

    /// <summary>Whether tracked work is still running or replies wait on the main-thread queue.</summary>
    public bool HasPendingWork
    {
        get
        {
            if (!mainThreadQueue.IsEmpty) return true;
            lock (pendingWork)
            {
                pendingWork.RemoveAll(static t => t.IsCompleted);
                return pendingWork.Count > 0;
            }
        }
    }

    /// <summary>Blocks until the tracked work running now has ended (or the safety limit passes); false on the limit.</summary>
    public bool WaitForWork(TimeSpan limit)
    {
        Task[] running;
        lock (pendingWork) running = pendingWork.ToArray();
        if (running.Length == 0) return true;
        try { return Task.WaitAll(running, limit); }
        catch (AggregateException) { return true; } // a failed task has ended; its caller sees the fault
    }
}
