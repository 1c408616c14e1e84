using Brevok.Engine;
using Brevok.Engine.Services.Cloud;
using Brevok.Game.utils;

namespace Brevok.Game.services;

/// <summary>
/// The game's one door to the cloud backend: set-up, user id and properties, the cloud-save download and the
/// analytics entry points. The game's own analytics calls through here send nothing on purpose (the screens that
/// must report go to the analytics wrapper directly).
/// </summary>
public sealed partial class QFirebaseManager : Component
{
    public const string FAILED_EVENTS = "FailedEvents";

    private static QFirebaseManager? mInstance { get => World.Current.GetSingleton<QFirebaseManager>(); set => World.Current.SetSingleton(value); }

    private static bool InstanceIsLive => mInstance;

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public bool initialized;
        public bool authenticated;
        public string? userId;
        public string? userName;
        public List<AnalyticEvent> mFailedEvents = new();
        public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Whether the backend finished its set-up.</summary>
    public static bool initialized { get => PerWorld.Get.initialized; private set => PerWorld.Get.initialized = value; }

    /// <summary>Never set: nothing in the game signs a backend user in.</summary>
    public static bool authenticated { get => PerWorld.Get.authenticated; private set => PerWorld.Get.authenticated = value; }

    public static string? userId { get => PerWorld.Get.userId; private set => PerWorld.Get.userId = value; }
    public static string? userName { get => PerWorld.Get.userName; private set => PerWorld.Get.userName = value; }

    public static bool isLogged => !string.IsNullOrEmpty(userId);

    private static List<AnalyticEvent> mFailedEvents { get => PerWorld.Get.mFailedEvents; set => PerWorld.Get.mFailedEvents = value; }

    internal static DependencyStatus dependencyStatus { get => PerWorld.Get.dependencyStatus; set => PerWorld.Get.dependencyStatus = value; }

    /// <summary>The wrappers; reached through the manager object so callers need no other name.</summary>
    public QFirebaseAuth auth => QFirebaseAuth.Instance;
    public QFirebaseAnalytics analytics => QFirebaseAnalytics.Instance;
    public QFirebaseStorage storage => QFirebaseStorage.Instance;
    public QFirebaseDatabase database => QFirebaseDatabase.Instance;

    /// <summary>The wrapper; made on a hidden object that survives scene loads when none exists.</summary>
    public static QFirebaseManager Instance
    {
        get
        {
            if (InstanceIsLive) return mInstance!;
            mInstance = FindObjectOfType<QFirebaseManager>();
            if (mInstance) { DontDestroyOnLoad(mInstance!.gameObject); return mInstance!; }
            var go = new GameObject("QFirebaseManager");
            DontDestroyOnLoad(go);
            mInstance = go.AddComponent<QFirebaseManager>();
            return mInstance;
        }
    }

