using System.Globalization;
using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.services;

/// <summary>
/// The client of the game's own HTTP server: its date (the clock of seasonal events and of the cloud record),
/// the remote configuration (seasonal event dates), player login and gift codes. All state is static and lives
/// for the process; with no server address in the developer settings nothing is sent and the device clock rules.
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

    public static string URL_INDEX = "";
    public static string URL_GET_DATE = "";
    public static string URL_PLAYER_LOGIN = "";
    public static string URL_PLAYER_CLAIM_GIFT_CODE = "";
    public static string URL_CONFIG = "";

    /// <summary>Raised once both the server time and the configuration are known.</summary>
    public static event Action? onInitialized;

    public static PlayerDefinition? player;
    public static ConfigDefinition[]? configs;
    private static List<string> mWaitingRequests = new();
    private static DateTime? mStartServerTime;
    private static float mStartUnscaledTime;
    private static IEncryption encryption = null!;
    private static WebRequest mWebRequest = null!;
    private static EventDate? mHighlightEvent;
    private static List<EventDate> mEventDates = new();
    private static bool mSetUp;

    public static bool SyncedConfiguration { get; private set; }
    public static bool SyncedTime { get; private set; }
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
            onFinished?.Invoke(false);
            WaitUtil.Start(RETRY_SECONDS, _ => GetDate(onFinished));
            return;
        }
        SyncedTime = false;
        if (TimeHelper.TryParse(r.text, out var date))
        {
            mStartServerTime = date;
            mStartUnscaledTime = Time.unscaledTime;
            SyncedTime = true;
            if (SyncedConfiguration) onInitialized?.Invoke();
            quorvel.Debug.Log(string.Format(CultureInfo.InvariantCulture, "ServerManager: server time {0:yyyy-MM-dd HH:mm:ss} at {1} s",
                mStartServerTime, mStartUnscaledTime));
        }
        else
        {
            quorvel.Debug.LogError("ServerManager: the server date '" + r.text + "' is in no known format");
        }
        onFinished?.Invoke(SyncedTime);
    }

    /// <summary>
    /// The server's time now: the last server date plus the app's unscaled seconds since it came. Null (and a new
    /// date request) before it came; without a server address, the device's local time.
    /// </summary>
    public static DateTime? GetCurrentTime()
    {
        if (!HasServerUrl) return Clock.LocalNow;
        if (!mStartServerTime.HasValue)
        {
            GetDate(null);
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
            onFinished?.Invoke(false);
            WaitUtil.Start(RETRY_SECONDS, _ => Login(gameServiceId, email, displayName, onFinished));
            return;
        }
        player = ReadPlayer(r.text);
        if (player is not null) quorvel.Debug.LogJson(player);
        onFinished?.Invoke(player is not null);
    }

    private static PlayerDefinition? ReadPlayer(string pText)
    {
        try
        {
            using (var doc = JsonDocument.Parse(pText))
            {
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Array || root.GetArrayLength() == 0) return null;
                if (Text(root[0], "result") == "error") return null;
            }
            var list = JsonHelper.GetJsonList<PlayerDefinition>(pText);
            return list is { Count: > 0 } ? list[0] : null;
        }
        catch (JsonException e)
        {
            quorvel.Debug.LogError("ServerManager: unreadable login reply: " + e.Message);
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
        if (r.error) { onFinished?.Invoke(null, null); return; }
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
            quorvel.Debug.LogError("ServerManager: unreadable gift-code reply: " + e.Message);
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
            onFinished?.Invoke(false);
            WaitUtil.Start(CONFIG_RETRY_SECONDS, _ => GetConfigurations(onFinished));
            return;
        }
        configs = JsonHelper.GetJsonArray<ConfigDefinition>(r.text);
        if (configs is not null) InitConfigs();
        else mEventDates = new List<EventDate>();
        onFinished?.Invoke(configs is not null);
    }

    private static string Text(JsonElement pNode, string pName) =>
        pNode.ValueKind == JsonValueKind.Object && pNode.TryGetProperty(pName, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static int Number(JsonElement pNode, string pName) =>
        pNode.ValueKind == JsonValueKind.Object && pNode.TryGetProperty(pName, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : -1;

    /// <summary>Back to a fresh process (tests).</summary>
    public static void ResetForTests()
    {
        mSetUp = false;
        onInitialized = null;
        player = null;
        configs = null;
        mWaitingRequests = new List<string>();
        mStartServerTime = null;
        mStartUnscaledTime = 0f;
        mHighlightEvent = null;
        mEventDates = new List<EventDate>();
        SyncedConfiguration = false;
        SyncedTime = false;
    }
}
