namespace BrambleHoldout.Game.Host;

/// <summary>One line of the file browser: a folder to open or a picture to pick.</summary>
public readonly record struct BrowserEntry(string Name, string Path, bool IsFolder);

/// <summary>
/// The game's own file browser, for a desktop that offers none: the player's home folder and the folders
/// inside it, never above it, showing folders and pictures (PNG, JPEG, WebP) only, hidden ones left out.
/// A folder with very many entries shows the first <see cref="MaxEntries"/>.
/// </summary>
public sealed class FileBrowser
{
    public const int MaxEntries = 400;

    static readonly string[] PictureEndings = [".png", ".jpg", ".jpeg", ".webp"];

    readonly List<BrowserEntry> entries = new();

    public FileBrowser(string home)
    {
        Home = Path.TrimEndingDirectorySeparator(Path.GetFullPath(home));
        Current = Home;
    }

    public string Home { get; }
    public string Current { get; private set; }

    /// <summary>The folders first, then the pictures, each in name order.</summary>
    public IReadOnlyList<BrowserEntry> Entries => entries;

    /// <summary>Whether the folder held more than <see cref="MaxEntries"/> entries to show.</summary>
    public bool Truncated { get; private set; }

    public bool CanGoUp => Current != Home;

    /// <summary>Lists <paramref name="folder"/> (inside the home folder); false when it cannot be read, and the listing stays as it was.</summary>
    public bool Open(string folder)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (!Inside(full))
            return false;
        var folders = new List<BrowserEntry>();
        var pictures = new List<BrowserEntry>();
        var truncated = false;
        try
        {
            var options = new EnumerationOptions { IgnoreInaccessible = true, AttributesToSkip = FileAttributes.Hidden | FileAttributes.System };
            foreach (var item in new DirectoryInfo(full).EnumerateFileSystemInfos("*", options))
            {
                if (item.Name.StartsWith('.'))
                    continue;
                if (folders.Count + pictures.Count >= MaxEntries)
                {
                    truncated = true;
                    break;
                }
                // A linked folder could lead out of the home folder.
                if (item is DirectoryInfo && item.LinkTarget is null)
                    folders.Add(new BrowserEntry(item.Name, item.FullName, true));
                else if (item is FileInfo && IsPicture(item.Name))
                    pictures.Add(new BrowserEntry(item.Name, item.FullName, false));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return false;
        }
        folders.Sort(ByName);
        pictures.Sort(ByName);
        entries.Clear();
        entries.AddRange(folders);
        entries.AddRange(pictures);
        Truncated = truncated;
        Current = full;
        return true;
    }

    /// <summary>Goes to the folder above, never above the home folder.</summary>
    public bool Up() => CanGoUp && Path.GetDirectoryName(Current) is { } parent && Open(parent);

    public static bool IsPicture(string name)
    {
        foreach (var ending in PictureEndings)
        {
            if (name.EndsWith(ending, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    bool Inside(string full) =>
        full == Home || full.StartsWith(Home + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    static int ByName(BrowserEntry a, BrowserEntry b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCultureIgnoreCase);
}
