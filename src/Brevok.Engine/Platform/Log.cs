namespace Brevok.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>Something that receives log lines (console, file, a test's capture).</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log: every line goes to the process's sinks (the console and log file of the game) and to the
/// sinks of the current world (a test's capture), so a test sees only its own world's lines.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> processSinks = new();
    private static readonly object gate = new();

    /// <summary>Adds a sink for the whole process, whatever world is current (the game's console and file).</summary>
    public static void AddProcessSink(ILogSink sink) { lock (gate) { if (!processSinks.Contains(sink)) processSinks.Add(sink); } }
    /// <summary>Removes a process sink.</summary>
    public static void RemoveProcessSink(ILogSink sink) { lock (gate) { processSinks.Remove(sink); } }

    /// <summary>Adds a sink to the current world.</summary>
    public static void AddSink(ILogSink sink)
    {
        var list = World.Current.logSinks;
        lock (gate) { if (!list.Contains(sink)) list.Add(sink); }
    }
    /// <summary>Removes a sink from the current world.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        var list = World.CurrentOrNull?.logSinks;
        if (list is null) return;
        lock (gate) { list.Remove(sink); }
    }
    /// <summary>Removes every sink of the current world.</summary>
    public static void ClearSinks()
    {
        var list = World.CurrentOrNull?.logSinks;
        if (list is null) return;
        lock (gate) { list.Clear(); }
    }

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
        var own = World.CurrentOrNull?.logSinks;
        lock (gate)
        {
            if (own is null || own.Count == 0) copy = processSinks.ToArray();
            else if (processSinks.Count == 0) copy = own.ToArray();
            else copy = [.. processSinks, .. own];
        }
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
