/*
 * Serves scripted HTTP replies on the loopback address so that tests can use real sockets. The
 * constructor starts listening and launches AcceptLoop, which hands each connection to its own
 * Serve task. Serve reads one request, records it, takes the next scripted reply or the default
 * one, and closes the connection. The stop token links everything: the lifetime timer, the request
 * limit and Dispose all cancel it, which ends accepting, reading, delays and writing together.
 * Requests are guarded by a lock and replies sit in a concurrent queue, because Serve tasks run
 * side by side.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brevok.Testing;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for tests: answers with scripted replies (status, body, delay) in order,
/// records every request (method, path, form fields in order), and stops itself after a number of requests or
/// a lifetime so that a forgotten peer never outlives its test run.
/// </summary>
public sealed class LoopbackHttpPeer : IDisposable
{
    /// <summary>One scripted reply.</summary>
    /// <summary>One scripted reply; without its length the body simply runs until the connection closes.</summary>
    public sealed record Reply(int Status, string Body, float DelaySeconds = 0f, bool WithoutLength = false);

    /// <summary>One request as it arrived.</summary>
    public sealed record Request(string Method, string Path, IReadOnlyList<KeyValuePair<string, string>> Form, string Body);

    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<Reply> replies = new();
    private readonly List<Request> requests = new();
    private readonly int maxRequests;
    /// <summary>
    /// Counts accepted connections, including ones that never send a full request.
    /// </summary>
    private int served;

    /// <summary>The reply used when no scripted reply is left.</summary>
    public Reply DefaultReply { get; set; } = new(200, "");

    /// <summary>The port the peer listens on.</summary>
    public int Port { get; }

    /// <summary>"http://127.0.0.1:port".</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>Starts listening on a free port.</summary>
    public LoopbackHttpPeer(int maxRequests = 64, float lifetimeSeconds = 60f)
    {
        this.maxRequests = maxRequests;
        // Port 0 lets the system pick a free port, which can only be read once the listener has
        // started.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        stop.CancelAfter(TimeSpan.FromSeconds(lifetimeSeconds));
        // Tied to the token, so whichever way the peer is cancelled, the listener stops too.
        stop.Token.Register(() => { try { listener.Stop(); } catch { } });
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>An address on which nothing listens (a port that was free a moment ago).</summary>
    public static string UnreachableUrl()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}";
    }

    /// <summary>Adds a reply to the script.</summary>
    public LoopbackHttpPeer Enqueue(int status, string body, float delaySeconds = 0f, bool withoutLength = false)
    {
        replies.Enqueue(new Reply(status, body, delaySeconds, withoutLength));
        return this;
    }

    /// <summary>The requests received so far.</summary>
    public IReadOnlyList<Request> Requests { get { lock (requests) return requests.ToArray(); } }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancellation and a stopped listener both surface as exceptions here and end the
            // loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false); }
            catch { return; }
            // With a limit of 64, the 65th connection is closed unanswered and stops the peer,
            // which also cuts off replies still waiting out their delay.
            if (Interlocked.Increment(ref served) > maxRequests) { client.Dispose(); stop.Cancel(); return; }
            // Not awaited, so a delayed reply does not hold up other connections.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream).ConfigureAwait(false);
                if (request is null) return;
                // Recorded before the reply goes out, so a test that has its answer also finds the
                // request in the list.
                lock (requests) requests.Add(request);
                // Replies are handed out in the order requests finish arriving, which may differ
                // from the order they were sent in when several are in flight.
                var reply = replies.TryDequeue(out var r) ? r : DefaultReply;
                if (reply.DelaySeconds > 0) await Task.Delay(TimeSpan.FromSeconds(reply.DelaySeconds), stop.Token).ConfigureAwait(false);
                var body = Encoding.UTF8.GetBytes(reply.Body);
                // The length is counted in UTF-8 bytes, not characters: "ë" counts as 2.
                // Connection: close marks the end of a body sent without a length.
                var head = $"HTTP/1.1 {reply.Status} {Reason(reply.Status)}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
                           (reply.WithoutLength ? "" : $"Content-Length: {body.Length}\r\n") + "Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token).ConfigureAwait(false);
                await stream.WriteAsync(body, stop.Token).ConfigureAwait(false);
                await stream.FlushAsync(stop.Token).ConfigureAwait(false);
            }
            catch
            {
                // A client that went away or a peer that stopped: nothing to answer.
            }
        }
    }

    private async Task<Request?> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[4096];
        int headerEnd = -1;
        // The head may arrive in several pieces, so the whole buffer is searched again after each
        // read. A client that closes early or sends over 1,048,576 bytes without finishing the
        // head gives null.
        while (headerEnd < 0)
        {
            int n = await stream.ReadAsync(one, stop.Token).ConfigureAwait(false);
            if (n <= 0) return null;
            buffer.AddRange(one.AsSpan(0, n).ToArray());
            if (buffer.Count > 1 << 20) return null;
            headerEnd = IndexOfHeaderEnd(buffer);
        }
        string head = Encoding.ASCII.GetString(buffer.GetRange(0, headerEnd).ToArray());
        var lines = head.Split("\r\n");
        var first = lines[0].Split(' ');
        if (first.Length < 2) return null;
        int length = 0;
        bool expectContinue = false;
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon < 0) continue;
            var name = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            // NumberStyles.None takes plain digits only, so "-5" or text leaves the length at 0
            // and the body is read as empty.
            if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase) && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) length = n;
            if (name.Equals("Expect", StringComparison.OrdinalIgnoreCase) && value.Contains("100-continue", StringComparison.OrdinalIgnoreCase)) expectContinue = true;
        }
        // A client that sent this header may hold its body back until it gets the interim reply,
        // and the loop below would wait for it.
        if (expectContinue) await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 100 Continue\r\n\r\n"), stop.Token).ConfigureAwait(false);
        // Skips the four bytes of the blank line; whatever was read past them already belongs to
        // the body.
        int bodyStart = headerEnd + 4;
        while (buffer.Count - bodyStart < length)
        {
            int n = await stream.ReadAsync(one, stop.Token).ConfigureAwait(false);
            // A body cut short is kept: with 10 bytes announced and 7 received, the request is
            // recorded with those 7.
            if (n <= 0) break;
            buffer.AddRange(one.AsSpan(0, n).ToArray());
            if (buffer.Count > 1 << 22) return null;
        }
        string body = Encoding.UTF8.GetString(buffer.GetRange(bodyStart, Math.Min(length, buffer.Count - bodyStart)).ToArray());
        return new Request(first[0], first[1], ParseForm(body), body);
    }

    private static int IndexOfHeaderEnd(List<byte> b)
    {
        // Gives the index where the blank line begins: 2 for "ab" followed by two line breaks, or
        // -1 while it is incomplete.
        for (int i = 0; i + 3 < b.Count; i++)
            if (b[i] == '\r' && b[i + 1] == '\n' && b[i + 2] == '\r' && b[i + 3] == '\n') return i;
        return -1;
    }

    /// <summary>
    /// A list keeps field order and repeated keys, both of which a dictionary could lose.
    /// </summary>
    private static List<KeyValuePair<string, string>> ParseForm(string body)
    {
        var list = new List<KeyValuePair<string, string>>();
        if (body.Length == 0) return list;
        foreach (var pair in body.Split('&'))
        {
            // Only the first "=" separates: "a=b=c" gives "a" and "b=c", and "a" alone gets an
            // empty value.
            int eq = pair.IndexOf('=');
            string k = eq < 0 ? pair : pair[..eq];
            string v = eq < 0 ? "" : pair[(eq + 1)..];
            // Decoding comes after splitting, so an escaped "&" or "=" stays inside its field.
            list.Add(new(WebUtility.UrlDecode(k), WebUtility.UrlDecode(v)));
        }
        return list;
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK", 404 => "Not Found", 500 => "Internal Server Error", _ => "Status",
    };

    /// <summary>Stops listening.</summary>
    public void Dispose()
    {
        // Cancelling also wakes replies waiting out a delay, so they end unsent.
        stop.Cancel();
        try { listener.Stop(); } catch { }
    }
}
