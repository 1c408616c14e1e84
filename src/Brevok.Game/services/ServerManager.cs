using System.Globalization;
using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.services;

/// <summary>
/// The client of the game's own HTTP server: its date (the clock of seasonal events and of the cloud record),
/// the remote configuration (seasonal event dates), player login and gift codes. Its state is kept in the
/// current world; with no server address in the developer settings nothing is sent and the device clock rules.
/// </summary>
public static partial class ServerManager
{
    public const string ROUTE_INDEX = "index";
    public const string ROUTE_GET_DATE = "index/GetDate";
    public const string ROUTE_PLAYER_LOGIN = "player/Login";
    public const string ROUTE_PLAYER_CLAIM_GIFT_CODE = "player/ClaimGiftCode";
    public const string ROUTE_CONFIG = "index/GetConfigs";

    /// <summary>Seconds before a failed date or login request is sent again.</summary>
    public const float RETRY_SECONDS = 7f;
    /// <summary>Seconds before a failed configuration request is sent again.</summary>
    public const float CONFIG_RETRY_SECONDS = 15f;
    /// <summary>
    /// The longest pause between retries of a reply that came but could not be used (a date in no known format, a
    /// configuration or login that does not read): such pauses start at the route's retry time and double.
    /// </summary>
    public const float MAX_RETRY_SECONDS = 300f;

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public string URL_INDEX = "";
        public string URL_GET_DATE = "";
        public string URL_PLAYER_LOGIN = "";
        public string URL_PLAYER_CLAIM_GIFT_CODE = "";
        public string URL_CONFIG = "";
        public Action? onInitialized;
        public PlayerDefinition? player;
        public ConfigDefinition[]? configs;
        public List<string> mWaitingRequests = new();
        public DateTime? mStartServerTime;
        public float mStartUnscaledTime;
        public IEncryption encryption = null!;
        public WebRequest mWebRequest = null!;
        public EventDate? mHighlightEvent;
        public List<EventDate> mEventDates = new();
        public bool mSetUp;
        public bool SyncedConfiguration;
        public bool SyncedTime;
        // A date request waits for its retry: nothing else sends one meanwhile (the time queries would every frame).
        public bool mDateRetryScheduled;
        public float mDatePause, mConfigPause, mLoginPause;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    public static string URL_INDEX { get => PerWorld.Get.URL_INDEX; set => PerWorld.Get.URL_INDEX = value; }
    public static string URL_GET_DATE { get => PerWorld.Get.URL_GET_DATE; set => PerWorld.Get.URL_GET_DATE = value; }
    public static string URL_PLAYER_LOGIN { get => PerWorld.Get.URL_PLAYER_LOGIN; set => PerWorld.Get.URL_PLAYER_LOGIN = value; }
    public static string URL_PLAYER_CLAIM_GIFT_CODE { get => PerWorld.Get.URL_PLAYER_CLAIM_GIFT_CODE; set => PerWorld.Get.URL_PLAYER_CLAIM_GIFT_CODE = value; }
    public static string URL_CONFIG { get => PerWorld.Get.URL_CONFIG; set => PerWorld.Get.URL_CONFIG = value; }

    /// <summary>Raised once both the server time and the configuration are known.</summary>
    public static event Action? onInitialized { add => PerWorld.Get.onInitialized += value; remove => PerWorld.Get.onInitialized -= value; }

    public static PlayerDefinition? player { get => PerWorld.Get.player; set => PerWorld.Get.player = value; }
    public static ConfigDefinition[]? configs { get => PerWorld.Get.configs; set => PerWorld.Get.configs = value; }
    private static List<string> mWaitingRequests { get => PerWorld.Get.mWaitingRequests; set => PerWorld.Get.mWaitingRequests = value; }
    private static DateTime? mStartServerTime { get => PerWorld.Get.mStartServerTime; set => PerWorld.Get.mStartServerTime = value; }
    private static float mStartUnscaledTime { get => PerWorld.Get.mStartUnscaledTime; set => PerWorld.Get.mStartUnscaledTime = value; }
    private static IEncryption encryption { get => PerWorld.Get.encryption; set => PerWorld.Get.encryption = value; }
    private static WebRequest mWebRequest { get => PerWorld.Get.mWebRequest; set => PerWorld.Get.mWebRequest = value; }
    private static EventDate? mHighlightEvent { get => PerWorld.Get.mHighlightEvent; set => PerWorld.Get.mHighlightEvent = value; }
    private static List<EventDate> mEventDates { get => PerWorld.Get.mEventDates; set => PerWorld.Get.mEventDates = value; }
    private static bool mSetUp { get => PerWorld.Get.mSetUp; set => PerWorld.Get.mSetUp = value; }

