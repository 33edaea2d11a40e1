namespace BrambleHoldout.Platform.Storage;

/// <summary>
/// The store's two maps and the bounds on what they may hold. The bounds are chosen so that whatever
/// they accept always fits in a file the loader accepts (<see cref="MaxFileBytes"/>): a value that was
/// taken can always be saved, and a save can always be read back.
/// </summary>
public sealed class PreferenceMaps
{
    /// <summary>The largest store file that is read; a real save is a few hundred bytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    public const int MaxKeys = 4096;
    public const int MaxKeyLength = 256;
    public const int MaxStringLength = 16 * 1024;

    /// <summary>Characters of all keys and strings together (an integer counts as its longest text).</summary>
    public const int MaxTotalChars = 128 * 1024;

    // Worst case on disk: every character escaped as \uXXXX (6 bytes), plus quotes, separators and
    // indentation per entry. Checked by a test against MaxFileBytes.
    internal const int WorstBytesPerChar = 6;
    internal const int WorstBytesPerEntry = 16;
    const int IntChars = 11;

    int totalChars;

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public int Count => Ints.Count + Strings.Count;

    /// <summary>Adds an entry read from a file; null when added, else why it was left out.</summary>
    public string? TryAdd(string key, int value) =>
        Ints.ContainsKey(key) || Strings.ContainsKey(key) ? $"key \"{PreferenceFile.Shorten(key)}\" appears more than once" : Set(key, value);

    /// <inheritdoc cref="TryAdd(string, int)"/>
    public string? TryAdd(string key, string value) =>
        Ints.ContainsKey(key) || Strings.ContainsKey(key) ? $"key \"{PreferenceFile.Shorten(key)}\" appears more than once" : Set(key, value);

    /// <summary>Stores an integer, replacing a string under the same key; null when stored, else why not.</summary>
    public string? Set(string key, int value)
    {
        if (Refusal(key, IntChars) is { } problem)
            return problem;
        Remove(key);
        Ints[key] = value;
        totalChars += key.Length + IntChars;
        return null;
    }

    /// <summary>Stores a string, replacing an integer under the same key; null when stored, else why not.</summary>
    public string? Set(string key, string value)
    {
        if (value.Length > MaxStringLength)
            return $"the value of \"{PreferenceFile.Shorten(key)}\" is {value.Length} characters, more than the {MaxStringLength} allowed";
        if (Refusal(key, value.Length) is { } problem)
            return problem;
        Remove(key);
        Strings[key] = value;
        totalChars += key.Length + value.Length;
        return null;
    }

    public bool Remove(string key)
    {
        if (Ints.Remove(key))
        {
            totalChars -= key.Length + IntChars;
            return true;
        }
        if (Strings.Remove(key, out string? old))
        {
            totalChars -= key.Length + old.Length;
            return true;
        }
        return false;
    }

    public void Clear()
    {
        Ints.Clear();
        Strings.Clear();
        totalChars = 0;
    }

    string? Refusal(string key, int valueChars)
    {
        if (key.Length > MaxKeyLength)
            return $"a key of {key.Length} characters (at most {MaxKeyLength} allowed): \"{PreferenceFile.Shorten(key)}\"";
        int oldChars = Ints.ContainsKey(key) ? key.Length + IntChars : Strings.TryGetValue(key, out var old) ? key.Length + old.Length : -1;
        if (oldChars < 0 && Count >= MaxKeys)
            return $"key \"{PreferenceFile.Shorten(key)}\" would be one more than the {MaxKeys} keys allowed";
        if (totalChars - Math.Max(0, oldChars) + key.Length + valueChars > MaxTotalChars)
            return $"key \"{PreferenceFile.Shorten(key)}\" would take the store past the {MaxTotalChars} characters allowed";
        return null;
    }
}