    public override void Awake()
    {
        if (InstanceIsLive && !ReferenceEquals(mInstance, this)) { Destroy(gameObject); return; }
        mInstance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// Asks the backend to check its dependencies; when they are there, sets up analytics, authentication and the
    /// database in that order, answers true and replays queued events. The answer comes on a worker thread and is
    /// handed to the main thread before anything changes. Nothing happens once set up.
    /// </summary>
    public void Init(Action<bool>? pOnfinished)
    {
        if (initialized) return;
        World world = World.Current;
        _ = World.Current.Track(CloudBackend.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            DependencyStatus status = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
            world.Post(() => OnDependencies(status, pOnfinished));
        }, TaskScheduler.Default));
    }

    private static void OnDependencies(DependencyStatus status, Action<bool>? pOnfinished)
    {
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all cloud backend dependencies: " + status);
            pOnfinished?.Invoke(false);
            return;
        }
        QFirebaseAnalytics.Instance.Initialize();
        QFirebaseAuth.Instance.Initialize();
        QFirebaseDatabase.Instance.Initialize();
        pOnfinished?.Invoke(true);
        LoadFailedEvents();
        initialized = true;
    }

    public static void SetUser(string pUserId, string pUserName)
    {
        if (!initialized) return;
        userId = pUserId;
        userName = pUserName;
        QFirebaseAnalytics.Instance.SetUserId(pUserId);
        QFirebaseAnalytics.Instance.SetUserProperty("username", pUserName);
        QFirebaseCrashlytics.SetUserId(pUserId);
    }

    /// <summary>Sets an analytics user property once analytics is up; before that it does nothing.</summary>
    public static void SetUserProperty(string name, string value)
    {
        if (!QFirebaseAnalytics.Instance.initialized) return;
        QFirebaseAnalytics.Instance.SetUserProperty(name, value);
    }

    public static bool LogEvent(string pName, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, string pValue, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, long pValue, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, int pValue, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, float pValue, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, List<string> pParamNames, List<int> pValues, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, List<string> pParamNames, List<float> pValues, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, List<string> pParamNames, List<string> pValues, bool pNeedLogin = false) => false;

    /// <summary>
    /// Whether the realtime database can be reached: false at once before set-up. The desktop database is a local
    /// file that is always there once set up, so the answer is then true at once.
    /// </summary>
    public void CheckConnection(Action<bool>? pOnResult)
    {
        if (!initialized) { pOnResult?.Invoke(false); return; }
        pOnResult?.Invoke(true);
    }

    /// <summary>Downloads a cloud file and reports exactly one of found (with its text), not found or failed.</summary>
    public void DownloadFile(SavedFileDefinition pStoDef, Action<string>? pFoundFile, Action? pNotFoundFile, Action? pFailed)
    {
        if (!initialized) { pFailed?.Invoke(); return; }
        QFirebaseStorage.Instance.DownloadBytes((task, content) => OnDownloaded(task, content, pFoundFile, pNotFoundFile, pFailed), pStoDef);
    }

    internal static void OnDownloaded(Task? task, string? content, Action<string>? pFoundFile, Action? pNotFoundFile, Action? pFailed)
    {
        if (task is null) { pFailed?.Invoke(); return; }
        if (task.IsCompleted && !task.IsFaulted && !task.IsCanceled) { pFoundFile?.Invoke(content ?? ""); return; }
        if (task.IsFaulted)
        {
            string error = (task.Exception?.ToString() ?? "").ToLowerInvariant();
            if (error.Contains("not found", StringComparison.Ordinal) || error.Contains("not exist", StringComparison.Ordinal)) { pNotFoundFile?.Invoke(); return; }
        }
        pFailed?.Invoke();
    }

    public static void SigninAnonymously(Action<bool>? callback)
    {
        Task task = QFirebaseAuth.Instance.SigninAnonymouslyAsync();
        WaitTask(task, () =>
        {
            if (task.IsCanceled || task.IsFaulted)
            {
                if (task.IsFaulted) Log.Error(task.Exception?.GetBaseException().Message ?? "anonymous sign-in failed");
                callback?.Invoke(false);
                return;
            }
            QFirebaseDatabase.Instance.Initialize();
            _ = QFirebaseStorage.Instance;
            callback?.Invoke(true);
        });
    }

    public static T WaitTask<T>(T task, Action action) where T : Task
    {
        WaitUtil.Start(() => task.IsCompleted, action);
        return task;
    }

    /// <summary>Replays the events a previous run could not send, newest first, and empties the stored queue.</summary>
    public static void LoadFailedEvents()
    {
        var analytics = QFirebaseAnalytics.Instance;
        if (!analytics.initialized) return;
        string text = PlayerPrefs.GetString(FAILED_EVENTS, "");
        mFailedEvents = (text.Length == 0 ? null : JsonHelper.GetJsonList<AnalyticEvent>(text)) ?? new List<AnalyticEvent>();
        for (int i = mFailedEvents.Count - 1; i >= 0; i--)
        {
            AnalyticEvent e = mFailedEvents[i];
            if (e is null) { mFailedEvents.RemoveAt(i); continue; }
            if (e.paramValuesStr is { Count: > 0 }) analytics.LogEvent(e.name, e.paramNames ?? new List<string>(), e.paramValuesStr);
            else if (e.paramValuesNum is { Count: > 0 }) analytics.LogEvent(e.name, e.paramNames ?? new List<string>(), e.paramValuesNum);
            else analytics.LogEvent(e.name);
            mFailedEvents.RemoveAt(i);
        }
        SaveFailedEvents();
        PlayerPrefs.Save();
    }

    private static void SaveFailedEvents() => PlayerPrefs.SetString(FAILED_EVENTS, JsonHelper.ListToJson(mFailedEvents));

    public override void OnApplicationPause(bool paused)
    {
        if (paused && initialized) SaveFailedEvents();
    }

    public override void OnApplicationQuit()
    {
        if (initialized) SaveFailedEvents();
    }
}
