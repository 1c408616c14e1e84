/*
 * Stands in for the network in tests. Get and PostForm just append to Requests, and nothing is
 * answered until the test calls Reply or Fail with an entry's index, which runs the stored
 * callback at once on the test's own stack.
 */
using Brevok.Engine;

namespace Brevok.Game.Tests.framework;

/// <summary>Records requests and answers them when the test says so.</summary>
internal sealed class FakeHttp : IHttpTransport
{
    public readonly List<(string method, string url, Action<HttpResponse> done)> Requests = new();

    public void Get(string url, float timeoutSeconds, Action<HttpResponse> onDone) => Requests.Add(("GET", url, onDone));

    /// <summary>
    /// The form fields and the timeout are not recorded, so a test cannot assert on them.
    /// </summary>
    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, float timeoutSeconds, Action<HttpResponse> onDone) =>
        Requests.Add(("POST", url, onDone));

    public void Reply(int index, int status, string body) =>
        Requests[index].done(new HttpResponse { statusCode = status, text = body, error = status == 200 ? "" : "HTTP " + status });

    public void Fail(int index) => Requests[index].done(new HttpResponse { networkError = true, error = "unreachable" });
}
