/*
 * Runs WebRequest against a real HTTP server on the loopback address and checks both what goes
 * over the wire and what reaches the callback. A test scripts the peer's reply and posts, mostly
 * through PostOnce. Pump then steps frames until the callback has come, because network work ends
 * on other threads while results are handed over in frames. Results are gathered in a list, so a
 * second delivery makes Assert.Single fail. The final drain gives such a duplicate time to arrive.
 */
using Brevok.Game.framework;
using Brevok.Game.utils;
using Brevok.Testing;
using static Brevok.Game.utils.WebRequest;

namespace Brevok.Game.Tests.utils;

public class WebRequestTests
{
    // The game-server cipher with a key of its length; the shipped key is the settings file's business.
    private static readonly IEncryption Cipher = new GameEncryption(new byte[] { 7, 13, 42, 99, 1, 250, 33, 8 });

    /// <summary>
    /// Steps frames, waiting for the network work between them, until every callback came; then lets everything
    /// pending land, so a second delivery, if there were one, would show up.
    /// </summary>
    private static void Pump(TestHost t, Func<bool> done)
    {
        // The bound of 100 rounds turns a callback that never comes into a failed assertion in the
        // test instead of an endless loop.
        for (int i = 0; i < 100 && !done(); i++)
        {
            t.World.WaitForWork(TimeSpan.FromSeconds(30));
            t.RunFrames(1);
        }
        Assert.True(t.Drain());
    }

    private static List<RequestResult> PostOnce(TestHost t, string url, List<KeyValue>? fields, bool encIn, bool encOut)
    {
        var results = new List<RequestResult>();
        new WebRequest(Cipher).Post(url, fields, r => results.Add(r), encIn, encOut);
        Pump(t, () => results.Count > 0);
        return results;
    }

    [Fact]
    public void FlagsBecomeTheLastTwoPathPartsAndTheFormGoesOutInOrder()
    {
        using var t = new TestHost();
        using var peer = new LoopbackHttpPeer();
        peer.Enqueue(200, "{\"result\":\"ok\"}");
        var fields = new List<KeyValue> { new("user", "u-1"), new("name", "Zoë & co") };
        // The "&", the spaces and the "ë" only survive if each field is escaped; a bare "&" would
        // split the name into two fields.
        var r = Assert.Single(PostOnce(t, peer.BaseUrl + "/api/login", fields, false, false));
        var req = Assert.Single(peer.Requests);
        Assert.Equal("POST", req.Method);
        // Both flags are false, so each adds a "0" to the path.
        Assert.Equal("/api/login/0/0", req.Path);
        Assert.Equal(new[] { KeyValuePair.Create("user", "u-1"), KeyValuePair.Create("name", "Zoë & co") }, req.Form);
        Assert.Equal((false, BreakPoint.None, ""), (r.error, r.breakPoint, r.errorMessage));
    }

    [Fact]
    public void EncipheredFieldsReplaceTheCallersRecordsAndAnEncipheredReplyIsDeciphered()
    {
        using var t = new TestHost();
        using var peer = new LoopbackHttpPeer();
        peer.Enqueue(200, Cipher.encryptValue("{\"result\":\"ok\",\"gift\":5}"));
        var fields = new List<KeyValue> { new("code", "XMAS"), new("id", "42") };
        var r = Assert.Single(PostOnce(t, peer.BaseUrl + "/gift", fields, true, true));
        var req = Assert.Single(peer.Requests);
        // The first flag stands for enciphered fields and the second for an enciphered reply.
        Assert.Equal("/gift/1/1", req.Path);
        // Comparing against freshly enciphered values works because the cipher gives the same
        // output for the same input.
        var sent = new[]
        {
            KeyValuePair.Create(Cipher.encryptValue("code"), Cipher.encryptValue("XMAS")),
            KeyValuePair.Create(Cipher.encryptValue("id"), Cipher.encryptValue("42")),
        };
        Assert.Equal(sent, req.Form);
        // Post overwrites the records in the caller's list, so posting the same list enciphered
        // again would encipher it twice. Callers that need the plain values must keep a copy.
        Assert.Equal(sent[0].Key, fields[0].key);
        Assert.Equal(sent[0].Value, fields[0].value);
        Assert.Equal("{\"result\":\"ok\",\"gift\":5}", r.text);
        Assert.Equal((false, BreakPoint.None), (r.error, r.breakPoint));
    }

    [Fact]
    public void PlainFieldsWithAnEncipheredReplyPostToZeroOne()
    {
        using var t = new TestHost();
        using var peer = new LoopbackHttpPeer();
        peer.Enqueue(200, Cipher.encryptValue("12/25/2026 10:00:00"));
        var results = new List<RequestResult>();
        // This overload takes no fields, and its one flag concerns the reply, hence "/0/1" and an
        // empty form.
        new WebRequest(Cipher).Post(peer.BaseUrl + "/date", r => results.Add(r), true);
        Pump(t, () => results.Count > 0);
        Assert.Equal("/date/0/1", Assert.Single(peer.Requests).Path);
        Assert.Empty(peer.Requests[0].Form);
        var r = Assert.Single(results);
        Assert.Equal(("12/25/2026 10:00:00", false, BreakPoint.None), (r.text, r.error, r.breakPoint));
    }

