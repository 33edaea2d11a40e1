namespace BrambleHoldout.Platform.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The running game's log. Lines go to every attached sink (the desktop writes stderr and a file);
/// the last lines are also kept in memory so tests can look for a message.
/// </summary>
public sealed class Log
{
    const int KeptLines = 2000;

    readonly List<Action<LogEntry>> sinks = new();
    readonly Queue<LogEntry> recent = new();

    public IReadOnlyCollection<LogEntry> Recent => recent;

    public void AddSink(Action<LogEntry> sink) => sinks.Add(sink);

    public void Debug(string text) => Write(LogLevel.Debug, text);
    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>A message (an exception's, say) without its closing period, to sit inside a sentence of ours.</summary>
    public static string Clause(string message) => message.TrimEnd().TrimEnd('.');

    public bool Contains(string fragment, LogLevel? level = null)
    {
        foreach (var entry in recent)
        {
            if ((level is null || entry.Level == level) && entry.Text.Contains(fragment, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        lock (recent)
        {
            recent.Enqueue(entry);
            if (recent.Count > KeptLines)
                recent.Dequeue();
        }
        foreach (var sink in sinks)
            sink(entry);
    }
}
