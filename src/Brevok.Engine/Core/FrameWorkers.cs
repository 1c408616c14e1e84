namespace Brevok.Engine;

/// <summary>A job whose items can run on any thread in any order: item i touches only what belongs to item i.</summary>
public interface IFrameJob
{
    /// <summary>Does item <paramref name="index"/>.</summary>
    void Run(int index);
}

/// <summary>
/// A few long-lived threads that share one job at a time with the calling thread: <see cref="Run"/> hands out the
/// items in small batches and returns when every item is done, so a frame can spread a wide, independent piece of
/// work (posing skeletons, stepping particles) over the cores it has. Nothing is allocated per run. A job's items
/// must not depend on each other; then the result is the same whatever the number of threads, and
/// <see cref="Enabled"/> off (or a one-core machine) runs them in order on the caller instead. When the workers
/// are kept waiting for cores (a busy machine), the caller stops waiting on them and runs the next jobs itself for a
/// while.
/// </summary>
public sealed class FrameWorkers : IDisposable
{
    private static FrameWorkers? sShared;
    private static readonly object sSharedLock = new();

    /// <summary>
    /// The process's workers: one fewer than the cores, at most <see cref="MaxWorkers"/>, none on a one-core machine.
    /// BREVOK_FRAME_WORKERS sets the count (0 runs every job on the caller).
    /// </summary>
    public static FrameWorkers Shared
    {
        get
        {
            if (sShared is { } s) return s;
            lock (sSharedLock) return sShared ??= new FrameWorkers(DefaultCount());
        }
    }

    /// <summary>Most worker threads a pool starts.</summary>
    public const int MaxWorkers = 6;

    /// <summary>Jobs with fewer items than this run on the caller: waking the workers would cost more.</summary>
    public const int MinParallelItems = 16;

    private readonly Thread[] threads;
    private readonly SemaphoreSlim wake;
    private IFrameJob? job;
    private int count, batch, next, left, asleep, inside, busy;
    private volatile bool disposed;
    // After a run in which the caller waited on the workers longer than it worked itself (they were not given
    // cores: a busy machine), this many of the next jobs run on the caller; the count doubles while it goes on.
    private int runsInOrder, backOff = 1;
    private static readonly long sLongWait = System.Diagnostics.Stopwatch.Frequency / 20_000; // 50 µs
    private Exception? failure;
    private readonly object failureLock = new();
    [ThreadStatic] private static bool tInJob;

    /// <summary>Whether jobs are spread over the workers (off: every job runs in order on the caller).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Number of worker threads (the caller comes on top).</summary>
    public int WorkerCount => threads.Length;

    public FrameWorkers(int workers)
    {
        workers = Math.Clamp(workers, 0, MaxWorkers);
        wake = new SemaphoreSlim(0);
        threads = new Thread[workers];
        for (int i = 0; i < workers; i++)
        {
            threads[i] = new Thread(Loop) { IsBackground = true, Name = "Frame worker " + (i + 1) };
            threads[i].Start();
        }
    }

    private static int DefaultCount()
    {
        var env = Environment.GetEnvironmentVariable("BREVOK_FRAME_WORKERS");
        if (!string.IsNullOrWhiteSpace(env))
        {
            if (int.TryParse(env, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 0)
                return Math.Min(n, MaxWorkers);
            Log.Warning($"BREVOK_FRAME_WORKERS '{env}' is not a count of threads; using the default");
        }
        return Math.Min(Environment.ProcessorCount - 1, MaxWorkers);
    }

    /// <summary>
    /// Runs items 0 to <paramref name="items"/> − 1 of a job and returns when all are done. A job run from inside
    /// another job's item, or while another thread's job runs, runs in order on its caller. An item that throws does
    /// not stop the others; the first failure is thrown here once all are done.
    /// </summary>
    public void Run(IFrameJob pJob, int items)
    {
        if (items <= 0) return;
        // One job at a time: a second caller (another world on another thread) runs its own in order meanwhile.
        if (!Enabled || threads.Length == 0 || items < MinParallelItems || tInJob || disposed)
        {
            RunInOrder(pJob, items);
            return;
        }
        if (runsInOrder > 0)
        {
            runsInOrder--;
            RunInOrder(pJob, items);
            return;
        }
        if (Interlocked.CompareExchange(ref busy, 1, 0) != 0)
        {
            RunInOrder(pJob, items);
            return;
        }
        try { Spread(pJob, items); }
        finally { Volatile.Write(ref busy, 0); }
    }

    private void Spread(IFrameJob pJob, int items)
    {
        failure = null;
        count = items;
        // Small batches: the items are uneven (a big skeleton next to a small one), and the counter is cheap.
        batch = Math.Max(1, items / ((threads.Length + 1) * 8));
        Volatile.Write(ref next, 0);
        Volatile.Write(ref left, items);
        Volatile.Write(ref job, pJob);
        int sleeping = Volatile.Read(ref asleep);
        if (sleeping > 0) wake.Release(Math.Min(sleeping, threads.Length));
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        tInJob = true;
        try { Work(pJob); }
        finally { tInJob = false; }
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        var spin = new SpinWait();
        while (Volatile.Read(ref left) > 0) spin.SpinOnce(-1);
        Volatile.Write(ref job, null);
        // A worker that came in late may still hold this job: the next one must not start under it.
        while (Volatile.Read(ref inside) > 0) spin.SpinOnce(-1);
        long waited = System.Diagnostics.Stopwatch.GetTimestamp() - t1;
        if (waited > sLongWait && waited > t1 - t0)
        {
            runsInOrder = backOff;
            backOff = Math.Min(backOff * 2, 512);
        }
        else if (backOff > 1) backOff /= 2;
        var f = failure;
        failure = null;
        if (f is not null) throw new AggregateException("A frame job's item failed", f);
    }

    private static void RunInOrder(IFrameJob pJob, int items)
    {
        Exception? first = null;
        for (int i = 0; i < items; i++)
        {
            try { pJob.Run(i); }
            catch (Exception e) { first ??= e; }
        }
        if (first is not null) throw new AggregateException("A frame job's item failed", first);
    }

    // Takes batches until the job has none left.
    private void Work(IFrameJob pJob)
    {
        int b = batch, n = count;
        while (true)
        {
            int start = Interlocked.Add(ref next, b) - b;
            if (start >= n) return;
            int end = Math.Min(start + b, n);
            for (int i = start; i < end; i++)
            {
                try { pJob.Run(i); }
                catch (Exception e)
                {
                    lock (failureLock) failure ??= e;
                }
            }
            Interlocked.Add(ref left, -(end - start));
        }
    }

    private void Loop()
    {
        tInJob = true;
        var spin = new SpinWait();
        while (!disposed)
        {
            if (Volatile.Read(ref job) is not null)
            {
                // In first, then the job: a run waits for every worker inside to leave before it returns, so the job
                // read here and its item count are always of one run.
                Interlocked.Increment(ref inside);
                var j = Volatile.Read(ref job);
                if (j is not null) Work(j);
                Interlocked.Decrement(ref inside);
                spin.Reset();
                continue;
            }
            // Frames come every few milliseconds: a short spin catches the next job of the same frame, then sleep.
            if (spin.Count < 200) { spin.SpinOnce(-1); continue; }
            Interlocked.Increment(ref asleep);
            // A job may have come between the look above and the count: look again before sleeping.
            if (Volatile.Read(ref job) is null) wake.Wait(50);
            Interlocked.Decrement(ref asleep);
            spin.Reset();
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (threads.Length > 0) wake.Release(threads.Length);
        foreach (var t in threads) t.Join(1000);
        wake.Dispose();
    }
}
