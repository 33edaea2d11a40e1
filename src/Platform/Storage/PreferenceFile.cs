using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace BrambleHoldout.Platform.Storage;

/// <summary>
/// The preference file on disk: <c>{"version":1,"ints":{…},"strings":{…}}</c>, written so that a crash
/// at any moment leaves either the old file or the new one, never half of one.
/// </summary>
internal static class PreferenceFile
{
    public const string FileName = "prefs.json";
    public const string TempFileName = "prefs.json.tmp";
    public const string BackupFileName = "prefs.json.bak";
    public const int Version = 1;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps Chinese text readable in the file instead of \u escapes.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    /// <summary>
    /// Fills the maps from the file's bytes, keeping every entry that is sound. Returns null when the file
    /// is not a store at all (nothing kept); otherwise the list of what was wrong and left out, empty for a
    /// sound file.
    /// </summary>
    public static List<string>? Parse(byte[] bytes, PreferenceMaps maps, out string fatal)
    {
        fatal = "";
        // A hand edit may add a byte-order mark, which the JSON reader does not accept.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith("\uFEFF"u8))
            json = json[3..];
        try
        {
            using var document = JsonDocument.Parse(json);
            var problems = new List<string>();
            fatal = ParseRoot(document.RootElement, maps, problems) ?? "";
            return fatal.Length > 0 ? null : problems;
        }
        catch (JsonException e)
        {
            fatal = "not valid JSON: " + e.Message;
            return null;
        }
        catch (InvalidOperationException)
        {
            fatal = "a member name is not valid UTF-8";
            return null;
        }
    }

    static string? ParseRoot(JsonElement root, PreferenceMaps maps, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return $"the top level is {Describe(root)}, not an object";
        if (!root.TryGetProperty("version", out var version))
            return "\"version\" is missing";
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int number) || number != Version)
            return $"\"version\" is {Shorten(version.GetRawText())}, expected {Version}";
        bool sawInts = false, sawStrings = false;
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Name)
            {
                case "version":
                    break;
                case "ints":
                    sawInts = true;
                    ParseSection(member.Value, "ints", JsonValueKind.Number, maps, problems);
                    break;
                case "strings":
                    sawStrings = true;
                    ParseSection(member.Value, "strings", JsonValueKind.String, maps, problems);
                    break;
                default:
                    problems.Add($"unknown member \"{Shorten(member.Name)}\"");
                    break;
            }
        }
        if (!sawInts || !sawStrings)
            problems.Add("\"ints\" or \"strings\" is missing");
        return null;
    }

    static void ParseSection(JsonElement element, string section, JsonValueKind kind, PreferenceMaps maps, List<string> problems)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{section}\" is {Describe(element)}, not an object");
            return;
        }
        foreach (var entry in element.EnumerateObject())
        {
            // The reader checks the UTF-8 of a name or a string only when it is read.
            string name;
            string? text = null;
            try
            {
                name = entry.Name;
                if (kind == JsonValueKind.String && entry.Value.ValueKind == JsonValueKind.String)
                    text = entry.Value.GetString()!;
            }
            catch (InvalidOperationException)
            {
                problems.Add($"an entry of \"{section}\" is not valid UTF-8");
                continue;
            }
            string? problem;
            if (kind == JsonValueKind.Number)
            {
                problem = entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int value)
                    ? maps.TryAdd(name, value)
                    : $"\"ints\".\"{Shorten(name)}\" is {Shorten(entry.Value.GetRawText())}, not a 32-bit integer";
            }
            else
            {
                problem = text is not null
                    ? maps.TryAdd(name, text)
                    : $"\"strings\".\"{Shorten(name)}\" is {Shorten(entry.Value.GetRawText())}, not a string";
            }
            if (problem is not null)
                problems.Add(problem);
        }
    }

    /// <summary>A piece of the file short enough for a log line.</summary>
    internal static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.Null => "null",
        _ => "a boolean",
    };

    /// <summary>The file's bytes, keys in ordinal order so that successive files compare line by line.</summary>
    public static byte[] Serialize(PreferenceMaps maps)
    {
        var (ints, strings) = (maps.Ints, maps.Strings);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("ints");
            foreach (string key in SortedKeys(ints.Keys))
                writer.WriteNumber(key, ints[key]);
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (string key in SortedKeys(strings.Keys))
                writer.WriteString(key, strings[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var sorted = new List<string>(keys);
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }

    /// <summary>
    /// Writes the temp file beside the store, forces it to the disk, then renames it over the store and
    /// syncs the folder so the rename itself is on the disk: the store is at every moment a complete file.
    /// The store it replaces becomes the backup, the save to fall back on when the store is ever unreadable.
    /// </summary>
    public static void WriteAtomically(string folder, byte[] bytes)
    {
        string tempPath = Path.Combine(folder, TempFileName);
        string storePath = Path.Combine(folder, FileName);
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        // The replace links the old store as the backup before the rename, so no moment lacks a store.
        if (File.Exists(storePath))
            File.Replace(tempPath, storePath, Path.Combine(folder, BackupFileName), ignoreMetadataErrors: true);
        else
            File.Move(tempPath, storePath);
        Posix.SyncFolder(folder);
    }

    /// <summary>Renames a broken store to <c>prefs.corrupt-yyyyMMdd-HHmmss[-n].json</c>, never over an earlier one; returns the new path.</summary>
    public static string MoveAside(string folder, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string source = Path.Combine(folder, FileName);
        for (int attempt = 0; ; attempt++)
        {
            string name = attempt == 0 ? $"prefs.corrupt-{stamp}.json" : $"prefs.corrupt-{stamp}-{attempt}.json";
            string target = Path.Combine(folder, name);
            if (File.Exists(target))
                continue;
            File.Move(source, target, overwrite: false);
            return target;
        }
    }
}
