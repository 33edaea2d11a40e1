namespace BrambleHoldout.Platform.Storage;

/// <summary>
/// Replaces a file in one step: the bytes go to a temp file beside it, which is forced to the disk and
/// renamed over the old one, and the folder is synced so the rename survives a power cut. At no moment
/// is there half a file under the name; a failure leaves the old file as it was.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <exception cref="IOException">The disk is full, the folder is gone or read-only, …</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        Posix.SyncFolder(folder);
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed and says so; a stray temp file is overwritten by the next try.
        }
    }
}
