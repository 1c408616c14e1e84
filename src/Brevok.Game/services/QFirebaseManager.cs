using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>
/// The cloud-backend wrapper. The backend starts offline: set-up reports failure, analytics calls send nothing,
/// and file requests fail, so the game never waits on it.
/// </summary>
public sealed class QFirebaseManager : Component
{
    private static QFirebaseManager? mInstance;
    // A test or a restarted host makes a new world; an instance of an older world is not this run's.
    private static World? mInstanceWorld;

    private static bool InstanceIsLive => mInstance && ReferenceEquals(mInstanceWorld, World.Current);

    /// <summary>Whether the backend finished its set-up.</summary>
    public static bool initialized { get; private set; }

    /// <summary>Cloud file storage.</summary>
    public QFirebaseStorage storage { get; } = new();

    /// <summary>The wrapper; made on a hidden object that survives scene loads when none exists.</summary>
    public static QFirebaseManager Instance
    {
        get
        {
            if (InstanceIsLive) return mInstance!;
            mInstance = FindObjectOfType<QFirebaseManager>();
            mInstanceWorld = World.Current;
            if (mInstance) return mInstance!;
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
        mInstanceWorld = World.Current;
    }

    /// <summary>Starts the backend set-up unless it is done; offline it reports false.</summary>
    public void Init(Action<bool>? pOnfinished)
    {
        if (initialized) { pOnfinished?.Invoke(true); return; }
        pOnfinished?.Invoke(false);
    }

    public static bool LogEvent(string pName, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, string pValue, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, int pValue, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, long pValue, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, float pValue, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, List<string> pParamNames, List<int> pValues, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, List<string> pParamNames, List<float> pValues, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, List<string> pParamNames, List<string> pValues, bool pNeedLogin = false) => false;

    /// <summary>Sets an analytics user property once analytics is up; before that it does nothing.</summary>
    public static void SetUserProperty(string name, string value)
    {
        if (!initialized) return;
        quorvel.Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "SetUserProperty_{0}_{1}", name, value));
    }

    /// <summary>Reports whether the realtime database is reachable; false while the backend is not set up.</summary>
    public void CheckConnection(Action<bool>? pOnResult) => pOnResult?.Invoke(false);

    /// <summary>Downloads a cloud file; without a backend it fails.</summary>
    public void DownloadFile(SavedFileDefinition pFile, Action<string>? pOnFound, Action? pOnNotFound, Action? pOnFailed) => pOnFailed?.Invoke();

    /// <summary>Forgets the instance (tests).</summary>
    public static void ResetForTests() { mInstance = null; initialized = false; }
}
