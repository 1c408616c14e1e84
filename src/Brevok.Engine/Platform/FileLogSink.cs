using System.Globalization;
using System.Text;

namespace Brevok.Engine;

/// <summary>
/// Appends log lines to a file (by default "brevok.log" in the data folder), one line each, flushed at once so a
/// killed process leaves its last words behind. A log past <see cref="MaxBytes"/> at start is kept as ".old".
/// One running copy owns the file (it holds "brevok.log.lock"); a second copy writes "brevok-PID.log" beside it
/// instead, so two copies never write into each other's lines.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size above which the previous log is set aside when the sink opens.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly object gate = new();
    private StreamWriter? writer;
    private FileStream? ownership;

    /// <summary>The file written to.</summary>
    public string FilePath { get; }

    /// <summary>Opens (or creates) the log file; a sink that cannot open its file stays silent.</summary>
    public FileLogSink(string? filePath = null)
    {
        string wanted = filePath ?? System.IO.Path.Combine(DataFolder.Path, "brevok.log");
        FilePath = wanted;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(wanted)!);
            ownership = TryOwn(wanted + ".lock");
            if (ownership is null)
            {
                string dir = System.IO.Path.GetDirectoryName(wanted)!;
                string name = System.IO.Path.GetFileNameWithoutExtension(wanted) + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + System.IO.Path.GetExtension(wanted);
                FilePath = System.IO.Path.Combine(dir, name);
            }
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

    // The lock is held open without sharing while the copy runs; a second copy cannot take it.
    private static FileStream? TryOwn(string pLockPath)
    {
        try { return new FileStream(pLockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>Whether this sink writes the shared log file (false: a second copy with a log of its own).</summary>
    public bool OwnsSharedFile => ownership is not null;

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
        lock (gate) { writer?.Dispose(); writer = null; ownership?.Dispose(); ownership = null; }
    }
}
