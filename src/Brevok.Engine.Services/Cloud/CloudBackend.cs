namespace Brevok.Engine.Services.Cloud;

/// <summary>The cloud backend's start-up check on this desktop: it answers on a worker thread, like the hosted one.</summary>
public static class CloudBackend
{
    /// <summary>When set, the check answers this instead of probing the data folder (tests, outage drills).</summary>
    public static DependencyStatus? ForcedStatus { get => World.Current.State<Forced>().status; set => World.Current.State<Forced>().status = value; }

    private sealed class Forced { public DependencyStatus? status; }

    /// <summary>Checks that the data folder can hold the backend's files.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => World.Current.RunWorker(() =>
    {
        if (ForcedStatus is { } forced) return forced;
        try
        {
            string dir = System.IO.Path.Combine(DataFolder.Path, "cloud");
            Directory.CreateDirectory(dir);
            string probe = System.IO.Path.Combine(dir, ".probe");
            System.IO.File.WriteAllText(probe, "");
            System.IO.File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cloud backend: the data folder cannot be written: " + e.Message);
            return DependencyStatus.UnavailableOther;
        }
    });
}
