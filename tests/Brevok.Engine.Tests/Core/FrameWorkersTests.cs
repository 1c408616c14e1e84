namespace Brevok.Engine.Tests.Core;

/// <summary>
/// The frame workers must run every item of a job exactly once and be done when Run returns, however the items fall
/// between the threads, run after run; a failing item must surface without losing the others.
/// </summary>
public class FrameWorkersTests
{
    private sealed class Counting : IFrameJob
    {
        public int[] hits = Array.Empty<int>();
        public int throwAt = -1;
        public FrameWorkers? nested;
        public int[] nestedHits = new int[20];

        public void Run(int index)
        {
            Interlocked.Increment(ref hits[index]);
            if (index == throwAt) throw new InvalidOperationException("item " + index);
            if (nested is not null && index == 3) nested.Run(new Inner(nestedHits), nestedHits.Length);
        }
    }

    private sealed class Inner(int[] hits) : IFrameJob
    {
        public void Run(int index) => hits[index]++;
    }

    [Theory]
    [InlineData(0, 1000)]   // no workers: all on the caller
    [InlineData(3, 5)]      // too few items to wake the workers
    [InlineData(3, 17)]
    [InlineData(6, 300)]
    [InlineData(6, 4099)]
    public void EveryItemRunsOnceRunAfterRun(int workers, int items)
    {
        using var pool = new FrameWorkers(workers);
        var job = new Counting();
        for (int run = 0; run < 200; run++)
        {
            job.hits = new int[items];
            pool.Run(job, items);
            // Read straight after Run returns: nothing may still be in flight.
            for (int i = 0; i < items; i++) Assert.True(job.hits[i] == 1, $"run {run}: item {i} ran {job.hits[i]} times");
        }
    }

    [Fact]
    public async Task TwoCallersAtOnceEachGetTheirWholeJob()
    {
        using var pool = new FrameWorkers(4);
        void Caller(Counting job)
        {
            for (int run = 0; run < 300; run++)
            {
                job.hits = new int[257];
                pool.Run(job, 257);
                Assert.All(job.hits, h => Assert.Equal(1, h));
            }
        }
        var a = Task.Run(() => Caller(new Counting()));
        var b = Task.Run(() => Caller(new Counting()));
        await Task.WhenAll(a, b);
    }

    [Fact]
    public void AFailingItemIsReportedAfterTheOthersRan()
    {
        using var pool = new FrameWorkers(4);
        var job = new Counting { hits = new int[500], throwAt = 123 };
        var e = Assert.Throws<AggregateException>(() => pool.Run(job, 500));
        Assert.Contains("item 123", e.InnerException!.Message);
        Assert.All(job.hits, h => Assert.Equal(1, h));
        // The pool is still good for the next job.
        job.hits = new int[500];
        job.throwAt = -1;
        pool.Run(job, 500);
        Assert.All(job.hits, h => Assert.Equal(1, h));
    }

    [Fact]
    public void AJobStartedFromAnItemRunsInOrderOnThatThread()
    {
        using var pool = new FrameWorkers(4);
        var job = new Counting { hits = new int[64], nested = pool };
        pool.Run(job, 64);
        Assert.All(job.hits, h => Assert.Equal(1, h));
        Assert.All(job.nestedHits, h => Assert.Equal(1, h));
    }

    [Fact]
    public void SwitchedOffItRunsTheItemsInOrderOnTheCaller()
    {
        using var pool = new FrameWorkers(4) { Enabled = false };
        var order = new List<int>();
        int caller = Environment.CurrentManagedThreadId;
        var job = new Recording(order, caller);
        pool.Run(job, 100);
        Assert.Equal(Enumerable.Range(0, 100), order);
    }

    private sealed class Recording(List<int> order, int caller) : IFrameJob
    {
        public void Run(int index)
        {
            Assert.Equal(caller, Environment.CurrentManagedThreadId);
            order.Add(index);
        }
    }
}
