using System.Diagnostics;

namespace Brevok.Engine;

/// <summary>
/// Poses many skeletons on several cores while their owner advances them one by one. Between <see cref="Begin"/>
/// and <see cref="End"/> a <see cref="SkeletonAnimation.Update(float, SkeletonPosePool?)"/> advances the state on
/// the calling thread as always (time, events, completions and the game code in their listeners stay in order) and
/// hands the posing that follows (the timelines on the skeleton's own bones and slots, then its world transforms)
/// to the pool's threads; the calling thread poses too, and <see cref="End"/> returns once every skeleton is posed.
/// <para>
/// The poses come out bit for bit as posing each skeleton at its turn does: a posing reads and writes only its own
/// skeleton, state and the shared data nobody changes meanwhile, and whatever touches a skeleton or state whose
/// posing is still waiting through their methods (starting, queueing or clearing an animation, advancing, a skin or
/// attachment, the setup pose, a bone read or written, the world pass) has it posed first, on the spot. A skeleton
/// with <see cref="SkeletonAnimation.UpdateComplete"/> listeners is posed at its turn, so they run in order as
/// before. Slot and track entry fields set directly are not watched: leave those of other skeletons alone until
/// <see cref="End"/>.
/// </para>
/// The threads are made once, on the first batch, run in the background and sleep between batches: in a running
/// battle they wake shortly before the next batch is due and spin for it a little, otherwise (a pause, the menus) they
/// sleep until woken. A pool without threads (one core, or threads switched off) poses everything in place.
/// </summary>
public sealed class SkeletonPosePool
{
    /// <summary>Below this many skeletons a batch is not worth waking the threads: they are posed in place.</summary>
    public const int MinBatch = 24;

    /// <summary>How long an idle thread waits for more work in an open batch before it goes back to sleep.</summary>
    private static readonly long SpinTicks = Stopwatch.Frequency / 2000; // half a millisecond

    private static SkeletonPosePool? sShared;
    private static readonly object sSharedGate = new();

    /// <summary>
    /// The process's pool: up to three threads beside the caller's, fewer on smaller machines, none on one core or
    /// when the environment variable BREVOK_POSE_THREADS is 0 (it may also give the number).
    /// </summary>
    public static SkeletonPosePool Shared
    {
        get
        {
            var p = Volatile.Read(ref sShared);
            if (p is not null) return p;
            lock (sSharedGate) return sShared ??= new SkeletonPosePool(DefaultWorkers());
        }
    }

    private static int DefaultWorkers()
    {
        int n = Math.Clamp(Environment.ProcessorCount - 1, 0, 3);
        var env = Environment.GetEnvironmentVariable("BREVOK_POSE_THREADS");
        if (env is not null && int.TryParse(env, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int asked))
            n = Math.Clamp(asked, 0, 8);
        return n;
    }

    /// <summary>How many posings the pool's own threads did so far (for checks).</summary>
    internal long PosedOnThreads => Volatile.Read(ref mPosedOnThreads);
    private long mPosedOnThreads;

    /// <summary>Whether a batch is open (its skeletons are posed on other threads, so reading their bones ahead here is no use).</summary>
    internal bool IsOpen => Volatile.Read(ref mOpen) != 0;

    /// <summary>Threads beside the caller's (0: everything is posed in place).</summary>
    public int Workers { get; }

    // The skeletons handed over, in a ring indexed by ever-growing numbers: handed over (published), taken (next)
    // and posed (done). Numbers never go back, so a thread that read an old number can never take a newer one.
    private SkeletonAnimation?[] mRing = new SkeletonAnimation?[512];
    private long mPublished, mNext, mDone, mBatchStart;
    // 1 while a batch is open; the batch number wakes the threads.
    private int mOpen, mBusy, mOwner;
    private long mBatch;
    // When the last batch began and when the next is expected (0: not known), in stopwatch ticks.
    private long mLastBegin, mDue;
    // Waking a sleeping thread takes a long while (a tenth of a millisecond and more on a busy or virtual machine),
    // so between batches of a running battle the threads sleep until shortly before the next is due, then spin for
    // it a little; with no batch then (a pause, the menus) they sleep until woken.
    private static readonly long PreWakeTicks = Stopwatch.Frequency / 1000;
    private static readonly long SpinAfterDueTicks = Stopwatch.Frequency / 500;
    private static readonly long MaxIntervalTicks = Stopwatch.Frequency / 20;
    private readonly ManualResetEventSlim[] mWake;
    private Thread[]? mThreads;
    // The first failure of a posing on a thread, told once on the caller's thread (the log belongs to a world).
    private Exception? mFailure;
    private SkeletonAnimation? mFailedOn;
    private bool mToldFailure;