    public static bool SyncedConfiguration { get => PerWorld.Get.SyncedConfiguration; private set => PerWorld.Get.SyncedConfiguration = value; }
    public static bool SyncedTime { get => PerWorld.Get.SyncedTime; private set => PerWorld.Get.SyncedTime = value; }
    public static bool Synced => SyncedConfiguration && SyncedTime;

    public static bool HasServerUrl => !string.IsNullOrEmpty(DevSetting.instance.serverUrl);

    public static bool Authorized => player is not null;

    // Done once per process on first use: a later change of the address setting does not move the routes.
    private static void SetUp()
    {
        if (mSetUp) return;
        mSetUp = true;
        string baseUrl = DevSetting.instance.serverUrl;
        URL_INDEX = Route(baseUrl, ROUTE_INDEX);
        URL_GET_DATE = Route(baseUrl, ROUTE_GET_DATE);
        URL_PLAYER_LOGIN = Route(baseUrl, ROUTE_PLAYER_LOGIN);
        URL_PLAYER_CLAIM_GIFT_CODE = Route(baseUrl, ROUTE_PLAYER_CLAIM_GIFT_CODE);
        URL_CONFIG = Route(baseUrl, ROUTE_CONFIG);
        mWaitingRequests = new List<string>();
        // The request key is the deployment's secret: it ships in the cipher settings, never in code or logs.
        encryption = CipherSettings.Current.CreateServerCipher();
        mWebRequest = new WebRequest(encryption);
        if (baseUrl.Length > 0 && !baseUrl.StartsWith("https://", StringComparison.OrdinalIgnoreCase) && !IsLoopback(baseUrl))
            quorvel.Debug.LogError("ServerManager: the game server address is not https; logins travel without transport security");
    }

