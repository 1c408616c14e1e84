using System.Globalization;

namespace Brevok.Engine;

/// <summary>
/// The desktop's advertising service: no network, ads "load" after a short delay and show as an in-game overlay
/// with a countdown and a close button. It can be told to fail every load, and reports load results on a worker
/// thread by default, so the game's handlers meet the same threading a real ad network gives them.
/// </summary>
public sealed class LocalAdService
{
    private readonly object mLock = new();
    private readonly List<LocalAdUnit> mUnits = new();
    private readonly List<string> mHistory = new();

    /// <summary>The service in use (tests install a fresh one).</summary>
    public static LocalAdService Current
    {
        get => World.Current.GetOrAddSingleton(static () => new LocalAdService());
        set => World.Current.SetSingleton(value);
    }

    /// <summary>Set once <see cref="Initialize"/> ran.</summary>
    public bool Initialized { get; private set; }
    /// <summary>The app id given at set-up.</summary>
    public string AppId { get; private set; } = "";
    /// <summary>When set, every load ends without an ad.</summary>
    public bool FailLoads { get; set; }
    /// <summary>Seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 1f;
    /// <summary>
    /// True: load results arrive on a worker thread after <see cref="LoadSeconds"/>. False: they arrive at once,
    /// on the calling thread, inside the load call (for tests that step frames by hand).
    /// </summary>
    public bool ReportLoadsOnWorkerThread { get; set; } = true;
    /// <summary>Seconds a full-screen ad runs before its reward is earned and its countdown ends.</summary>
    public float WatchSeconds { get; set; } = 5f;
    /// <summary>Banner height in window pixels.</summary>
    public float BannerHeightPixels { get; set; } = 90f;
    /// <summary>The full-screen ad on screen, or null.</summary>
    public LocalAdOverlay? ActiveOverlay { get; private set; }

    /// <summary>What the service did, oldest first (for tests and the log).</summary>
    public IReadOnlyList<string> History { get { lock (mLock) return mHistory.ToArray(); } }

    /// <summary>Sets the service up for an app id.</summary>
    public void Initialize(string appId)
    {
        Initialized = true;
        AppId = appId ?? "";
        Record("initialize");
    }

    /// <summary>Makes an ad unit.</summary>
    public LocalAdUnit Create(LocalAdKind kind, string adUnitId, LocalAdPosition position = LocalAdPosition.Bottom)
    {
        var unit = new LocalAdUnit(this, kind, adUnitId ?? "", position);
        lock (mLock) mUnits.Add(unit);
        Record("create " + kind + " " + adUnitId + (kind == LocalAdKind.Banner ? " at " + position : ""));
        return unit;
    }

    /// <summary>The live units, in creation order.</summary>
    public IReadOnlyList<LocalAdUnit> Units { get { lock (mLock) return mUnits.ToArray(); } }

    internal void Forget(LocalAdUnit unit) { lock (mLock) mUnits.Remove(unit); }

    internal void Record(string line)
    {
        lock (mLock) mHistory.Add(line);
        Log.Info("Ads: " + line);
    }

    internal void ScheduleLoad(LocalAdUnit unit, int generation, int testDevices)
    {
        bool ok = !FailLoads;
        Record("load " + unit.Kind + " " + unit.AdUnitId + " (" + testDevices.ToString(CultureInfo.InvariantCulture) + " test devices)" + (ok ? "" : " set to fail"));
        if (!ReportLoadsOnWorkerThread)
        {
            unit.FinishLoad(generation, ok);
            return;
        }
        int delay = (int)Math.Max(0, LoadSeconds * 1000f);
        _ = World.Current.RunWorker(async () =>
        {
            if (delay > 0) await Task.Delay(delay).ConfigureAwait(false);
            unit.FinishLoad(generation, ok);
        });
    }

    internal void OpenOverlay(LocalAdUnit unit)
    {
        Record("open " + unit.Kind + " " + unit.AdUnitId);
        var go = new GameObject("LocalAdOverlay");
        UnityObjectKeep(go);
        var overlay = go.AddComponent<LocalAdOverlay>();
        overlay.Begin(this, unit, WatchSeconds);
        ActiveOverlay = overlay;
        unit.RaiseOpening();
    }

    internal void OverlayClosed(LocalAdOverlay overlay)
    {
        if (ReferenceEquals(ActiveOverlay, overlay)) ActiveOverlay = null;
        Record("close " + overlay.Unit.Kind + " " + overlay.Unit.AdUnitId);
    }

    private static void UnityObjectKeep(GameObject go) => EngineObject.DontDestroyOnLoad(go);

    /// <summary>Seconds as the overlay's countdown text.</summary>
    internal static string Countdown(float seconds) => Math.Ceiling(Math.Max(0, seconds)).ToString(CultureInfo.InvariantCulture);
}
