namespace Brevok.Testing;

/// <summary>Measures what settled code allocates on the test's own thread.</summary>
public static class Allocations
{
    /// <summary>
    /// Bytes the current thread allocates while running <paramref name="work"/> once settled: the least of a few
    /// runs. Work that allocates as it runs allocates in every run and is still seen; what the runtime itself does
    /// now and then on the thread (tiering up code while other tests load the machine) lands in one run only.
    /// </summary>
    public static long Settled(Action work, int runs = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < runs && least != 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