    private static string Route(string pBase, string pRoute) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pBase, pRoute);

    private static bool IsLoopback(string pUrl) =>
        Uri.TryCreate(pUrl, UriKind.Absolute, out var uri) && uri.IsLoopback;

    /// <summary>Asks for the date and the configuration, each unless already synced.</summary>
    public static void Init()
    {
        SetUp();
        if (!SyncedTime) GetDate(null);
        if (!SyncedConfiguration) GetConfigurations(null);
    }

    // A route with a request in flight is not sent twice; the second caller is never called back.
    private static bool TryBegin(string pUrl)
    {
        if (mWaitingRequests.Contains(pUrl)) return false;
        mWaitingRequests.Add(pUrl);
        return true;
    }

    public static void CheckConnection(Action<bool>? onFinished)
    {
        SetUp();
        if (!TryBegin(URL_INDEX)) return;
        mWebRequest.Post(URL_INDEX, null, r =>
        {
            mWaitingRequests.Remove(URL_INDEX);
            onFinished?.Invoke(!r.error);
        }, false, false);
    }

    public static void GetDate(Action<bool>? onFinished)
    {
        SetUp();
        if (!HasServerUrl || !TryBegin(URL_GET_DATE)) return;
        mWebRequest.Post(URL_GET_DATE, null, r => OnDate(r, onFinished), false, false);
    }

    private static void OnDate(WebRequest.RequestResult r, Action<bool>? onFinished)
    {
        mWaitingRequests.Remove(URL_GET_DATE);
        if (r.error)
        {
            LogFailure("date", r, RETRY_SECONDS);
            onFinished?.Invoke(false);
            ScheduleDateRetry(RETRY_SECONDS, onFinished);
            return;
        }
        SyncedTime = false;
        if (TimeHelper.TryParse(r.text, out var date))
        {
            PerWorld.Get.mDatePause = 0f;
            mStartServerTime = date;
            mStartUnscaledTime = Time.unscaledTime;
            SyncedTime = true;
            if (SyncedConfiguration) PerWorld.Get.onInitialized?.Invoke();
            quorvel.Debug.Log(string.Format(CultureInfo.InvariantCulture, "ServerManager: server time {0:yyyy-MM-dd HH:mm:ss} at {1} s",
                mStartServerTime, mStartUnscaledTime));
        }
        else
        {
            float pause = NextPause(ref PerWorld.Get.mDatePause, RETRY_SECONDS);
            Log.Error("ServerManager: the server date \"" + WebRequest.Quote(r.text) + "\" is in no known format; asking again in " + Seconds(pause));
            ScheduleDateRetry(pause, onFinished);
        }
        onFinished?.Invoke(SyncedTime);
    }

    private static void ScheduleDateRetry(float pSeconds, Action<bool>? onFinished)
    {
        if (PerWorld.Get.mDateRetryScheduled) return;
        PerWorld.Get.mDateRetryScheduled = true;
        WaitUtil.Start(pSeconds, _ =>
        {
            PerWorld.Get.mDateRetryScheduled = false;
            GetDate(onFinished);
        });
    }

    /// <summary>The next pause of a growing retry schedule: the first time, then doubled, at most five minutes.</summary>
    private static float NextPause(ref float pPause, float pFirst)
    {
        pPause = pPause <= 0f ? pFirst : Math.Min(pPause * 2f, MAX_RETRY_SECONDS);
        return pPause;
    }

    private static string Seconds(float pSeconds) => pSeconds.ToString("0.#", CultureInfo.InvariantCulture) + " s";

    // One line per failed request, of bounded length whatever the server sent.
    private static void LogFailure(string pWhat, WebRequest.RequestResult r, float pRetry) =>
        Log.Warning("ServerManager: the " + pWhat + " request failed (" + r.breakPoint + ": " + WebRequest.Quote(r.errorMessage) + ")" +
            (pRetry > 0f ? "; asking again in " + Seconds(pRetry) : ""));

    /// <summary>
    /// The server's time now: the last server date plus the app's unscaled seconds since it came. Null (and a new
    /// date request) before it came; without a server address, the device's local time.
    /// </summary>
    public static DateTime? GetCurrentTime()
    {
        if (!HasServerUrl) return Clock.LocalNow;
        if (!mStartServerTime.HasValue)
        {
            if (!PerWorld.Get.mDateRetryScheduled) GetDate(null);
            return null;
        }
        return mStartServerTime.Value.AddSeconds(Time.unscaledTime - mStartUnscaledTime);
    }

    public static void Login(string gameServiceId, string email, string displayName, Action<bool>? onFinished)
    {
        SetUp();
        if (!HasServerUrl || !TryBegin(URL_PLAYER_LOGIN)) return;
        string id = gameServiceId ?? "", mail = email ?? "", name = displayName ?? "";
        var fields = new List<WebRequest.KeyValue>
        {
            new("gameServiceId", id),
            new("platform", PlatformName),
            new("email", mail),
            new("displayName", name),
        };
        mWebRequest.Post(URL_PLAYER_LOGIN, fields, r => OnLogin(r, id, mail, name, onFinished), true, false);
    }

    /// <summary>The runtime platform as the engine names it.</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";

    private static void OnLogin(WebRequest.RequestResult r, string gameServiceId, string email, string displayName, Action<bool>? onFinished)
    {
        mWaitingRequests.Remove(URL_PLAYER_LOGIN);
        if (r.error)
        {
            LogFailure("login", r, RETRY_SECONDS);
            onFinished?.Invoke(false);
            WaitUtil.Start(RETRY_SECONDS, _ => Login(gameServiceId, email, displayName, onFinished));
            return;
        }
        player = ReadPlayer(r.text, out bool unreadable);
        if (player is not null)
        {
            PerWorld.Get.mLoginPause = 0f;
            // From the server: quoted short, like every reply in the log.
            quorvel.Debug.Log("ServerManager: player " + WebRequest.Quote(JsonSerializer.Serialize(player, JsonHelper.Options)));
        }
        else if (unreadable)
        {
            // A reply that is no player list at all is a failed request; one that says "error" is an answer.
            float pause = NextPause(ref PerWorld.Get.mLoginPause, RETRY_SECONDS);
            Log.Error("ServerManager: unreadable login reply \"" + WebRequest.Quote(r.text) + "\"; asking again in " + Seconds(pause));
            WaitUtil.Start(pause, _ => { if (player is null) Login(gameServiceId, email, displayName, onFinished); });
        }
        onFinished?.Invoke(player is not null);
    }

    private static PlayerDefinition? ReadPlayer(string pText, out bool pUnreadable)
    {
        pUnreadable = false;
        try
        {
            using var doc = JsonDocument.Parse(pText);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array) { pUnreadable = true; return null; }
            if (root.GetArrayLength() == 0) return null;
            if (Text(root[0], "result") == "error") return null;
            return root[0].Deserialize<PlayerDefinition>(JsonHelper.Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            pUnreadable = true;
            return null;
        }
    }

    /// <summary>
    /// Claims a gift code for the logged-in player: a reward, or a result word ("used", "not_found", "expired"),
    /// or neither on failure. The reward is the caller's to grant.
    /// </summary>
    public static void ClaimGiftCode(string code, Action<RewardInfo?, string?>? onFinished)
    {
        SetUp();
        if (player is null)
        {
            // Without a player the server cannot tie the code to anyone; say so instead of sending a bad request.
            quorvel.Debug.LogError("ServerManager: a gift code needs a logged-in player");
            onFinished?.Invoke(null, null);
            return;
        }
        if (!TryBegin(URL_PLAYER_CLAIM_GIFT_CODE)) return;
        var fields = new List<WebRequest.KeyValue>
        {
            new("giftCode", code ?? ""),
            new("playerId", player.idPlayer.ToString(CultureInfo.InvariantCulture)),
        };
        mWebRequest.Post(URL_PLAYER_CLAIM_GIFT_CODE, fields, r => OnGiftCode(r, onFinished), true, false);
    }

    private static void OnGiftCode(WebRequest.RequestResult r, Action<RewardInfo?, string?>? onFinished)
    {
        mWaitingRequests.Remove(URL_PLAYER_CLAIM_GIFT_CODE);
        if (r.error) { LogFailure("gift-code", r, 0f); onFinished?.Invoke(null, null); return; }
        RewardInfo? reward;
        try
        {
            using var doc = JsonDocument.Parse(r.text);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return;
            var first = root[0];
            string result = Text(first, "result");
            if (result is "used" or "not_found" or "expired")
            {
                onFinished?.Invoke(null, result);
                return;
            }
            reward = new RewardInfo(Number(first, "rewardType"), Number(first, "rewardId"), Number(first, "rewardAmount"), 100);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            Log.Error("ServerManager: unreadable gift-code reply \"" + WebRequest.Quote(r.text) + "\" (" + WebRequest.Quote(e.Message) + ")");
            onFinished?.Invoke(null, null);
            return;
        }
        if (reward.mType == -1) { onFinished?.Invoke(null, null); return; }
        if (reward.mId == -1) reward.mId = LogicAPI.GetRandomRewardId(reward.mType);
        onFinished?.Invoke(reward, null);
    }

    public static void GetConfigurations(Action<bool>? onFinished)
    {
        SetUp();
        if (!HasServerUrl || !TryBegin(URL_CONFIG)) return;
        mWebRequest.Post(URL_CONFIG, null, r => OnConfigurations(r, onFinished), false, false);
    }

    private static void OnConfigurations(WebRequest.RequestResult r, Action<bool>? onFinished)
    {
        mWaitingRequests.Remove(URL_CONFIG);
        if (r.error)
        {
            LogFailure("configuration", r, CONFIG_RETRY_SECONDS);
            onFinished?.Invoke(false);
            WaitUtil.Start(CONFIG_RETRY_SECONDS, _ => GetConfigurations(onFinished));
            return;
        }
        configs = ReadConfigs(r.text, out string problem);
        if (configs is not null)
        {
            PerWorld.Get.mConfigPause = 0f;
            InitConfigs();
        }
        else
        {
            mEventDates = new List<EventDate>();
            float pause = NextPause(ref PerWorld.Get.mConfigPause, CONFIG_RETRY_SECONDS);
            Log.Error("ServerManager: unreadable configuration reply \"" + WebRequest.Quote(r.text) + "\" (" + WebRequest.Quote(problem) +
                "); asking again in " + Seconds(pause));
            WaitUtil.Start(pause, _ => { if (configs is null) GetConfigurations(onFinished); });
        }
        onFinished?.Invoke(configs is not null);
    }

    private static ConfigDefinition[]? ReadConfigs(string pText, out string pProblem)
    {
        pProblem = "";
        try
        {
            using var doc = JsonDocument.Parse(pText);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) { pProblem = "not a list"; return null; }
            return doc.RootElement.Deserialize<ConfigDefinition[]>(JsonHelper.Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            pProblem = e.Message;
            return null;
        }
    }

    private static string Text(JsonElement pNode, string pName) =>
        pNode.ValueKind == JsonValueKind.Object && pNode.TryGetProperty(pName, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static int Number(JsonElement pNode, string pName) =>
        pNode.ValueKind == JsonValueKind.Object && pNode.TryGetProperty(pName, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : -1;
}
