namespace Brevok.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>Something that receives log lines (console, file, a test's capture).</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);
}

/// <summary>The engine's log: every line goes to every registered sink.</summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();
    private static readonly object gate = new();

    /// <summary>Adds a sink.</summary>
    public static void AddSink(ILogSink sink) { lock (gate) { if (!sinks.Contains(sink)) sinks.Add(sink); } }
    /// <summary>Removes a sink.</summary>
    public static void RemoveSink(ILogSink sink) { lock (gate) { sinks.Remove(sink); } }
    /// <summary>Removes every sink.</summary>
    public static void ClearSinks() { lock (gate) { sinks.Clear(); } }

    /// <summary>Writes an informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>Writes a warning.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    /// <summary>Writes an error.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);
    /// <summary>Writes an exception with its stack.</summary>
    public static void Exception(Exception e, string? context = null) =>
        Write(LogLevel.Exception, context == null ? e.ToString() : context + ": " + e);

    /// <summary>Writes a line at a level.</summary>
    public static void Write(LogLevel level, string message)
    {
        ILogSink[] copy;
        lock (gate) { copy = sinks.ToArray(); }
        foreach (var s in copy)
        {
            try { s.Write(level, message); } catch { /* a broken sink must not take the game down */ }
        }
    }
}

/// <summary>Writes log lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}

/// <summary>Keeps log lines in memory (tests read them).</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel level, string message)> lines = new();
    /// <summary>The lines written so far.</summary>
    public IReadOnlyList<(LogLevel level, string message)> Lines { get { lock (lines) return lines.ToArray(); } }
    /// <inheritdoc />
    public void Write(LogLevel level, string message) { lock (lines) lines.Add((level, message)); }
    /// <summary>Whether any line at or above a level contains a text.</summary>
    public bool Has(LogLevel atLeast, string contains) => Lines.Any(l => l.level >= atLeast && l.message.Contains(contains, StringComparison.Ordinal));
    /// <summary>Forgets every line.</summary>
    public void Clear() { lock (lines) lines.Clear(); }
}
