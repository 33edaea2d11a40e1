namespace BrambleHoldout.Desktop;

/// <summary>Where the program finds its resources and keeps its data and caches (XDG folders).</summary>
public static class DesktopPaths
{
    public const string AppFolder = "BrambleHoldout";

    /// <summary>The data folder: the given one, else $XDG_DATA_HOME/BrambleHoldout (~/.local/share/BrambleHoldout).</summary>
    public static string DataFolder(string? overridden) => Platform.Storage.DataFolder.Resolve(overridden);

    /// <summary>$XDG_CACHE_HOME/BrambleHoldout, by default ~/.cache/BrambleHoldout.</summary>
    public static string CacheFolder() => Path.Combine(XdgBase("XDG_CACHE_HOME", ".cache"), AppFolder);

    /// <summary>
    /// The resource folder: the given one, else "resources" beside the program (the build copies it
    /// there), else the repository's when running from a checkout. Null when there is none.
    /// </summary>
    public static string? ResourceFolder(string? overridden)
    {
        if (overridden is not null)
            return Directory.Exists(overridden) ? Path.GetFullPath(overridden) : null;
        return Platform.Resources.ResourceLibrary.FindDefaultRoot();
    }

    static string XdgBase(string variable, string fallback)
    {
        // XDG says a relative value is invalid and must be ignored.
        string? value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
    }
}
