namespace BrambleHoldout.Platform.Storage;

/// <summary>
/// Where the game keeps the player's files (preferences, custom portraits): the folder given on
/// the command line, else the XDG data folder of the user.
/// </summary>
public static class DataFolder
{
    /// <summary>The game's folder inside the user's data folder.</summary>
    public const string GameFolderName = "BrambleHoldout";

    /// <summary>
    /// <paramref name="overrideDir"/> when given, else <c>$XDG_DATA_HOME/BrambleHoldout</c>, else
    /// <c>~/.local/share/BrambleHoldout</c>, as a full path. The folder is created when possible; when it
    /// cannot be, the path is still returned and whoever writes there reports the failure.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string path = Choose(
            overrideDir,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left to the writers: each of them logs what it could not save.
        }
        return path;
    }

    internal static string Choose(string? overrideDir, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrEmpty(overrideDir))
            return Path.GetFullPath(overrideDir);
        // The XDG rules say a relative value is invalid and must be ignored.
        string dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, GameFolderName);
    }
}
