/*
 * Boots the game with a transport that notes each request and fails it, then checks which time
 * address start-up asks for. The address is built from serverUrl in the developer settings, and an
 * empty serverUrl must lead to no GET at all. Transport and settings are both set before
 * BootToHome, since the requests go out during the boot.
 */
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.data.Core;

public class TimeEndpointStartupTests
{
    /// <summary>Records every request and answers none of them (an unreachable server).</summary>
    private sealed class Recorder : IHttpTransport
    {
        public readonly List<string> Gets = new(), Posts = new();
        public void Get(string url, float timeoutSeconds, Action<HttpResponse> onDone)
        {
            Gets.Add(url);
            // The failure goes through World.Current.Post instead of a direct call, as a network
            // reply arrives later than its request.
            World.Current.Post(() => onDone(new HttpResponse { networkError = true, error = "unreachable" }));
        }
        public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, float timeoutSeconds, Action<HttpResponse> onDone)
        {
            Posts.Add(url);
            World.Current.Post(() => onDone(new HttpResponse { networkError = true, error = "unreachable" }));
        }
    }

    [Theory]
    [InlineData("https://game.example", "https://game.example/api/morvask/time.php")]
    [InlineData("", null)]
    public void StartUpAddressesTheTimeEndpointFromTheDeveloperSettings(string server, string? expected)
    {
        using var s = new CoreScope();
        var http = new Recorder();
        Http.Transport = http;
        DevSetting.mInstance = new DevSetting { profile = new DevSetting.Profile { serverUrl = server } };
        s.BootToHome();
        Assert.Equal(server, TimeManager.ServerAddress);
        if (expected is null) Assert.Empty(http.Gets);
        else Assert.Contains(expected, http.Gets);
    }
}
