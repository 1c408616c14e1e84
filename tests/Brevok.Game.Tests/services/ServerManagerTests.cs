/*
 * Checks the client side of the game server: login, gift codes, server date and remote
 * configuration, with their retry schedules. ServerManager is static, so each test opens a
 * ServerScope and drives time by running frames. Most tests answer requests through a fake
 * transport's Reply function and count what was posted to each route, while the last one sends
 * real HTTP to a loopback peer to check the wire form. Date and configuration are fetched
 * separately, and seasonal events can be judged only when both are known.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Testing;

namespace Brevok.Game.Tests.services;

public class ServerManagerTests
{
    /// <summary>
    /// The routes are compared with the end of the URL or with the path alone, so they hold no
    /// server address.
    /// </summary>
    private const string DateRoute = "/index/GetDate/0/0";
    private const string ConfigRoute = "/index/GetConfigs/0/0";
    private const string LoginRoute = "/player/Login/1/0";
    private const string GiftRoute = "/player/ClaimGiftCode/1/0";

    [Fact]
    public void WithoutAnAddressNothingIsSentAndTheDeviceClockRules()
    {
        using var s = new ServerScope(pServerUrl: "");
        var clock = s.Host.UseClock();
        ServerManager.Init();
        ServerManager.Login("dev", "", "Box", _ => Assert.Fail("no callback offline"));
        ServerManager.GetDate(_ => Assert.Fail("no callback offline"));
        // Twenty seconds is longer than the 7 s date retry and the 15 s configuration retry, so
        // silence here also shows that no retry was scheduled.
        s.RunSeconds(20);
        Assert.Empty(s.Transport.Posts);
        Assert.False(ServerManager.HasServerUrl);
        Assert.Equal(clock.LocalNow, ServerManager.GetCurrentTime());
    }

    [Fact]
    public void AnUnreachableServerIsAskedForTheDateEverySevenSecondsAndTheConfigurationEveryFifteen()
    {
        // With no Reply set, the fake transport fails each request, which stands for an
        // unreachable server.
        using var s = new ServerScope();
        ServerManager.Init();
        var dates = new List<int>();
        var configs = new List<int>();
        // The samples sit half a second either side of due times, leaving room for frame steps.
        // Dates go out at 0, 7, 14, 21 and 28 s, giving five by 29.5 s; configurations at 0, 15
        // and 30 s, giving three by 30.5 s.
        foreach (double t in new[] { 6.5, 7.5, 13.5, 14.5, 15.5, 21.5, 29.5, 30.5 })
        {
            // RunSeconds takes a duration, so the time already passed is subtracted; this keeps
            // small overshoots from adding up over the samples.
            s.RunSeconds(t - Time.unscaledTime);
            dates.Add(s.Transport.Count(DateRoute));
            configs.Add(s.Transport.Count(ConfigRoute));
        }
        Assert.Equal(new[] { 1, 2, 2, 3, 3, 4, 5, 5 }, dates);
        Assert.Equal(new[] { 1, 1, 1, 1, 2, 2, 2, 3 }, configs);
        Assert.False(ServerManager.SyncedTime);
        // With an address configured but no date received, the time is unknown and null; the
        // device clock is used only when there is no address.
        Assert.Null(ServerManager.GetCurrentTime());
    }

    [Fact]
    public void ServerTimeAdvancesWithTheUnscaledClockFromTheDateReply()
    {
        using var s = new ServerScope();
        s.Transport.Reply = url => url.EndsWith(DateRoute, StringComparison.Ordinal) ? FakeTransport.Ok("12/24/2020 18:30:00") : null;
        bool? answer = null;
        ServerManager.GetDate(ok => answer = ok);
        s.Host.RunFrames(2);
        Assert.True(answer);
        Assert.True(ServerManager.SyncedTime);
        Time.timeScale = 0f; // a paused game still moves server time
        s.RunSeconds(90);
        Time.timeScale = 1f;
        var now = ServerManager.GetCurrentTime()!.Value;
        // 18:30:00 plus 90 s is 18:31:30; the tolerance covers frame steps.
        Assert.InRange((now - new DateTime(2020, 12, 24, 18, 31, 30)).TotalSeconds, -0.1, 0.1);
    }

    [Fact]
    public void ADateInNoKnownFormatIsAskedForAgainOnAGrowingScheduleNotOnEveryQuery()
    {
        using var s = new ServerScope();
        s.Transport.Reply = _ => FakeTransport.Ok("Christmas Eve");
        bool? answer = null;
        ServerManager.GetDate(ok => answer = ok);
        var sent = new List<int>();
        // Requests go out at 0, 7, 21 and 49 s, and each later one is sampled half a second before
        // and after it is due. The gap doubles because a reply did arrive but could not be read;
        // an unreachable server is asked at a steady 7 s.
        foreach (double t in new[] { 1, 6.5, 7.5, 20.5, 21.5, 48.5, 49.5 })
        {
            // The time queries of the seasonal events ask every frame; they must not send a request each time.
            while (Time.unscaledTime < t) { Assert.Null(ServerManager.GetCurrentTime()); s.Host.RunFrames(1); }
            sent.Add(s.Transport.Count(DateRoute));
        }
        Assert.False(answer);
        // 7 s, then 14 s, then 28 s between requests.
        Assert.Equal(new[] { 1, 1, 2, 2, 3, 3, 4 }, sent);
        // One line per reply.
        Assert.Equal(4, s.Host.LogSink.Lines.Count(l => l.level >= LogLevel.Error && l.message.Contains("no known format", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASecondLoginWhileTheFirstIsInFlightIsDroppedWithoutACallback()
    {
        using var s = new ServerScope();
        // A null reply leaves the request unanswered, which keeps the first login in flight.
        s.Transport.Reply = _ => null;
        var calls = new List<string>();
        ServerManager.Login("a", "", "A", ok => calls.Add("first " + ok));
        ServerManager.Login("b", "", "B", ok => calls.Add("second " + ok));
        s.RunSeconds(2);
        Assert.Equal(1, s.Transport.Count(LoginRoute));
        Assert.Empty(calls);
    }

    public static readonly TheoryData<string, string, bool, int> LoginReplies = new()
    {
        // name, reply, authorised, requests in 10 s: an answer (a player, none, "error") is not asked again; a reply
        // that does not read is a failed request and is, after 7 s.
        { "a player record", "[{\"idPlayer\":42,\"email\":\"\",\"displayName\":\"Box\",\"platform\":\"LinuxPlayer\",\"serviceUserId\":\"dev\"}]", true, 1 },
        { "an empty array", "[]", false, 1 },
        { "an error element", "[{\"result\":\"error\"}]", false, 1 },
        { "a record that is not a player", "[{\"idPlayer\":\"forty-two\"}]", false, 2 },
        { "not JSON at all", "welcome", false, 2 },
    };

    [Theory, MemberData(nameof(LoginReplies))]
    public void LoginRepliesThatAreNotAPlayerLeaveTheClientUnauthorised(string name, string body, bool authorised, int requests)
    {
        using var s = new ServerScope();
        s.Transport.Reply = _ => FakeTransport.Ok(body);
        var calls = new List<bool>();
        ServerManager.Login("dev", "", "Box", calls.Add);
        // Ten seconds has room for one retry at 7 s but not for a second at 14 s, so the request
        // count is 1 or 2.
        s.RunSeconds(10);
        // One callback is expected per request, each with the same answer.
        Assert.True(calls.Count == requests && calls.All(c => c == authorised), name);
        Assert.Equal(authorised, ServerManager.Authorized);
        Assert.Equal(requests, s.Transport.Count(LoginRoute));
        if (authorised) Assert.Equal(42, ServerManager.player!.idPlayer);
    }

    [Fact]
    public void AFailedLoginIsSentAgainAfterSevenSecondsWithTheSameArguments()
    {
        using var s = new ServerScope();
        var calls = new List<bool>();
        ServerManager.Login("dev", "", "Box", calls.Add);
        s.RunSeconds(7.5);
        Assert.Equal(new[] { false, false }, calls);
        Assert.Equal(2, s.Transport.Count(LoginRoute));
        // Equal forms show that the retry keeps the first call's arguments.
        Assert.Equal(s.Transport.Posts[0].form, s.Transport.Posts[1].form);
    }

    /// <summary>
    /// Replies without a usable reward still call back, with neither reward nor word, so the caller
    /// can finish. The literal null is the exception: it produces no callback within the second the
    /// test waits.
    /// </summary>
    public static readonly TheoryData<string, string, int?, int, string?, bool> GiftReplies = new()
    {
        // name, reply, reward type (null: no reward), reward value, word, called back
        { "expired", "[{\"result\":\"expired\"}]", null, 0, "expired", true },
        { "used", "[{\"result\":\"used\"}]", null, 0, "used", true },
        { "gold without an id", "[{\"rewardType\":3,\"rewardAmount\":500}]", 3, 500, null, true },
        { "only an id", "[{\"rewardId\":4}]", null, 0, null, true },
        { "JSON null", "null", null, 0, null, false },
        { "an object instead of an array", "{\"rewardType\":3}", null, 0, null, true },
        { "an empty array", "[]", null, 0, null, true },
    };

    [Theory, MemberData(nameof(GiftReplies))]
    public void GiftCodeRepliesAreReadIntoARewardOrAResultWord(string name, string body, int? type, int value, string? word, bool called)
    {
        using var s = new ServerScope();
        // The player is set directly instead of through a login, because a claim without one fails
        // before anything is sent.
        ServerManager.player = new PlayerDefinition { idPlayer = 42 };
        s.Transport.Reply = _ => FakeTransport.Ok(body);
        var calls = new List<(RewardInfo? reward, string? word)>();
        ServerManager.ClaimGiftCode(" XMAS ", (r, w) => calls.Add((r, w)));
        s.RunSeconds(1);
        // The name is part of the compared tuple so that a failure message shows which case broke.
        Assert.Equal((name, called), (name, calls.Count == 1));
        if (!called) return;
        var (reward, got) = calls[0];
        Assert.Equal(word, got);
        Assert.Equal(type, reward?.mType);
        if (reward is null) return;
        // The reply gives only type 3 and amount 500; the ratio of 100 and the gold id are filled
        // in by the client.
        Assert.Equal((value, 100, IDs.CURRENCY_GOLD), (reward.mValue, reward.mRatio, reward.mId));
    }

    [Fact]
    public void AGiftCodeWithoutALoggedInPlayerFailsAtOnceWithoutARequest()
    {
        using var s = new ServerScope();
        var calls = new List<(RewardInfo?, string?)>();
        ServerManager.ClaimGiftCode("XMAS", (r, w) => calls.Add((r, w)));
        // No frame is run before this check, so the callback must come from within the call
        // itself.
        Assert.Equal(new (RewardInfo?, string?)[] { (null, null) }, calls);
        Assert.Empty(s.Transport.Posts);
    }

    /// <summary>
    /// The 2019 record covers the test's date and would match if its value type were not "text",
    /// and the banner has the right type but no event key. That leaves the 2020 and 2021 records as
    /// usable events.
    /// </summary>
    private const string ChristmasConfig = """
        [{"key":"event_christmas_2020","value1":"12/20/2020 00:00:00","value2":"12/31/2020 23:59:59","valueType":"event_datetime"},
         {"key":"event_halloween_2021","value1":"10/25/2021 00:00:00","value2":"11/01/2021 00:00:00","valueType":"event_datetime"},
         {"key":"event_christmas_2019","value1":"12/20/2019 00:00:00","value2":"12/31/2030 23:59:59","valueType":"text"},
         {"key":"banner_text","value1":"hello","value2":"","valueType":"event_datetime"}]
        """;

    [Fact]
    public void AChristmasRecordBecomesTheHighlightEventOnceTheServerTimeIsKnown()
    {
        using var s = new ServerScope();
        s.Transport.Reply = url => url.EndsWith(DateRoute, StringComparison.Ordinal) ? FakeTransport.Ok("12/25/2020 10:00:00")
            : url.EndsWith(ConfigRoute, StringComparison.Ordinal) ? FakeTransport.Ok(ChristmasConfig) : null;
        int initialised = 0;
        ServerManager.onInitialized += () => initialised++;
        ServerManager.Init();
        s.Host.RunFrames(5);

        Assert.True(ServerManager.Synced);
        // Two replies are needed to become synced, but the event is raised once, not once per
        // reply.
        Assert.Equal(1, initialised);
        Assert.True(ServerManager.IsChristmas());
        Assert.True(ServerManager.HasEvent());
        Assert.True(ServerManager.HasEvent(ServerManager.EVENT_CHRISTMAS));
        Assert.False(ServerManager.IsHalloween());
        Assert.Equal(ServerManager.EVENT_CHRISTMAS, ServerManager.GetCurrentEvent());
        // From 25 December 10:00:00 to 31 December 23:59:59 is 6 days 13:59:59, or 568799 s.
        var toEnd = new DateTime(2020, 12, 31, 23, 59, 59) - new DateTime(2020, 12, 25, 10, 0, 0);
        Assert.InRange(ServerManager.GetCountdownOfEvent(5) - toEnd.TotalSeconds, -1, 1);
        // The start already lies in the past, so the countdown to it is negative.
        Assert.True(ServerManager.GetCountdownToNextEvent(5) < 0);
        // This is 303 days and 14 hours, or 26229600 s.
        var toHalloween = new DateTime(2021, 10, 25) - new DateTime(2020, 12, 25, 10, 0, 0);
        Assert.InRange(ServerManager.GetCountdownToNextEvent(4) - toHalloween.TotalSeconds, -1, 1);
        // An event with no record has 0 s left, and its next start is reported as 300000, which
        // keeps it apart from a running event's negative value.
        Assert.Equal(0, ServerManager.GetCountdownOfEvent(1));
        Assert.Equal(300000, ServerManager.GetCountdownToNextEvent(1));
    }

    [Fact]
    public void AnEventRecordOfAnotherValueTypeIsIgnored()
    {
        using var s = new ServerScope();
        // The period contains the server date given below, so only the value type can rule the
        // record out.
        const string config = """[{"key":"event_christmas_2019","value1":"12/20/2019 00:00:00","value2":"12/31/2030 23:59:59","valueType":"text"}]""";
        s.Transport.Reply = url => url.EndsWith(DateRoute, StringComparison.Ordinal) ? FakeTransport.Ok("12/25/2020 10:00:00") : FakeTransport.Ok(config);
        ServerManager.Init();
        s.Host.RunFrames(5);
        // Ignoring a record does not make the configuration a failed one; it still counts as
        // synced and is not a reason to ask again.
        Assert.True(ServerManager.SyncedConfiguration);
        Assert.False(ServerManager.HasEvent());
        Assert.Equal(300000, ServerManager.GetCountdownToNextEvent(5));
    }

    [Fact]
    public void AnUnreadableConfigurationIsAskedForAgainOnAGrowingSchedule()
    {
        using var s = new ServerScope();
        // The key is a number where text is expected, which makes the whole reply unreadable.
        s.Transport.Reply = url => url.EndsWith(DateRoute, StringComparison.Ordinal) ? FakeTransport.Ok("12/25/2020 10:00:00") : FakeTransport.Ok("[{\"key\":5}]");
        var calls = new List<bool>();
        ServerManager.GetConfigurations(calls.Add);
        s.RunSeconds(50);
        // Sent at 0 s, then after 15 s and 30 s more.
        Assert.Equal(new[] { false, false, false }, calls);
        Assert.Null(ServerManager.configs);
        Assert.Equal(3, s.Transport.Count(ConfigRoute));

        // An empty array is a valid configuration with no entries, so it ends the retries.
        s.Transport.Reply = url => FakeTransport.Ok("[]");
        // The third request went out at 45 s and the next gap is 60 s, so the fourth is due at 105
        // s; running from 50 to 111 s passes it.
        s.RunSeconds(61);
        Assert.NotNull(ServerManager.configs);
        Assert.Equal(4, s.Transport.Count(ConfigRoute));
        s.RunSeconds(300);
        Assert.Equal(4, s.Transport.Count(ConfigRoute));
    }

    [Fact]
    public void TheWireFormIsPostedToTheRouteWithItsFlagsAndEncipheredFieldsInOrder()
    {
        using var s = new ServerScope(pServerUrl: null, pFake: false);
        using var peer = new LoopbackHttpPeer();
        DevSetting.mInstance = new DevSetting { profile = new DevSetting.Profile { serverUrl = peer.BaseUrl } };
        // Replies are handed out in the order queued, so the requests below must be made one at a
        // time in this same order.
        peer.Enqueue(200, "[{\"idPlayer\":7,\"email\":\"\",\"displayName\":\"Zoë\",\"platform\":\"x\",\"serviceUserId\":\"u\"}]");
        peer.Enqueue(200, "[{\"result\":\"not_found\"}]");
        peer.Enqueue(200, "12/24/2020 18:30:00");
        // Built from the same settings as the client's. Comparing enciphered text works only
        // because equal input gives equal output.
        var cipher = CipherSettings.Current.CreateServerCipher();
        var done = new List<string>();

        ServerManager.Login("dev-1", "", "Zoë", ok => done.Add("login " + ok));
        Pump(s, () => done.Count == 1);
        // Must follow the login, whose reply supplies the player id 7 sent with the code.
        ServerManager.ClaimGiftCode("Gift 1 ", (r, w) => done.Add("gift " + w));
        Pump(s, () => done.Count == 2);
        ServerManager.GetDate(ok => done.Add("date " + ok));
        Pump(s, () => done.Count == 3);

        Assert.Equal(new[] { "login True", "gift not_found", "date True" }, done);
        var req = peer.Requests;
        Assert.Equal(new[] { LoginRoute, GiftRoute, DateRoute }, req.Select(r => r.Path));
        Assert.All(req, r => Assert.Equal("POST", r.Method));
        KeyValuePair<string, string> Enc(string k, string v) => KeyValuePair.Create(cipher.encryptValue(k), cipher.encryptValue(v));
        Assert.Equal(new[] { Enc("gameServiceId", "dev-1"), Enc("platform", ServerManager.PlatformName), Enc("email", ""), Enc("displayName", "Zoë") }, req[0].Form);
        // The trailing space shows that the code is sent exactly as typed, without trimming.
        Assert.Equal(new[] { Enc("giftCode", "Gift 1 "), Enc("playerId", "7") }, req[1].Form);
        Assert.Empty(req[2].Form);
    }

    /// <summary>
    /// Waits for worker tasks before each frame, so a finished reply can be delivered in that
    /// frame. After 100 frames it returns quietly, and the caller's next assertion reports what is
    /// missing.
    /// </summary>
    private static void Pump(ServerScope s, Func<bool> done)
    {
        for (int i = 0; i < 100 && !done(); i++)
        {
            s.Host.World.WaitForWork(TimeSpan.FromSeconds(10));
            s.Host.RunFrames(1);
        }
    }
}