    /// <summary>Makes a pool with a number of threads (started with its first batch).</summary>
    public SkeletonPosePool(int workers)
    {
        Workers = Math.Max(0, workers);
        mWake = new ManualResetEventSlim[Workers];
        for (int i = 0; i < Workers; i++) mWake[i] = new ManualResetEventSlim(false, 1);
    }

    /// <summary>
    /// Opens a batch for about <paramref name="expected"/> skeletons. False when it is not worth it (too few, no
    /// threads) or the pool is already in use elsewhere: then pass no pool and pose in place.
    /// </summary>
    public bool Begin(int expected)
    {
        if (Workers == 0 || expected < MinBatch) return false;
        if (Interlocked.CompareExchange(ref mBusy, 1, 0) != 0) return false;
        if (mRing.Length < expected)
        {
            // Every earlier skeleton is posed, so no thread reads the ring now.
            int size = mRing.Length;
            while (size < expected) size *= 2;
            mRing = new SkeletonAnimation?[size];
        }
        mBatchStart = mPublished;
        mOwner = Environment.CurrentManagedThreadId;
        long began = Stopwatch.GetTimestamp(), last = mLastBegin;
        mLastBegin = began;
        // The next batch is expected as far on as this one came after the last (nothing expected after a long gap).
        Volatile.Write(ref mDue, last > 0 && began - last < MaxIntervalTicks ? began + (began - last) : 0);
        if (mThreads is null) StartThreads();
        Volatile.Write(ref mOpen, 1);
        Volatile.Write(ref mBatch, mBatch + 1);
        // The first thread wakes the next, and so on, so the caller pays for one wake only.
        mWake[0].Set();
        return true;
    }

    /// <summary>Closes the batch: the caller poses what is left and waits until every skeleton handed over is posed.</summary>
    public void End()
    {
        if (Volatile.Read(ref mBusy) == 0) return;
        Volatile.Write(ref mOpen, 0);
        while (TryTake(out var sa)) PoseTaken(sa);
        if (Volatile.Read(ref mDone) < Volatile.Read(ref mPublished))
        {
            var spin = new SpinWait();
            while (Volatile.Read(ref mDone) < Volatile.Read(ref mPublished)) spin.SpinOnce(-1);
        }
        // The ring lets go of the skeletons (a thread that took a number late finds nothing there).
        var ring = mRing;
        for (long k = mBatchStart; k < mPublished; k++)
        {
            long slot = k & (ring.Length - 1);
            ring[slot]?.ClearHandOver();
            ring[slot] = null;
        }
        var failure = mFailure;
        if (failure is not null && !mToldFailure)
        {
            mToldFailure = true;
            Log.Exception(failure, $"Posing the skeleton of '{mFailedOn?.gameObject.name}' on a posing thread failed (told once)");
        }
        Volatile.Write(ref mBusy, 0);
    }

    /// <summary>Hands a skeleton's posing over (the caller's thread, inside a batch). False when it must be posed in place.</summary>
    internal bool Hand(SkeletonAnimation sa, Skeleton sk, AnimationState st)
    {
        // Only into a batch this thread opened (a pool that said no, or is another's, takes nothing).
        if (Volatile.Read(ref mOpen) == 0 || mOwner != Environment.CurrentManagedThreadId) return false;
        long k = mPublished;
        if (k - mBatchStart >= mRing.Length) return false;
        var r = sa.mRecord;
        if (r is null) return false;
        r.State = SkeletonAnimation.PoseWaiting;
        sa.mPoolOf = this;
        sa.MarkHandedOver(sk, st);
        mRing[k & (mRing.Length - 1)] = sa;
        Volatile.Write(ref mPublished, k + 1);
        return true;
    }

