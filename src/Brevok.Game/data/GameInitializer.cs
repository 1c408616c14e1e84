using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.services;
using Utilities.Services;

namespace Brevok.Game.data;

/// <summary>
/// Brings every game-wide service up once per run in a fixed order, and saves the game when the app is paused,
/// loses focus or quits. The object made in the start scene survives scene loads; any later one removes itself.
/// </summary>
public partial class GameInitializer : Component
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public bool ENABLE_CLOUD = false;
        public Action? onSignedIn;
        public Action? onDownloadedData;
        public Action<string>? onInitStep;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Switch of the cloud save; nothing turns it on.</summary>
    public static bool ENABLE_CLOUD { get => PerWorld.Get.ENABLE_CLOUD; set => PerWorld.Get.ENABLE_CLOUD = value; }

    public static event Action? onSignedIn { add => PerWorld.Get.onSignedIn += value; remove => PerWorld.Get.onSignedIn -= value; }
    public static event Action? onDownloadedData { add => PerWorld.Get.onDownloadedData += value; remove => PerWorld.Get.onDownloadedData -= value; }

    private static GameInitializer? mInstance { get => World.Current.GetSingleton<GameInitializer>(); set => World.Current.SetSingleton(value); }

    private static bool InstanceIsLive => mInstance;

    /// <summary>Told the name of each start-up step as it begins (the boot-order test listens).</summary>
    internal static Action<string>? onInitStep { get => PerWorld.Get.onInitStep; set => PerWorld.Get.onInitStep = value; }

    private bool mInitialized;
    private bool mDownloading;
    private StorageGameData? mDownloadedData;
    private string mLoggedUserId = "";
    private string mLoggedUserName = "";
    private bool mBackingUp;
    private float mLoadingTime;
    private bool mSentLoadingTime;
    private bool mSubscribedLogin;

    public StorageGameData? DownloadedData => mDownloadedData;
    public bool Downloading => mDownloading;
    public string LoggedUserId => mLoggedUserId;
    public string LoggedUserName => mLoggedUserName;
    public bool Initialized => mInitialized;
    public float LoadingTime => mLoadingTime;

    /// <summary>The start-up object: the one set, or the one found in the loaded scenes (none is created).</summary>
    public static GameInitializer? Instance
    {
        get
        {
            if (InstanceIsLive) return mInstance;
            mInstance = FindObjectOfType<GameInitializer>();
            return mInstance;
        }
    }

    public override void Awake()
    {
        if (InstanceIsLive && !ReferenceEquals(mInstance, this))
        {
            Destroy(gameObject);
            return;
        }
        mInstance = this;
        DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy()
    {
        if (mSubscribedLogin) GameServices.onLoginSucceeded -= OnLoggedGPGS;
        mSubscribedLogin = false;
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }

    /// <summary>The one-time start-up; does nothing after the first call.</summary>
    public void Init()
    {
        if (mInitialized) return;
        mInitialized = true;
        mLoadingTime = Time.realtimeSinceStartup;

        Step("ServerManager.Init");
        ServerManager.Init();

        // The time manager asks the time endpoint of the game server the developer settings name (none: offline).
        TimeManager.ServerAddress = DevSetting.instance.serverUrl;

        // The data groups bind timers and listeners to the service object, so it must be up first.
        Step("QGame.Init");
        QGame.Instance.Init();

        Step("GameData.Init");
        GameData.CreateInstance().Init();
        // Reminders scheduled before the save was read give way to the player's notification switch.
        LocalReminderScheduler.FollowSetting();

        Step("Localization.Init");
        Localization.Init();

        Step("AssetsCollection.Init");
        AssetsCollection.instance.Init();

        Step("GameServices.Init");
        GameServices.onLoginSucceeded += OnLoggedGPGS;
        mSubscribedLogin = true;
        GameServices.Init();
        Step("FBServices.Init");
        FBServices.Init();
        Step("QFirebaseManager.Init");
        QFirebaseManager.Instance.Init(_ => { });

        Step("ServerManager.Login");
        var device = World.Current.Services;
        ServerManager.Login(device.DeviceUniqueIdentifier, "", device.DeviceName, null);
    }

    private static void Step(string pName) => onInitStep?.Invoke(pName);

    /// <summary>Sends the loading-time event once per run.</summary>
    public void SendLoadingTime()
    {
        if (mSentLoadingTime) return;
        mSentLoadingTime = true;
        mLoadingTime = Time.realtimeSinceStartup - mLoadingTime;
        QFirebaseManager.LogEvent(TrackingConstants.EVENT_TOTAL_LOADING_TIME, TrackingConstants.PARAM_SECONDS, mLoadingTime);
    }

    /// <summary>Runs when the game services report a sign-in.</summary>
    public void OnLoggedGPGS()
    {
        var user = GameServices.localUser;
        if (user is not null)
        {
            mLoggedUserId = user.id ?? "";
            mLoggedUserName = user.userName ?? "";
        }
        if (mLoggedUserId.Length > 0) DownloadCloudGameData(null);
        PerWorld.Get.onSignedIn?.Invoke();
        ServerManager.Login(mLoggedUserId, "", mLoggedUserName, null);
        QFirebaseManager.LogEvent(TrackingConstants.EVENT_LOGGED_IN_GOOGLE_PLAY);
    }

    public override void OnApplicationPause(bool paused)
    {
        if (!mInitialized) return;
        GameData.Instance?.OnApplicationPause(paused);
    }

    public override void OnApplicationFocus(bool focused)
    {
        if (!mInitialized || focused) return;
        SavePlaying();
    }

    public override void OnApplicationQuit()
    {
        if (GameData.Instance is not { IsInitialized: true }) return;
        SavePlaying();
    }

    private static void SavePlaying()
    {
        var data = GameData.Instance;
        if (data is not { IsInitialized: true }) return;
        data.GetPlayingTime();
        data.SaveGame();
    }
}
