using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop.Diagnostics;

/// <summary>
/// Sends the game's log to stderr and to a file in the data folder, one "[level] text" line each.
/// Logging never stops the game: a file that cannot be written (a full disk) is reported once on stderr
/// and dropped, and stderr itself may fail silently.
/// </summary>
public sealed class LogOutput : IDisposable
{
    public const string FileName = "BrambleHoldout.log";

    readonly object gate = new();
    readonly string path;
    StreamWriter? file;

    LogOutput(StreamWriter? file, string path)
    {
        this.file = file;
        this.path = path;
    }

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
        var output = new LogOutput(file, path);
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
            try
            {
                Console.Error.WriteLine(line);
            }
            catch (IOException)
            {
                // A closed or full stderr has nobody to tell.
            }
            if (file is null)
                return;
            try
            {
                file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                DropFile(e);
            }
        }
    }

    void DropFile(Exception e)
    {
        var failed = file;
        file = null;
        try
        {
            Console.Error.WriteLine($"[warning] log: cannot write {path} ({e.Message}); logging to stderr only");
        }
        catch (IOException)
        {
            // Then the log is silent, and the game still goes on.
        }
        try
        {
            failed?.Dispose();
        }
        catch (IOException)
        {
            // Disposing flushes what did not fit; it does not fit now either.
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
                // The last lines did not fit on the disk; they were on stderr too.
            }
            file = null;
        }
    }
}
