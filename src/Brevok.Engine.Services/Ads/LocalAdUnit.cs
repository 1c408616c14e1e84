namespace Brevok.Engine;

/// <summary>
/// One ad unit of the local ad service: it loads (after a short delay, possibly reporting on a worker thread, as a
/// real network does), shows an in-game overlay, and reports opening, reward and closing through its events.
/// Handlers must treat every event as possibly off the main thread.
/// </summary>
public sealed class LocalAdUnit
{
    private readonly LocalAdService mService;
    private volatile bool mLoaded;
    private volatile bool mLoading;
    private int mLoadGeneration;

    internal LocalAdUnit(LocalAdService service, LocalAdKind kind, string adUnitId, LocalAdPosition position)
    {
        mService = service;
        Kind = kind;
        AdUnitId = adUnitId;
        Position = position;
    }

    /// <summary>What kind of ad this is.</summary>
    public LocalAdKind Kind { get; }
    /// <summary>The ad-unit id it was made for.</summary>
    public string AdUnitId { get; }
    /// <summary>Where a banner sits (ignored by full-screen kinds).</summary>
    public LocalAdPosition Position { get; }
    /// <summary>True once an ad was loaded and until it is shown.</summary>
    public bool IsLoaded => mLoaded;
    /// <summary>True for a banner while it is visible.</summary>
    public bool IsVisible { get; private set; }
    /// <summary>True once destroyed; a destroyed unit reports nothing any more.</summary>
    public bool IsDestroyed { get; private set; }
    /// <summary>Banner height in window pixels (0 for full-screen kinds).</summary>
    public float HeightPixels => Kind == LocalAdKind.Banner ? mService.BannerHeightPixels : 0f;

    /// <summary>A load ended with an ad.</summary>
    public event Action? Loaded;
    /// <summary>A load ended without an ad (the text says why).</summary>
    public event Action<string>? FailedToLoad;
    /// <summary>A show was refused (the text says why).</summary>
    public event Action<string>? FailedToShow;
    /// <summary>The full-screen ad opened.</summary>
    public event Action? Opening;
    /// <summary>The viewer earned the reward of a rewarded ad.</summary>
    public event Action? EarnedReward;
    /// <summary>The full-screen ad was closed.</summary>
    public event Action? Closed;

    /// <summary>Starts a load; a load already under way is left to finish.</summary>
    public void Load() => Load(null);

    /// <summary>Starts a load for a request naming test devices; a load already under way is left to finish.</summary>
    public void Load(IReadOnlyList<string>? testDevices)
    {
        if (IsDestroyed || mLoading) return;
        mLoading = true;
        int generation = Interlocked.Increment(ref mLoadGeneration);
        mService.ScheduleLoad(this, generation, testDevices?.Count ?? 0);
    }

    internal void FinishLoad(int generation, bool ok)
    {
        if (IsDestroyed || generation != Volatile.Read(ref mLoadGeneration)) return;
        mLoading = false;
        mLoaded = ok;
        if (ok) Loaded?.Invoke();
        else FailedToLoad?.Invoke("no fill");
    }

    /// <summary>
    /// Shows the ad: a banner becomes visible; a loaded full-screen ad opens its overlay (and is used up). An
    /// interstitial or rewarded ad that is not loaded reports <see cref="FailedToShow"/> instead.
    /// </summary>
    public void Show()
    {
        if (IsDestroyed) return;
        if (Kind == LocalAdKind.Banner) { IsVisible = true; mService.Record("show banner " + AdUnitId); return; }
        if (!mLoaded) { FailedToShow?.Invoke("not loaded"); return; }
        mLoaded = false;
        mService.OpenOverlay(this);
    }

    /// <summary>Hides a banner.</summary>
    public void Hide() => IsVisible = false;

    /// <summary>Ends the unit; it reports nothing afterwards.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        IsVisible = false;
        mService.Forget(this);
    }

    internal void RaiseOpening() { if (!IsDestroyed) Opening?.Invoke(); }
    internal void RaiseReward() { if (!IsDestroyed) EarnedReward?.Invoke(); }
    internal void RaiseClosed() { if (!IsDestroyed) Closed?.Invoke(); }
}
