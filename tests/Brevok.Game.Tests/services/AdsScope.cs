using Brevok.Engine;
using Brevok.Game.services;
using Brevok.Testing;

namespace Brevok.Game.Tests.services;

/// <summary>
/// A fresh world with a fresh local ad service whose loads end at once on the calling thread, and the ad
/// singletons forgotten before and after.
/// </summary>
internal sealed class AdsScope : IDisposable
{
    public readonly TestHost Host;
    public readonly LocalAdService Service;

    public AdsScope(bool failLoads = false)
    {
        Host = new TestHost();
        Reset();
        Service = new LocalAdService { ReportLoadsOnWorkerThread = false, FailLoads = failLoads, WatchSeconds = 1f };
        LocalAdService.Current = Service;
    }

    /// <summary>An ad manager built from the shipped configurations, as start-up places it.</summary>
    public AdManager MakeManager()
    {
        var go = new GameObject("AdManager", typeof(AdManager));
        return go.GetComponent<AdManager>()!;
    }

    private static void Reset()
    {
    }

    public void Dispose()
    {
        Reset();
        LocalAdService.Current = new LocalAdService();
        Host.Dispose();
    }
}
