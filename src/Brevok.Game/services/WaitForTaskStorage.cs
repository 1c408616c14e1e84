using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>A routine's wait for a storage task; a faulted task's error goes to the error log.</summary>
public class WaitForTaskStorage : CustomYieldInstruction
{
    public Task? task;

    public WaitForTaskStorage(Task? pTask) { task = pTask; }

    public override bool keepWaiting
    {
        get
        {
            if (task is null) return false;
            if (!task.IsCompleted) return true;
            if (task.IsFaulted) Log.Error(task.Exception?.ToString() ?? "storage task failed");
            return false;
        }
    }
}
