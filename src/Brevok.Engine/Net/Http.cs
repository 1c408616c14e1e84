using System.Net.Http;

namespace Brevok.Engine;

/// <summary>What came back from an HTTP request.</summary>
public sealed class HttpResponse
{
    /// <summary>True when no answer arrived (unreachable host, refused connection, bad address).</summary>
    public bool networkError;
    /// <summary>True when the request ran out of time.</summary>
    public bool timedOut;
    /// <summary>True when the reply was larger than <see cref="Http.MaxReplyBytes"/>; its body is not kept.</summary>
    public bool tooLarge;
    /// <summary>The HTTP status (0 when no answer arrived).</summary>
    public int statusCode;
    /// <summary>The body as text ("" when none).</summary>
    public string text = "";
    /// <summary>A description of what went wrong ("" on success).</summary>
    public string error = "";
    /// <summary>Status 200 to 299 with an answer.</summary>
    public bool isSuccess => !networkError && !timedOut && !tooLarge && statusCode >= 200 && statusCode < 300;
}

/// <summary>Sends requests; the reply callback always runs on the main thread, exactly once.</summary>
public interface IHttpTransport
{
    /// <summary>Sends a GET.</summary>
    void Get(string url, float timeoutSeconds, Action<HttpResponse> onDone);
    /// <summary>Sends a form post (application/x-www-form-urlencoded) with fields in order.</summary>
    void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, float timeoutSeconds, Action<HttpResponse> onDone);
}

/// <summary>HTTP through the standard library; replies are handed to the main thread through the world's queue.</summary>
public sealed class SystemHttpTransport : IHttpTransport
{
    /// <summary>
    /// The body as text, read no further than the limit: null when the body is larger (a server that floods us
    /// costs at most the limit in memory).
    /// </summary>
    private static async Task<string?> ReadBounded(HttpResponseMessage reply, CancellationToken token)
    {
        if (reply.Content.Headers.ContentLength is long declared && declared > Http.MaxReplyBytes) return null;
        using var stream = await reply.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[16 * 1024];
        using var kept = new MemoryStream();
        while (true)
        {
            int n = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (n == 0) break;
            if (kept.Length + n > Http.MaxReplyBytes) return null;
            kept.Write(buffer, 0, n);
        }
        var charset = reply.Content.Headers.ContentType?.CharSet;
        System.Text.Encoding encoding = System.Text.Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = System.Text.Encoding.GetEncoding(charset.Trim('"')); } catch (ArgumentException) { }
        }
        string text = encoding.GetString(kept.GetBuffer(), 0, (int)kept.Length);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <inheritdoc />
    public void Get(string url, float timeoutSeconds, Action<HttpResponse> onDone) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), timeoutSeconds, onDone);

    /// <inheritdoc />
    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, float timeoutSeconds, Action<HttpResponse> onDone) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) }, timeoutSeconds, onDone);

    // A NaN or enormous timeout would throw inside the worker before the reply is posted, and the caller would
    // wait for ever; such values mean "a day", which no request outlives.
    private static TimeSpan Limit(float seconds) =>
        float.IsFinite(seconds) && seconds < 86400f ? TimeSpan.FromSeconds(Math.Max(0.1, seconds)) : TimeSpan.FromDays(1);

    private static void Send(Func<HttpRequestMessage> make, float timeoutSeconds, Action<HttpResponse> onDone)
    {
        var world = World.Current;
        HttpRequestMessage request;
        try { request = make(); }
        catch (Exception e)
        {
            world.Post(() => onDone(new HttpResponse { networkError = true, error = e.Message }));
            return;
        }
        _ = world.RunWorker(async () =>
        {
            var r = new HttpResponse();
            using var cts = new CancellationTokenSource(Limit(timeoutSeconds));
            try
            {
                using var reply = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                r.statusCode = (int)reply.StatusCode;
                string? body = await ReadBounded(reply, cts.Token).ConfigureAwait(false);
                if (body is null)
                {
                    r.tooLarge = true;
                    r.error = $"the reply is larger than {Http.MaxReplyBytes} bytes";
                }
                else
                {
                    r.text = body;
                    if (!r.isSuccess) r.error = $"HTTP {r.statusCode}";
                }
            }
            catch (OperationCanceledException) { r.timedOut = true; r.error = "timed out"; }
            catch (Exception e) { r.networkError = true; r.error = e.Message; }
            finally { request.Dispose(); }
            world.Post(() => onDone(r));
        });
    }
}

/// <summary>The game's HTTP entry point.</summary>
public static class Http
{
    /// <summary>The largest reply body read (1 MiB); a larger reply is an error and is not kept in memory.</summary>
    public const int MaxReplyBytes = 1 << 20;

    /// <summary>The transport in use (tests may swap it).</summary>
    public static IHttpTransport Transport
    {
        get => World.Current.GetOrAddSingleton<IHttpTransport>(static () => new SystemHttpTransport());
        set => World.Current.SetSingleton(value);
    }
    /// <summary>Sends a GET; the callback runs on the main thread.</summary>
    public static void Get(string url, float timeoutSeconds, Action<HttpResponse> onDone) => Transport.Get(url, timeoutSeconds, onDone);
    /// <summary>Sends a form post; the callback runs on the main thread.</summary>
    public static void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, float timeoutSeconds, Action<HttpResponse> onDone) =>
        Transport.PostForm(url, fields, timeoutSeconds, onDone);
}