    /// <summary>
    /// Each row is one reply and the result it must give. The fatal error row asks for an
    /// enciphered reply but sends plain text, so that check has to come before deciphering. A reply
    /// whose result is "error" sets the error flag while the stage stays None, because nothing
    /// failed on the way. In the child message row the outer text comes first although the child
    /// stands earlier in the JSON. Failed parsing or deciphering still hands over the body as
    /// received.
    /// </summary>
    public static readonly TheoryData<string, int, string, bool, bool, BreakPoint, string, string> Replies = new()
    {
        // name, status, body, enciphered reply, error, stage, message starts with, text
        { "server error", 500, "oops", false, true, BreakPoint.NetworkError, "ERROR: 500\n", "oops" },
        { "not found", 404, "", false, true, BreakPoint.NetworkError, "ERROR: 404\n", "" },
        { "fatal error", 200, "<b>Fatal error</b>: db", true, true, BreakPoint.FaltalError, "<b>Fatal error</b>: db", "<b>Fatal error</b>: db" },
        { "server says error", 200, "{\"result\":\"error\",\"message\":\"bad code\",\"data\":{\"message\":\"!\"}}", false, true, BreakPoint.None, "bad code", "{\"result\":\"error\",\"message\":\"bad code\",\"data\":{\"message\":\"!\"}}" },
        { "first child message", 200, "{\"data\":{\"message\":\"inner\"},\"message\":\"outer \"}", false, false, BreakPoint.None, "outer inner", "{\"data\":{\"message\":\"inner\"},\"message\":\"outer \"}" },
        { "meta and blanks", 200, "  <meta charset=\"utf-8\">{\"result\":\"ok\"}<meta charset=\"utf-8\">\n ", false, false, BreakPoint.None, "", "{\"result\":\"ok\"}" },
        { "plain text", 200, "12/25/2026 10:00:00 PM", false, false, BreakPoint.None, "", "12/25/2026 10:00:00 PM" },
        { "broken json", 200, "{\"result\":", false, true, BreakPoint.JsonParseError, "", "{\"result\":" },
        { "not decipherable", 200, "%%% not base64 %%%", true, true, BreakPoint.DecriptionError, "", "%%% not base64 %%%" },
    };

    [Theory, MemberData(nameof(Replies))]
    public void RepliesAreClassifiedAndDeliveredExactlyOnce(string name, int status, string body, bool encOut, bool error, BreakPoint stage, string message, string text)
    {
        using var t = new TestHost();
        using var peer = new LoopbackHttpPeer();
        peer.Enqueue(status, body);
        var results = PostOnce(t, peer.BaseUrl + "/r", null, false, encOut);
        var r = Assert.Single(results);
        // The row name is on both sides only so that a failure message shows which reply was
        // involved.
        Assert.Equal((name, error, stage), (name, r.error, r.breakPoint));
        // An empty expected message matches any text here, so the next line separately demands a
        // message for the parse and decipher failures.
        Assert.StartsWith(message, r.errorMessage);
        if (stage == BreakPoint.DecriptionError || stage == BreakPoint.JsonParseError) Assert.NotEmpty(r.errorMessage);
        Assert.Equal(text, r.text);
    }

    [Fact]
    public void AnUnreachableAddressEndsInOneNetworkError()
    {
        using var t = new TestHost();
        var r = Assert.Single(PostOnce(t, LoopbackHttpPeer.UnreachableUrl() + "/x", new List<KeyValue> { new("a", "b") }, false, false));
        Assert.Equal((true, BreakPoint.NetworkError), (r.error, r.breakPoint));
        // Status 0 stands for no HTTP answer at all; the reason follows on the next line, and its
        // wording is left open.
        Assert.StartsWith("ERROR: 0\n", r.errorMessage);
        Assert.True(r.errorMessage.Length > "ERROR: 0\n".Length);
    }

    [Fact]
    public void AReplyThatTakesTooLongEndsInOneNetworkError()
    {
        using var t = new TestHost();
        using var peer = new LoopbackHttpPeer();
        // Far later than the limit, so a timer that fires late on a busy machine still fires first.
        peer.Enqueue(200, "late", 30f);
        float before = WebRequest.TimeoutSeconds;
        // The limit is static and so shared by every WebRequest; without the restore in the
        // finally block, later requests would also give up after 0.3 s.
        WebRequest.TimeoutSeconds = 0.3f;
        try
        {
            var r = Assert.Single(PostOnce(t, peer.BaseUrl + "/slow", null, false, false));
            Assert.Equal((true, BreakPoint.NetworkError), (r.error, r.breakPoint));
            Assert.Equal("ERROR: 0\ntimed out", r.errorMessage);
        }
        finally { WebRequest.TimeoutSeconds = before; }
    }

    [Fact]
    public void SeveralRequestsInFlightEachGetTheirOwnResultAndAFailingHandlerStaysOutOfTheFrame()
    {
        using var t = new TestHost();
        using var peer = new LoopbackHttpPeer();
        // The three requests may arrive in any order, so they share one default reply instead of a
        // script.
        peer.DefaultReply = new LoopbackHttpPeer.Reply(200, "{\"result\":\"ok\"}");
        var web = new WebRequest(Cipher);
        int calls = 0;
        // Counts before throwing, otherwise the wait below would never see two calls.
        web.Post(peer.BaseUrl + "/a", null, _ => { calls++; throw new InvalidOperationException("handler broke"); }, false, false);
        web.Post(peer.BaseUrl + "/b", null, _ => calls++, false, false);
        web.Post(peer.BaseUrl + "/c", null, null, false, false); // no callback: the result is dropped quietly
        // The request to "/c" has no callback to count, so its arrival at the peer is awaited as
        // well.
        Pump(t, () => calls == 2 && peer.Requests.Count == 3);
        Assert.Equal(2, calls);
        Assert.True(t.LogSink.Has(Brevok.Engine.LogLevel.Exception, "handler broke"));
    }
}
