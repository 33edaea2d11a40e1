using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Platform.Storage;

/// <summary>
/// The player's persistent integers and strings by key, the one state that crosses scene loads and runs.
/// A key holds one type at a time: setting the other type replaces it, and reading it as the other type
/// gives the default, as for an absent key (values are never converted).
/// Changes are kept in memory and written to the data folder at most once every
/// <see cref="WriteDelaySeconds"/> (<see cref="Tick"/>, off the game thread) and at every
/// <see cref="Flush"/> (scene loads and exit, at once). A value that changes every second, such as
/// the play-time counter, so costs one small write every few seconds and never a frame.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>How long a change waits in memory before <see cref="Tick"/> writes it.</summary>
    public const double WriteDelaySeconds = 5.0;

    readonly PreferenceMaps maps = new();
    readonly HashSet<string> refusedKeys = new(StringComparer.Ordinal);
    readonly Log? log;
    // Null in memory, and when the file on disk could be neither read nor set aside.
    string? folder;
    bool dirty;
    double dirtySeconds;
    bool writeFailing;
    // The timer's write in flight, with what went wrong (null when it went well).
    Task<Exception?>? writing;

    PreferenceStore(string? folder, Log? log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>Writes completed since the store was opened.</summary>
    internal int WriteCount { get; private set; }

    /// <summary>What was wrong with the file at load and what became of it; null when it was sound or absent.</summary>
    public PreferenceRepair? Repair { get; private set; }

    /// <summary>The store file, or null when nothing is written to disk.</summary>
    public string? FilePath => folder is null ? null : Path.Combine(folder, PreferenceFile.FileName);

    /// <summary>A store that never touches the disk (tests, headless simulations).</summary>
    public static PreferenceStore InMemory() => new(null, null);

    /// <summary>
    /// Loads the store of <paramref name="folder"/>. A missing file is a fresh installation. A damaged one is
    /// renamed aside and reported, and its sound entries are kept; one that is not a store at all gives way
    /// to the backup of the previous save, else to the defaults.
    /// </summary>
    public static PreferenceStore Open(string folder, Log log)
    {
        var store = new PreferenceStore(folder, log);
        store.Load(folder, log);
        return store;
    }

    /// <summary>The integer at <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or a string.</summary>
    public int GetInt(string key, int defaultValue = 0) => maps.Ints.TryGetValue(key, out int value) ? value : defaultValue;

    /// <summary>The string at <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or an integer.</summary>
    public string GetString(string key, string defaultValue = "") => maps.Strings.TryGetValue(key, out string? value) ? value : defaultValue;

    /// <summary>The integer of <paramref name="key"/>, or its default.</summary>
    public int Get(IntKey key) => GetInt(key.Name, key.Default);
    /// <summary>The string of <paramref name="key"/>, or its default.</summary>
    public string Get(StringKey key) => GetString(key.Name, key.Default);
    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    public void Set(IntKey key, int value) => SetInt(key.Name, value);
    /// <summary>Stores a string under <paramref name="key"/>.</summary>
    public void Set(StringKey key, string value) => SetString(key.Name, value);

    /// <summary>
    /// Stores an integer, replacing a string held by the same key. A key beyond the store's bounds
    /// (<see cref="PreferenceMaps"/>) is refused and reported once, so every value taken can be saved.
    /// </summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (maps.Ints.TryGetValue(key, out int old) && old == value)
            return;
        Changed(key, maps.Set(key, value));
    }

    /// <summary>Stores a string, replacing an integer held by the same key; bounded as <see cref="SetInt"/>.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (maps.Strings.TryGetValue(key, out string? old) && old == value)
            return;
        Changed(key, maps.Set(key, value));
    }

    /// <summary>Whether the key holds a value of either type.</summary>
    public bool HasKey(string key) => maps.Ints.ContainsKey(key) || maps.Strings.ContainsKey(key);

    /// <summary>Removes the key; later reads give their defaults.</summary>
    public void DeleteKey(string key)
    {
        if (maps.Remove(key))
            MarkDirty();
    }

    /// <summary>Removes every key (clearing progress).</summary>
    public void DeleteAll()
    {
        if (maps.Count == 0)
            return;
        maps.Clear();
        MarkDirty();
    }

    void Changed(string key, string? refusal)
    {
        if (refusal is null)
        {
            MarkDirty();
            return;
        }
        if (refusedKeys.Count < 16 && refusedKeys.Add(key))
            log?.Error($"Preference not stored: {refusal}. The previous value stays.");
    }

    /// <summary>
    /// Called every frame with unscaled real time: once a change has waited <see cref="WriteDelaySeconds"/>,
    /// a copy of the values is written on a worker thread while the game goes on.
    /// </summary>
    public void Tick(double realSeconds)
    {
        FinishWrite(wait: false);
        if (!dirty)
            return;
        dirtySeconds += realSeconds;
        if (dirtySeconds >= WriteDelaySeconds && writing is null)
            Write(inBackground: true);
    }

    /// <summary>Writes pending changes now (at scene loads and at exit). A failed write is logged and retried later.</summary>
    public void Flush()
    {
        // The timer's write goes first, so the file never steps back to older values.
        FinishWrite(wait: true);
        if (dirty)
            Write(inBackground: false);
    }

    /// <summary>Waits for the timer's write in flight, if any, and takes its outcome.</summary>
    internal void FinishWrite() => FinishWrite(wait: true);

    void Write(bool inBackground)
    {
        dirtySeconds = 0;
        if (folder is null)
        {
            dirty = false;
            return;
        }
        // Taken on the game thread: the worker sees only these bytes, never the live maps.
        var bytes = PreferenceFile.Serialize(maps);
        var target = folder;
        dirty = false;
        if (inBackground)
            writing = WriteInBackground(target, bytes);
        else
            Written(WriteFile(target, bytes));
    }

    // Apart, so the closure is made only for a write: made in Write, it came on every call, even
    // those of a store without a folder.
    static Task<Exception?> WriteInBackground(string folder, byte[] bytes) => Task.Run(() => WriteFile(folder, bytes));

    static Exception? WriteFile(string folder, byte[] bytes)
    {
        try
        {
            PreferenceFile.WriteAtomically(folder, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    void FinishWrite(bool wait)
    {
        if (writing is null || (!wait && !writing.IsCompleted))
            return;
        var failure = writing.GetAwaiter().GetResult();
        writing = null;
        Written(failure);
    }

    void Written(Exception? failure)
    {
        if (failure is not null)
        {
            // Once per failing spell: the retry every few seconds would otherwise fill the log.
            if (!writeFailing)
                log?.Error($"Could not save preferences to {FilePath}: {Log.Clause(failure.Message)}. They are kept in memory and saving is retried.");
            writeFailing = true;
            // Written again after the delay, with whatever changed meanwhile.
            MarkDirty();
            return;
        }
        if (writeFailing)
            log?.Info($"Preferences saved to {FilePath} again.");
        writeFailing = false;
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
        var read = BoundedFile.Read(path, PreferenceMaps.MaxFileBytes);
        switch (read.Outcome)
        {
            case BoundedReadOutcome.Missing:
                return;
            case BoundedReadOutcome.Unreadable:
                KeepInMemoryOnly($"Could not read preferences at {path}: {Log.Clause(read.Problem)}.");
                return;
        }

        string fatal = read.Problem;
        var problems = read.Bytes is null ? null : PreferenceFile.Parse(read.Bytes, maps, out fatal);
        if (problems is { Count: 0 })
            return;

        if (problems is null)
            maps.Clear();
        bool restored = problems is null && TryBackup(folder);
        string aside;
        try
        {
            aside = PreferenceFile.MoveAside(folder, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            maps.Clear();
            KeepInMemoryOnly($"Preferences at {path} are unusable ({fatal}{Summary(problems)}) and could not be set aside: {Log.Clause(e.Message)}.");
            return;
        }
        // The sound entries (or the backup) become the store on the next save.
        MarkDirty();
        if (problems is not null)
        {
            Repair = new PreferenceRepair(PreferenceRepairKind.Repaired, path, aside, Summary(problems)[2..]);
            log.Error($"Preferences at {path} were damaged ({Repair.Problem}); the sound entries are kept, the file as it was is kept as {aside}.");
        }
        else if (restored)
        {
            Repair = new PreferenceRepair(PreferenceRepairKind.RestoredBackup, path, aside, fatal);
            log.Error($"Preferences at {path} are unusable ({fatal}); kept as {aside}, the previous save {PreferenceFile.BackupFileName} is loaded instead.");
        }
        else
        {
            Repair = new PreferenceRepair(PreferenceRepairKind.Reset, path, aside, fatal);
            log.Error($"Preferences at {path} are unusable ({fatal}); kept as {aside}, starting from defaults.");
        }
    }

    bool TryBackup(string folder)
    {
        var backup = BoundedFile.Read(Path.Combine(folder, PreferenceFile.BackupFileName), PreferenceMaps.MaxFileBytes);
        if (backup.Bytes is not null && PreferenceFile.Parse(backup.Bytes, maps, out _) is { Count: 0 })
            return true;
        maps.Clear();
        return false;
    }

    // The first few problems name what was wrong; a file of a million bad keys makes one line, not a million.
    static string Summary(List<string>? problems)
    {
        if (problems is null || problems.Count == 0)
            return "";
        const int shown = 3;
        var text = "; " + string.Join("; ", problems.Take(shown));
        return problems.Count > shown ? text + $"; and {problems.Count - shown} more" : text;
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
            log.Warning($"Could not remove the unfinished preference write at {tempPath}: {Log.Clause(e.Message)}.");
        }
    }
}
