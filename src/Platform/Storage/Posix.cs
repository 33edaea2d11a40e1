using System.Runtime.InteropServices;

namespace BrambleHoldout.Platform.Storage;

/// <summary>
/// The few Linux calls .NET does not offer: opening a file without blocking on a pipe, and syncing a
/// folder so a rename inside it survives a power cut. The flag values are the same on x64 and Arm64.
/// </summary>
internal static class Posix
{
    public const int O_RDONLY = 0;
    public const int O_NONBLOCK = 0x800;
    public const int O_DIRECTORY = 0x10000;
    public const int O_CLOEXEC = 0x80000;

    const int ENOENT = 2;
    const int EACCES = 13;
    const int ENOTDIR = 20;

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);

    /// <summary>Forces a folder's entries (a rename just made in it) to the disk.</summary>
    /// <exception cref="IOException">The folder could not be opened or synced.</exception>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        int fd = open(folder, O_RDONLY | O_DIRECTORY | O_CLOEXEC);
        if (fd < 0)
            throw Failure(Marshal.GetLastPInvokeError(), folder);
        try
        {
            if (fsync(fd) != 0)
                throw Failure(Marshal.GetLastPInvokeError(), folder);
        }
        finally
        {
            close(fd);
        }
    }

    /// <summary>The .NET exception a failed call with <paramref name="errno"/> stands for.</summary>
    public static Exception Failure(int errno, string path)
    {
        string message = $"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'";
        return errno switch
        {
            ENOENT => new FileNotFoundException(message, path),
            ENOTDIR => new DirectoryNotFoundException(message),
            EACCES => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }
}
