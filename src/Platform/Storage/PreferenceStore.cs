using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Platform.Storage;

/// <summary>
/// The player's persistent integers and strings by key, the one state that crosses scene loads and runs.
/// A key holds one type at a time: setting the other type replaces it, and reading it as the other type
/// gives the default, as for an absent key (values are never converted).
/// Changes are kept in memory and written to the data folder at most about once a second
/// (<see cref="Tick"/>) and at every <see cref="Flush"/>.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>How long a change waits in memory before <see cref="Tick"/> writes it.</summary>
    public const double WriteDelaySeconds = 1.0;

    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly Log? log;
    // Null in memory, and when the file on disk could be neither read nor set aside.
    string? folder;
    bool dirty;
    double dirtySeconds;
    bool writeFailing;

    PreferenceStore(string? folder, Log? log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>Writes completed since the store was opened.</summary>
    internal int WriteCount { get; private set; }

    /// <summary>The store file, or null when nothing is written to disk.</summary>
    public string? FilePath => folder is null ? null : Path.Combine(folder, PreferenceFile.FileName);

    /// <summary>A store that never touches the disk (tests, headless simulations).</summary>
    public static PreferenceStore InMemory() => new(null, null);

    /// <summary>
    /// Loads the store of <paramref name="folder"/>. A missing file is a fresh installation; a broken one is
    /// renamed aside and reported, and the game starts from the defaults.
    /// </summary>
    public static PreferenceStore Open(string folder, Log log)
    {
        var store = new PreferenceStore(folder, log);
        store.Load(folder, log);
        return store;
    }

    /// <summary>The integer at <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or a string.</summary>
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int value) ? value : defaultValue;

    /// <summary>The string at <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or an integer.</summary>
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out string? value) ? value : defaultValue;

    /// <summary>The integer of <paramref name="key"/>, or its default.</summary>
    public int Get(IntKey key) => GetInt(key.Name, key.Default);
    /// <summary>The string of <paramref name="key"/>, or its default.</summary>
    public string Get(StringKey key) => GetString(key.Name, key.Default);
    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    public void Set(IntKey key, int value) => SetInt(key.Name, value);
    /// <summary>Stores a string under <paramref name="key"/>.</summary>
    public void Set(StringKey key, string value) => SetString(key.Name, value);

    /// <summary>Stores an integer, replacing a string held by the same key.</summary>
    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out int old) && old == value)
            return;
        strings.Remove(key);
        ints[key] = value;
        MarkDirty();
    }

    /// <summary>Stores a string, replacing an integer held by the same key.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out string? old) && old == value)
            return;
        ints.Remove(key);
        strings[key] = value;
        MarkDirty();
    }

    /// <summary>Whether the key holds a value of either type.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>Removes the key; later reads give their defaults.</summary>
    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key))
            MarkDirty();
    }

    /// <summary>Removes every key (clearing progress).</summary>
    public void DeleteAll()
    {
        if (ints.Count == 0 && strings.Count == 0)
            return;
        ints.Clear();
        strings.Clear();
        MarkDirty();
    }

    /// <summary>Called every frame with unscaled real time: writes a change once it has waited <see cref="WriteDelaySeconds"/>.</summary>
    public void Tick(double realSeconds)
    {
        if (!dirty)
            return;
        dirtySeconds += realSeconds;
        if (dirtySeconds >= WriteDelaySeconds)
            Flush();
    }

    /// <summary>Writes pending changes now (at scene loads and at exit). A failed write is logged and retried later.</summary>
    public void Flush()
    {
        if (!dirty)
            return;
        dirtySeconds = 0;
        if (folder is null)
        {
            dirty = false;
            return;
        }
        try
        {
            PreferenceFile.WriteAtomically(folder, PreferenceFile.Serialize(ints, strings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per failing spell: the retry every second would otherwise fill the log.
            if (!writeFailing)
                log?.Error($"Could not save preferences to {FilePath}: {e.Message}. They are kept in memory and saving is retried.");
            writeFailing = true;
            return;
        }
        if (writeFailing)
            log?.Info($"Preferences saved to {FilePath} again.");
        writeFailing = false;
        dirty = false;
        WriteCount++;
    }

    void MarkDirty()
    {
        if (!dirty)
            dirtySeconds = 0;
        dirty = true;
    }

    void Load(string folder, Log log)
    {
        RemoveUnfinishedWrite(folder, log);
        string path = Path.Combine(folder, PreferenceFile.FileName);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepInMemoryOnly($"Could not read preferences at {path}: {e.Message}.");
            return;
        }

        string? problem = PreferenceFile.Parse(bytes, ints, strings);
        if (problem is null)
            return;
        ints.Clear();
        strings.Clear();
        try
        {
            string aside = PreferenceFile.MoveAside(folder, DateTime.Now);
            log.Error($"Preferences at {path} are unusable ({problem}); kept as {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepInMemoryOnly($"Preferences at {path} are unusable ({problem}) and could not be set aside: {e.Message}.");
        }
    }

    // Writing would replace a file we could not keep, so this run leaves it alone.
    void KeepInMemoryOnly(string reason)
    {
        log?.Error(reason + " Starting from defaults; changes this run are not saved.");
        folder = null;
    }

    static void RemoveUnfinishedWrite(string folder, Log log)
    {
        // A temp file is the remains of a write interrupted before its rename: the store itself is intact.
        string tempPath = Path.Combine(folder, PreferenceFile.TempFileName);
        try
        {
            if (!File.Exists(tempPath))
                return;
            File.Delete(tempPath);
            log.Info($"Removed an unfinished preference write at {tempPath}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not remove the unfinished preference write at {tempPath}: {e.Message}.");
        }
    }
}
