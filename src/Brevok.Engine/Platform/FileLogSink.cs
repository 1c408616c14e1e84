using System.Globalization;
using System.Text;

namespace Brevok.Engine;

/// <summary>
/// Appends log lines to a file (by default "brevok.log" in the data folder), one line each, flushed at once so a
/// killed process leaves its last words behind. A log past <see cref="MaxBytes"/> at start is kept as ".old".
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size above which the previous log is set aside when the sink opens.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly object gate = new();
    private StreamWriter? writer;

    /// <summary>The file written to.</summary>
    public string FilePath { get; }

    /// <summary>Opens (or creates) the log file; a sink that cannot open its file stays silent.</summary>
    public FileLogSink(string? filePath = null)
    {
        FilePath = filePath ?? System.IO.Path.Combine(DataFolder.Path, "brevok.log");
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(FilePath)!);
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > MaxBytes) File.Move(FilePath, FilePath + ".old", true);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[Warning] Cannot open the log file '{FilePath}': {e.Message}");
            writer = null;
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (writer is null) return;
            string stamp = Clock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            writer.Write(stamp);
            writer.Write(" [");
            writer.Write(level.ToString());
            writer.Write("] ");
            writer.WriteLine(message);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (gate) { writer?.Dispose(); writer = null; }
    }
}
