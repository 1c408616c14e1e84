using System.Text.Json;

namespace Brevok.Engine;

/// <summary>
/// The desktop's scheduled local notifications: nothing pops up, the pending list is written to
/// "notifications.json" in the data folder and every change is logged.
/// </summary>
public sealed class LocalNotifications
{
    /// <summary>The file that records the pending notifications.</summary>
    public const string FILE_NAME = "notifications.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };
    private readonly List<LocalNotification> mPending = new();
    private int mNextId = 1;
    private int mBatchDepth;
    private bool mUnsaved;

    /// <summary>The service in use (tests install a fresh one).</summary>
    public static LocalNotifications Current
    {
        get => World.Current.GetOrAddSingleton(static () => new LocalNotifications());
        set => World.Current.SetSingleton(value);
    }

    /// <summary>The pending notifications, in scheduling order.</summary>
    public IReadOnlyList<LocalNotification> Pending => mPending;

    /// <summary>Cancels every pending notification of the app.</summary>
    public void CancelAll()
    {
        // Nothing pending and nothing on record (a first run): the record would only say so.
        bool unchanged = mPending.Count == 0 && !File.Exists(FilePath);
        mPending.Clear();
        Log.Info("Notifications: all pending notifications cancelled");
        if (!unchanged) Save();
    }

    /// <summary>Schedules a notification after a delay from now; returns its id.</summary>
    public int Schedule(string title, string message, long delaySeconds, string smallIcon, string largeIcon, float[] smallIconColor)
    {
        var n = new LocalNotification
        {
            id = mNextId++,
            title = title ?? "",
            message = message ?? "",
            delaySeconds = delaySeconds,
            fireTimeUtc = Clock.UtcNow.AddSeconds(delaySeconds),
            smallIcon = smallIcon ?? "",
            largeIcon = largeIcon ?? "",
            smallIconColor = smallIconColor ?? new float[] { 1, 1, 1, 1 },
        };
        mPending.Add(n);
        Log.Info($"Notifications: #{n.id} \"{n.title}\" in {delaySeconds} s");
        Save();
        return n.id;
    }

    /// <summary>
    /// Holds the record's writing until the returned scope ends, then writes it once if anything changed: a start
    /// that replaces every reminder writes the file once rather than once per reminder.
    /// </summary>
    public IDisposable Batch()
    {
        mBatchDepth++;
        return new BatchScope(this);
    }

    private sealed class BatchScope(LocalNotifications pOwner) : IDisposable
    {
        private LocalNotifications? mOwner = pOwner;

        public void Dispose()
        {
            var owner = mOwner;
            mOwner = null;
            if (owner is null) return;
            owner.mBatchDepth--;
            if (owner.mBatchDepth == 0 && owner.mUnsaved) owner.Save();
        }
    }

    /// <summary>Where the record is written.</summary>
    public static string FilePath => System.IO.Path.Combine(DataFolder.Path, FILE_NAME);

    private void Save()
    {
        if (mBatchDepth > 0) { mUnsaved = true; return; }
        mUnsaved = false;
        try
        {
            string dir = DataFolder.Ensure();
            string path = System.IO.Path.Combine(dir, FILE_NAME);
            string tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(mPending, JsonOptions));
            File.Move(tmp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Notifications: cannot write the record: " + e.Message);
        }
    }
}
