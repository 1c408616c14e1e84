using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.framework;

/// <summary>
/// The two time bases of the persistent timers: boot seconds (the boot clock, carried with the device clock)
/// and server seconds (the time endpoint's date, carried with the device clock; known only after a reply).
/// </summary>
public sealed class TimeManager
{
    /// <summary>The path of the time endpoint under the game server's address.</summary>
    public const string TIME_ENDPOINT_PATH = "/api/morvask/time.php";

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public string ServerAddress = "";
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>
    /// The game server's address; start-up sets it from the developer settings' server address. Empty means
    /// offline: no time request is sent and the timers run on the boot clock.
    /// </summary>
    public static string ServerAddress { get => PerWorld.Get.ServerAddress; set => PerWorld.Get.ServerAddress = value; }

    /// <summary>The time endpoint's URL, or the empty text when no usable server address is set.</summary>
    public static string TimeEndpointUrl
    {
        get
        {
            string a = (ServerAddress ?? "").Trim();
            if (a.Length == 0) return "";
            if (!Uri.TryCreate(a, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return "";
            return a.TrimEnd('/') + TIME_ENDPOINT_PATH;
        }
    }

    private readonly DateTime mDayZero;
    private bool mLocalTimeSynced;
    private long mLocalTimeOffset;
    private long mServerTimeOffset;
    private bool mTimeServerFetched;
    private readonly FetchTask mServerTimeFetchTask;
    private string? mLastBadReply;

    public TimeManager(QGame pGame)
    {
        mLocalTimeSynced = false;
        mTimeServerFetched = false;
        mDayZero = new DateTime(2017, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        mServerTimeFetchTask = FetchTask.create(pGame, onServerTimeFetchResult, null).setAddress(TimeEndpointUrl);
        syncTimeLocal();
        syncTimeServer();
    }

    public bool isServerTimeFetched() => mTimeServerFetched;
    public FetchTask getServerTimeFetchTask() => mServerTimeFetchTask;

    public void syncTimeLocal()
    {
        if (mLocalTimeSynced) return;
        mLocalTimeSynced = true;
        mLocalTimeOffset = QNative.getMillisSinceBoot() - getLocalMillisSeconds();
    }

    /// <summary>Asks the endpoint when no server date is known and no request is on its way (and an address is set).</summary>
    public void syncTimeServer()
    {
        if (mTimeServerFetched || mServerTimeFetchTask.isLoading()) return;
        // The address is read again each time, so a server address set after start-up is picked up.
        string url = TimeEndpointUrl;
        if (url.Length == 0) return;
        mServerTimeFetchTask.setAddress(url);
        mServerTimeFetchTask.sendData("");
    }

    public long getLocalMillisSeconds() => (long)(Clock.LocalNow - mDayZero).TotalMilliseconds;

    public long getMillisSinceBoot()
    {
        syncTimeLocal();
        return getLocalMillisSeconds() + mLocalTimeOffset;
    }

    public long getSecondsSinceBoot() => getMillisSinceBoot() / 1000;

    /// <summary>Server seconds since 2017-01-01, or 0 (asking the endpoint again) while none is known.</summary>
    public long getCurrentServerSeconds()
    {
        if (!mTimeServerFetched)
        {
            syncTimeServer();
            return 0;
        }
        return (getLocalMillisSeconds() + mServerTimeOffset) / 1000;
    }

    public DateTime getNow() => Clock.LocalNow.AddMilliseconds(mServerTimeOffset);

    /// <summary>A reply that is no date is logged and treated like a failed request.</summary>
    public void onServerTimeFetchResult(string? pText)
    {
        if (string.IsNullOrEmpty(pText)) return;
        try
        {
            if (!TimeHelper.TryParse(pText.Trim(), out var serverTime))
            {
                if (!string.Equals(mLastBadReply, pText, StringComparison.Ordinal))
                    quorvel.Debug.LogError("Time endpoint replied with no date: \"" + Brevok.Game.utils.WebRequest.Quote(pText) + "\"; staying on the boot clock.");
                mLastBadReply = pText;
                mServerTimeOffset = 0;
                mTimeServerFetched = false;
                return;
            }
            long serverMillis = (long)(serverTime - mDayZero).TotalMilliseconds;
            mServerTimeOffset = serverMillis - getLocalMillisSeconds();
            mTimeServerFetched = true;
            mLastBadReply = null;
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            quorvel.Debug.LogError("Time endpoint reply could not be used (" + e.Message + ").");
            mServerTimeOffset = 0;
            mTimeServerFetched = false;
        }
    }

    public void onApplicationFocus(bool pFocus)
    {
        if (pFocus)
        {
            syncTimeLocal();
            syncTimeServer();
        }
        else
        {
            mTimeServerFetched = false;
            mLocalTimeSynced = false;
        }
    }
}
