/*
 * Reads the calling thread's CPU clock through libc; a caller takes two readings on the same
 * thread and uses their difference.
 */
using System.Runtime.InteropServices;

namespace Brevok.Bench.Battle;

/// <summary>The calling thread's CPU time (Linux; 0 where the clock is missing).</summary>
internal static class ThreadCpu
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
#pragma warning disable SYSLIB1054 // a plain import keeps the bench free of unsafe code
    private static extern int ClockGetTime(int clock, out TimeSpec time);
#pragma warning restore SYSLIB1054

    /// <summary>
    /// Set when the import fails to resolve, so later calls return 0 at once instead of throwing
    /// and catching again.
    /// </summary>
    private static bool sMissing;

    public static long Nanoseconds()
    {
        if (sMissing) return 0;
        try
        {
            // A non-zero return code also gives 0 but leaves sMissing unset, so the next call asks
            // again.
            return ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out var t) == 0 ? t.seconds * 1_000_000_000L + t.nanoseconds : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            sMissing = true;
            return 0;
        }
    }
}
