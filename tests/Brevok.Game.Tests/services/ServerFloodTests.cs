using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.services;
using Brevok.Game.utils;
using Brevok.Testing;

namespace Brevok.Game.Tests.services;

/// <summary>
/// A misbehaving game server on the loopback: whatever it sends, the client writes one log line of bounded length
/// per reply, keeps no more than the reply limit in memory, and asks again on a schedule, not every frame.
/// </summary>
public class ServerFloodTests
{
    private static readonly string Junk = string.Concat(Enumerable.Repeat("<td>garbage\n\u0007line</td>", 2000));

    public static TheoryData<string, int, string, float, bool> BadReplies => new()
    {
        // name, status, body, delay (s), sent without its length
        { "garbage", 200, Junk, 0f, false },
        { "huge, with its length", 200, new string('x', 3 << 20), 0f, false },
        { "huge, without its length", 200, new string('x', 6 << 20), 0f, true },
        // Far slower than the short time limit below, so a late timer on a loaded machine cannot let it through.
        { "slow", 200, "12/24/2020 18:30:00", 30f, false },
        { "failing with a page", 500, Junk, 0f, false },
        { "a fatal error page", 200, "Fatal error: " + Junk, 0f, false },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void EachBadReplyEndsInOneBoundedLineAndARetryLater(string name, int status, string body, float delay, bool withoutLength)
    {
        using var s = new ServerScope(pServerUrl: null, pFake: false);
        using var peer = new LoopbackHttpPeer(maxRequests: 16);
        DevSetting.mInstance = new DevSetting { profile = new DevSetting.Profile { serverUrl = peer.BaseUrl } };
        // Only the slow reply is meant to run out of time; the others, and the retry, keep the normal limit, so
        // a busy machine never turns them into time-outs.
        float normalLimit = WebRequest.TimeoutSeconds;
        if (delay > 0) WebRequest.TimeoutSeconds = 1f;
        peer.Enqueue(status, body, delay, withoutLength);
        peer.DefaultReply = new LoopbackHttpPeer.Reply(200, "12/24/2020 18:30:00");

        var answers = new List<bool>();
        ServerManager.GetDate(answers.Add);
        Pump(s, () => answers.Count == 1);
        Assert.True(answers.SequenceEqual([false]), name);

        var lines = s.Host.LogSink.Lines.Where(l => l.level >= LogLevel.Warning && l.message.StartsWith("ServerManager", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, name + ": " + lines.Count + " lines");
        Assert.True(lines[0].message.Length <= 400, name + ": a line of " + lines[0].message.Length);
        Assert.DoesNotContain('\n', lines[0].message);
        Assert.Contains("asking again in 7 s", lines[0].message);

        // Six seconds of frames in which the seasonal queries ask for the time every frame send nothing more...
        for (int i = 0; i < 360; i++) { Assert.Null(ServerManager.GetCurrentTime()); s.Host.RunFrames(1); }
        Assert.Single(peer.Requests);
        Assert.Equal("/index/GetDate/0/0", peer.Requests[0].Path);
        // ...and the retry a second later gets the date.
        WebRequest.TimeoutSeconds = normalLimit;
        s.RunSeconds(1.5);
        Pump(s, () => answers.Count == 2);
        Assert.Equal([false, true], answers);
        Assert.Equal(2, peer.Requests.Count);
        Assert.True(ServerManager.SyncedTime);
    }

    [Fact]
    public void AHugeReplyIsNotKept()
    {
        using var h = new TestHost();
        using var peer = new LoopbackHttpPeer();
        peer.Enqueue(200, new string('y', 4 << 20), 0f, true);
        HttpResponse? reply = null;
        new SystemHttpTransport().Get(peer.BaseUrl + "/big", 10f, r => reply = r);
        for (int i = 0; i < 100 && reply is null; i++) { h.World.WaitForWork(TimeSpan.FromSeconds(10)); h.RunFrames(1); }
        Assert.NotNull(reply);
        Assert.True(reply!.tooLarge);
        Assert.False(reply.isSuccess);
        Assert.Equal("", reply.text);
    }

    [Fact]
    public void AQuoteIsOneLineOfAtMostTwoHundredCharactersOfTheReply()
    {
        Assert.Equal("a b", WebRequest.Quote("a\nb"));
        string q = WebRequest.Quote(Junk);
        Assert.StartsWith("<td>garbage ", q);
        Assert.True(q.Length <= WebRequest.QUOTE_LENGTH + 30);
        Assert.EndsWith("(" + Junk.Length + " characters)", q);
    }

    private static void Pump(ServerScope s, Func<bool> done)
    {
        for (int i = 0; i < 200 && !done(); i++)
        {
            s.Host.World.WaitForWork(TimeSpan.FromSeconds(5));
            s.Host.RunFrames(1);
        }
    }
}
