/*
 * Checks that a request that cannot succeed (malformed address, closed port, unusable timeout)
 * still calls back by the end of a drain, with a network error, on the test's own thread.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class HttpTransportTests
{
    [Theory]
    [InlineData("not an address", 5f)]
    [InlineData("http://127.0.0.1:1/closed", float.NaN)]
    [InlineData("http://127.0.0.1:1/closed", float.PositiveInfinity)]
    [InlineData("http://127.0.0.1:1/closed", 1e30f)]
    public void AFailedRequestAlwaysReportsBackOnTheMainThread(string url, float timeout)
    {
        using var t = new TestHost();
        HttpResponse? reply = null;
        int thread = -1;
        // The callback fills both locals, so they mean something only after the drain.
        new SystemHttpTransport().Get(url, timeout, r => { reply = r; thread = Environment.CurrentManagedThreadId; });
        Assert.True(t.Drain());
        Assert.NotNull(reply);
        Assert.False(reply!.isSuccess);
        Assert.True(reply.networkError);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }
}
