/*
 * Checks how the game learns the time, both through TimeManager, which sends a GET and can fall
 * back on the boot clock, and through TimeHelper.CheckServerTime, which sends its own POST. Except
 * for the endpoint test, each test opens a FrameworkScope first, since it supplies the clock and
 * the recorded HTTP requests that QGame.Instance then works with. A test answers a request by its
 * index with Reply or Fail; for TimeManager it then runs a frame before looking at the result.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.Tests.framework;

public class ServerTimeTests
{
    private const string Server = "https://game.example/";

    /// <summary>
    /// Month first on a 24-hour clock, the form TimeManager takes as a reply. The invariant culture
    /// keeps the machine's own date separators out of the text.
    /// </summary>
    private static string DateText(DateTime t) => t.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);

    [Fact]
    public void EndpointIsTheServerAddressFollowedByTheTimePath()
    {
        // The address ends in a slash, yet the URL must have just one before "api". The ftp
        // address and the empty one both give an empty URL.
        TimeManager.ServerAddress = Server;
        Assert.Equal("https://game.example/api/morvask/time.php", TimeManager.TimeEndpointUrl);
        TimeManager.ServerAddress = "ftp://game.example";
        Assert.Equal("", TimeManager.TimeEndpointUrl);
        TimeManager.ServerAddress = "";
        Assert.Equal("", TimeManager.TimeEndpointUrl);
    }

    [Fact]
    public void WithoutAServerAddressNothingIsAskedAndTimersRunOnTheBootClock()
    {
        using var s = new FrameworkScope();
        var tm = QGame.Instance.TimeManager;
        Assert.Equal(0, tm.getCurrentServerSeconds());
        Assert.Empty(s.Http.Requests);
        Assert.Equal(5000, tm.getSecondsSinceBoot());
        s.Frame(3f);
        Assert.Equal(5003, tm.getSecondsSinceBoot());
    }

    [Fact]
    public void BeforeTheFirstReplyServerSecondsAreZeroAndNoSecondRequestIsSent()
    {
        using var s = new FrameworkScope(Server);
        var tm = QGame.Instance.TimeManager;
        Assert.Single(s.Http.Requests);
        Assert.Equal(0, tm.getCurrentServerSeconds());
        // Asking again while the first request is open must not send another, or a caller polling
        // every frame would flood the server.
        Assert.Equal(0, tm.getCurrentServerSeconds());
        Assert.Single(s.Http.Requests);
        Assert.Equal("GET", s.Http.Requests[0].method);
        Assert.Equal(Server.TrimEnd('/') + TimeManager.TIME_ENDPOINT_PATH, s.Http.Requests[0].url);

        // Two hours ahead of the device, so a result read from the device clock would fail the
        // comparison below.
        var serverNow = s.Clock.LocalNow.AddHours(2);
        s.Http.Reply(0, 200, DateText(serverNow) + "\n");
        s.Frame(0.01f);
        // Server seconds count from the start of 2017. The cast binds before the division, so
        // whole milliseconds are divided as integers and the fraction is dropped; the added 0.01
        // is the frame that follows the reply.
        long expected = (long)(serverNow.AddSeconds(0.01) - new DateTime(2017, 1, 1)).TotalMilliseconds / 1000;
        Assert.Equal(expected, tm.getCurrentServerSeconds());
        Assert.Equal(FetchTask.SUCCESSED, tm.getServerTimeFetchTask().getState());
    }

    [Theory]
    [InlineData("<html>Service Unavailable</html>")]
    [InlineData("2026-03-10T09:00:00Z")]
    [InlineData("{\"time\":1}")]
    public void ReplyThatIsNoDateIsLoggedAndTheNextRequestAsksAgain(string reply)
    {
        using var s = new FrameworkScope(Server);
        var tm = QGame.Instance.TimeManager;
        s.Http.Reply(0, 200, reply);
        s.Frame(0.01f);
        Assert.True(s.Host.LogSink.Has(LogLevel.Error, "no date"));
        Assert.False(tm.isServerTimeFetched());
        Assert.Equal(0, tm.getCurrentServerSeconds());
        Assert.Equal(2, s.Http.Requests.Count);
    }

    [Fact]
    public void FailedRequestLeavesServerTimeUnknown()
    {
        using var s = new FrameworkScope(Server);
        var tm = QGame.Instance.TimeManager;
        s.Http.Fail(0);
        s.Frame(0.01f);
        Assert.Equal(FetchTask.NETWORK_ERROR, tm.getServerTimeFetchTask().getState());
        Assert.False(tm.isServerTimeFetched());
    }

    [Fact]
    public void FocusRegainedReanchorsTheBootClockToTheBridgeAndAsksTheServerAgain()
    {
        using var s = new FrameworkScope(Server);
        var q = QGame.Instance;
        q.Init();
        s.Http.Reply(0, 200, DateText(s.Clock.LocalNow));
        s.Frame(0.01f);
        Assert.True(q.TimeManager.isServerTimeFetched());

        // Losing focus is enough to discard the fetched time, because the device clock can be
        // changed while the game is in the background.
        s.Runner.World.SendFocus(false);
        Assert.False(q.TimeManager.isServerTimeFetched());
        s.Clock.LocalNow = s.Clock.LocalNow.AddHours(5);   // the player moves the device clock
        s.Runner.World.SendFocus(true);
        Assert.Equal((long)s.Clock.BootSeconds, q.TimeManager.getSecondsSinceBoot());
        Assert.Equal(2, s.Http.Requests.Count);
    }

    [Fact]
    public void CheckServerTimeAsksOnceAndStoresTheDate()
    {
        using var s = new FrameworkScope(Server);
        var answers = new List<bool>();
        TimeHelper.CheckServerTime(answers.Add);
        TimeHelper.CheckServerTime(answers.Add);
        Assert.Single(s.Http.Requests);
        Assert.Equal("POST", s.Http.Requests[0].method);
        Assert.Null(TimeHelper.GetServerTime());
        s.Http.Reply(0, 200, "03/10/2026 12:30:00");
        // Two calls but one answer: a callback handed over while a request is open is not called.
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(new DateTime(2026, 3, 10, 12, 30, 0), TimeHelper.GetServerTime()!.Value, TimeSpan.FromSeconds(1));

        TimeHelper.CheckServerTime(answers.Add);
        s.Http.Reply(1, 500, "");
        Assert.Equal(new[] { true, false }, answers);
    }
}