    /// <summary>Poses a skeleton handed over now, on this thread, or waits while another thread poses it.</summary>
    internal void Settle(SkeletonAnimation sa, SkeletonAnimation.PoseRecord r)
    {
        if (Interlocked.CompareExchange(ref r.State, SkeletonAnimation.PosePosing, SkeletonAnimation.PoseWaiting) == SkeletonAnimation.PoseWaiting)
        {
            Pose(sa, r);
            return;
        }
        if (Volatile.Read(ref r.State) == SkeletonAnimation.PoseNone) return;
        var spin = new SpinWait();
        while (Volatile.Read(ref r.State) != SkeletonAnimation.PoseNone) spin.SpinOnce(-1);
    }

    // Takes the next skeleton handed over, if any.
    private bool TryTake(out SkeletonAnimation sa)
    {
        while (true)
        {
            long k = Volatile.Read(ref mNext);
            if (k >= Volatile.Read(ref mPublished)) { sa = null!; return false; }
            if (Interlocked.CompareExchange(ref mNext, k + 1, k) != k) continue;
            var ring = mRing;
            var found = ring[k & (ring.Length - 1)];
            // Null only for a number taken late from a batch long over (its skeleton was posed by a touch).
            if (found is null) continue;
            sa = found;
            return true;
        }
    }

    // A skeleton taken from the ring: posed here unless a touch already posed it (or is posing it) elsewhere.
    private bool PoseTaken(SkeletonAnimation sa)
    {
        var r = sa.mRecord!;
        if (Interlocked.CompareExchange(ref r.State, SkeletonAnimation.PosePosing, SkeletonAnimation.PoseWaiting) != SkeletonAnimation.PoseWaiting)
            return false;
        Pose(sa, r);
        return true;
    }

    // The posing writes only the skeleton and the posing record: the component, its skeleton's and state's marks
    // are let go by the caller's thread once the batch is over.
    private void Pose(SkeletonAnimation sa, SkeletonAnimation.PoseRecord r)
    {
        try { sa.PoseHandedOver(); }
        catch (Exception ex)
        {
            if (Interlocked.CompareExchange(ref mFailure, ex, null) is null) mFailedOn = sa;
        }
        finally
        {
            Volatile.Write(ref r.State, SkeletonAnimation.PoseNone);
            Interlocked.Increment(ref mDone);
        }
    }

    private void StartThreads()
    {
        mThreads = new Thread[Workers];
        for (int i = 0; i < Workers; i++)
        {
            int index = i;
            var t = new Thread(() => Run(index)) { IsBackground = true, Name = "Skeleton posing " + (index + 1) };
            mThreads[i] = t;
            t.Start();
        }
    }

    private void Run(int index)
    {
        var wake = mWake[index];
        var next = index + 1 < mWake.Length ? mWake[index + 1] : null;
        long served = 0;
        bool waited = false;
        while (true)
        {
            wake.Reset();
            long batch = Volatile.Read(ref mBatch);
            if (batch == served)
            {
                long due = Volatile.Read(ref mDue);
                if (waited || due == 0) { wake.Wait(); continue; }
                waited = true;
                long lead = due - PreWakeTicks - Stopwatch.GetTimestamp();
                if (lead > 0)
                {
                    int ms = (int)(lead * 1000 / Stopwatch.Frequency);
                    if (ms > 0 && wake.Wait(ms)) continue;
                }
                long until = due + SpinAfterDueTicks;
                while (Volatile.Read(ref mBatch) == served && Stopwatch.GetTimestamp() < until) Thread.SpinWait(30);
                continue;
            }
            served = batch;
            waited = false;
            next?.Set();
            long idleSince = Stopwatch.GetTimestamp();
            int posed = 0;
            while (true)
            {
                if (TryTake(out var sa))
                {
                    if (PoseTaken(sa)) posed++;
                    idleSince = Stopwatch.GetTimestamp();
                    continue;
                }
                if (Volatile.Read(ref mOpen) == 0 || Volatile.Read(ref mBatch) != served) break;
                if (Stopwatch.GetTimestamp() - idleSince > SpinTicks) break;
                Thread.SpinWait(20);
            }
            if (posed > 0) Interlocked.Add(ref mPosedOnThreads, posed);
        }
    }
}
