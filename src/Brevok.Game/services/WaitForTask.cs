using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>A routine's wait for a backend task; a faulted task's error is logged once when it ends.</summary>
public class WaitForTask : CustomYieldInstruction
{
    public Task? task;

    public WaitForTask(Task? pTask) { task = pTask; }

    public override bool keepWaiting
    {
        get
        {
            if (task is null) return false;
            if (!task.IsCompleted) return true;
            if (task.IsFaulted) LogException(task.Exception);
            return false;
        }
    }

    public virtual void LogException(Exception? error) => Log.Error(error?.ToString() ?? "task failed");
}
