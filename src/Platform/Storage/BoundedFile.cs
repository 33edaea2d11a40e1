using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace BrambleHoldout.Platform.Storage;

/// <summary>What reading a file from outside gave.</summary>
public enum BoundedReadOutcome
{
    /// <summary>The bytes of a regular file within the size limit.</summary>
    Read,

    /// <summary>There is no file at the path.</summary>
    Missing,

    /// <summary>Something is there, but not a regular file of a sensible size (a pipe, a device, a huge file).</summary>
    Unusable,

    /// <summary>The file could not be read (permissions, an I/O error); it may well be fine.</summary>
    Unreadable,
}

/// <summary>The result of <see cref="BoundedFile.Read"/>: the bytes, or why there are none.</summary>
public readonly record struct BoundedRead(BoundedReadOutcome Outcome, byte[]? Bytes, string Problem);

/// <summary>
/// Reads files the player or the system may have put anything at: only a regular file, and only up to a
/// size limit. A named pipe would block the start forever and a link to /dev/zero would never end, so the
/// file is opened without blocking and its type is checked before a byte is read.
/// </summary>
public static class BoundedFile
{
    /// <summary>Reads <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static BoundedRead Read(string path, int maxBytes)
    {
        FileStream stream;
        try
        {
            stream = Open(path);
        }
        catch (FileNotFoundException)
        {
            return new BoundedRead(BoundedReadOutcome.Missing, null, "");
        }
        catch (DirectoryNotFoundException)
        {
            return new BoundedRead(BoundedReadOutcome.Missing, null, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new BoundedRead(BoundedReadOutcome.Unreadable, null, e.Message);
        }

        using (stream)
        {
            try
            {
                // Pipes and sockets cannot seek; devices report no size but can stream for ever, which the
                // bounded read below catches.
                if (!stream.CanSeek)
                    return new BoundedRead(BoundedReadOutcome.Unusable, null, "it is not a regular file");
                if (stream.Length > maxBytes)
                    return new BoundedRead(BoundedReadOutcome.Unusable, null, $"it is {stream.Length} bytes, more than the {maxBytes} allowed");
                var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 4096))];
                int total = 0;
                while (true)
                {
                    if (total == buffer.Length)
                    {
                        if (buffer.Length > maxBytes)
                            return new BoundedRead(BoundedReadOutcome.Unusable, null, $"it holds more than the {maxBytes} bytes allowed");
                        Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                    }
                    int n = stream.Read(buffer, total, buffer.Length - total);
                    if (n == 0)
                        break;
                    total += n;
                }
                Array.Resize(ref buffer, total);
                return new BoundedRead(BoundedReadOutcome.Read, buffer, "");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return new BoundedRead(BoundedReadOutcome.Unreadable, null, e.Message);
            }
        }
    }

    static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        int fd = Posix.open(path, Posix.O_RDONLY | Posix.O_NONBLOCK | Posix.O_CLOEXEC);
        if (fd < 0)
            throw Posix.Failure(Marshal.GetLastPInvokeError(), path);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
