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
    public const int Version = 1;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps Chinese text readable in the file instead of \u escapes.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    /// <summary>Fills the maps from the file's bytes; returns null when the file was sound, else what was wrong.</summary>
    public static string? Parse(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        // A hand edit may add a byte-order mark, which the JSON reader does not accept.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith("\uFEFF"u8))
            json = json[3..];
        try
        {
            using var document = JsonDocument.Parse(json);
            return ParseRoot(document.RootElement, ints, strings);
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException)
        {
            // The reader checks the text of a string only when the string is read.
            return "a string is not valid UTF-8";
        }
    }

    static string? ParseRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return $"the top level is {Describe(root)}, not an object";
        bool sawVersion = false, sawInts = false, sawStrings = false;
        foreach (var member in root.EnumerateObject())
        {
            string? problem;
            switch (member.Name)
            {
                case "version":
                    sawVersion = true;
                    problem = member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int version) && version == Version
                        ? null
                        : $"\"version\" is {member.Value.GetRawText()}, expected {Version}";
                    break;
                case "ints":
                    sawInts = true;
                    problem = ParseInts(member.Value, ints, strings);
                    break;
                case "strings":
                    sawStrings = true;
                    problem = ParseStrings(member.Value, ints, strings);
                    break;
                default:
                    problem = $"unknown member \"{member.Name}\"";
                    break;
            }
            if (problem is not null)
                return problem;
        }
        if (!sawVersion || !sawInts || !sawStrings)
            return "\"version\", \"ints\" and \"strings\" are all required";
        return null;
    }

    static string? ParseInts(JsonElement element, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return $"\"ints\" is {Describe(element)}, not an object";
        foreach (var entry in element.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                return $"\"ints\".\"{entry.Name}\" is {entry.Value.GetRawText()}, not a 32-bit integer";
            if (strings.ContainsKey(entry.Name) || !ints.TryAdd(entry.Name, value))
                return $"key \"{entry.Name}\" appears more than once";
        }
        return null;
    }

    static string? ParseStrings(JsonElement element, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return $"\"strings\" is {Describe(element)}, not an object";
        foreach (var entry in element.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                return $"\"strings\".\"{entry.Name}\" is {entry.Value.GetRawText()}, not a string";
            if (ints.ContainsKey(entry.Name) || !strings.TryAdd(entry.Name, entry.Value.GetString()!))
                return $"key \"{entry.Name}\" appears more than once";
        }
        return null;
    }

    static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.Null => "null",
        _ => "a boolean",
    };

    /// <summary>The file's bytes, keys in ordinal order so that successive files compare line by line.</summary>
    public static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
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
    /// Writes the temp file beside the store, forces it to the disk, then renames it over the store:
    /// the rename is atomic, so the store is at every moment a complete file.
    /// </summary>
    public static void WriteAtomically(string folder, byte[] bytes)
    {
        string tempPath = Path.Combine(folder, TempFileName);
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(tempPath, Path.Combine(folder, FileName), overwrite: true);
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
