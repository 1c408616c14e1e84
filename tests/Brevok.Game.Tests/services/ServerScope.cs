using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.services;
using Brevok.Testing;

namespace Brevok.Game.Tests.services;

/// <summary>An HTTP transport that answers in-process on the next frame (or never), recording every post.</summary>
internal sealed class FakeTransport : IHttpTransport
{
    public readonly List<(string url, IReadOnlyList<KeyValuePair<string, string>> form)> Posts = new();
    /// <summary>The reply to a URL; null holds the request forever.</summary>
    public Func<string, HttpResponse?> Reply = _ => new HttpResponse { networkError = true, error = "unreachable" };

    public int Count(string pUrlEnd) => Posts.Count(p => p.url.EndsWith(pUrlEnd, StringComparison.Ordinal));

    public void Get(string url, float timeoutSeconds, Action<HttpResponse> onDone) => throw new NotSupportedException();

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, float timeoutSeconds, Action<HttpResponse> onDone)
    {
        Posts.Add((url, fields.ToList()));
        var r = Reply(url);
        if (r is not null) World.Current.Post(() => onDone(r));
    }

    public static HttpResponse Ok(string body) => new() { statusCode = 200, text = body };
}

/// <summary>A fresh world and a fresh game-server client pointed at an address, with the transport swapped.</summary>
internal sealed class ServerScope : IDisposable
{
    public const string BASE = "http://127.0.0.1:9";
    public readonly TestHost Host = new();
    public readonly FakeTransport Transport = new();
    private readonly IHttpTransport mOldTransport;

    public ServerScope(string? pServerUrl = BASE, bool pFake = true)
    {
        mOldTransport = Http.Transport;
        if (pFake) Http.Transport = Transport;
        DevSetting.mInstance = new DevSetting { profile = new DevSetting.Profile { serverUrl = pServerUrl ?? "" } };
    }

    /// <summary>Runs frames for a number of seconds of game time.</summary>
    public void RunSeconds(double seconds) => Host.RunFrames((int)Math.Round(seconds * 60));

    public void Dispose()
    {
        Http.Transport = mOldTransport;
        Host.Dispose();
    }
}
