using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop.Diagnostics;

/// <summary>Sends the game's log to stderr and to a file in the data folder, one "[level] text" line each.</summary>
public sealed class LogOutput : IDisposable
{
    public const string FileName = "BrambleHoldout.log";

    readonly object gate = new();
    readonly StreamWriter? file;

    LogOutput(StreamWriter? file) => this.file = file;

    /// <summary>Attaches both outputs to <paramref name="log"/>. A file that cannot be opened is reported on stderr only.</summary>
    public static LogOutput Attach(Log log, string dataFolder)
    {
        StreamWriter? file = null;
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] log: cannot write {path} ({e.Message}); logging to stderr only");
        }
        var output = new LogOutput(file);
        log.AddSink(output.Write);
        return output;
    }

    public static string Format(LogEntry entry) => $"[{entry.Level.ToString().ToLowerInvariant()}] {entry.Text}";

    void Write(LogEntry entry)
    {
        string line = Format(entry);
        // The art bake logs from worker threads.
        lock (gate)
        {
            Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate)
            file?.Dispose();
    }
}
