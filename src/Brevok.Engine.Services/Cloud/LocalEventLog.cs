using System.Globalization;

namespace Brevok.Engine.Services.Cloud;

/// <summary>
/// An append-only text log in the data folder, one line per record with its time. Analytics and crash reports of
/// the desktop build land here instead of the hosted services. Writes are serialised; a failing disk only logs.
/// </summary>
public sealed class LocalEventLog
{
    private readonly object gate = new();
    private readonly string fileName;

    /// <summary>The analytics log ("analytics.log").</summary>
    public static LocalEventLog Analytics { get; } = new("analytics.log");

    /// <summary>The crash-report log ("crash.log").</summary>
    public static LocalEventLog Crashes { get; } = new("crash.log");

    /// <summary>A log kept in a file of the data folder.</summary>
    public LocalEventLog(string fileName) { this.fileName = fileName; }

    /// <summary>The file's full path (in the current data folder).</summary>
    public string FilePath => System.IO.Path.Combine(DataFolder.Path, fileName);

    /// <summary>Appends one line; line breaks inside the text are flattened so one record stays one line.</summary>
    public void Append(string line)
    {
        string text = Clock.Current.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture) + " " +
                      line.Replace('\r', ' ').Replace('\n', ' ');
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(FilePath)!);
                System.IO.File.AppendAllText(FilePath, text + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Cannot write " + fileName + ": " + e.Message);
            }
        }
    }
}
