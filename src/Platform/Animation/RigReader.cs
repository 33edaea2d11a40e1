using System.Numerics;
using System.Text.Json;

namespace BrambleHoldout.Platform.Animation;

/// <summary>
/// Reads the part list every rig file shares: {"parts": [{"name", "parent", "offset": [x, y],
/// "rotation", "order", "sprite"}, …]} in draw order, a parent before or after its children. Only
/// "name" is required; a missing sprite is the rig's folder + the part's name. Rig files are our own,
/// but a bad one must never stop the game: a fault in a part is mended (a part without a usable name,
/// or with a name taken already, is left out; a field of the wrong kind takes its default; a part
/// whose parent is missing or loops back hangs from the root) and named in the problems, and only a
/// file that is not a JSON object with a parts list is unusable.
/// </summary>
public static class RigReader
{
    /// <summary>Longer than any rig we draw by far; a longer text is not read at all.</summary>
    public const int MaxChars = 256 * 1024;
    public const int MaxDepth = 16;
    public const int MaxParts = 128;

    /// <summary>Parses a rig file; null, with the reason in <paramref name="problems"/>, when it is too long, not JSON or not an object.</summary>
    public static JsonDocument? Open(string json, List<string> problems)
    {
        if (json.Length > MaxChars)
        {
            problems.Add($"it is longer than {MaxChars} characters");
            return null;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            problems.Add(e.Message);
            return null;
        }
        if (doc.RootElement.ValueKind == JsonValueKind.Object)
            return doc;
        doc.Dispose();
        problems.Add("it is not a JSON object");
        return null;
    }

    /// <summary>The rig's parts as they are; null when it has no parts list.</summary>
    public static List<RigPart>? ReadParts(JsonElement rig, string spriteFolder, List<string> problems) =>
        ReadParts(rig, spriteFolder, problems, static (part, _) => part);

    /// <summary>
    /// The rig's parts, each made into its family's part by <paramref name="family"/> from the shared
    /// fields and the part's own entry (for the fields only that family has); null when it has no parts list.
    /// </summary>
    public static List<T>? ReadParts<T>(JsonElement rig, string spriteFolder, List<string> problems, Func<RigPart, JsonElement, T> family)
        where T : RigPart
    {
        if (!rig.TryGetProperty("parts", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            problems.Add("it has no \"parts\" list");
            return null;
        }
        var read = new List<(RigPart Part, JsonElement Entry)>();
        var index = new Dictionary<string, int>();
        foreach (var entry in list.EnumerateArray())
        {
            if (read.Count == MaxParts)
            {
                problems.Add($"it has more than {MaxParts} parts; the rest are left out");
                break;
            }
            if (ReadPart(entry, spriteFolder, problems) is not { } part)
                continue;
            if (!index.TryAdd(part.Name, read.Count))
            {
                problems.Add($"two parts are named '{part.Name}'; the second is left out");
                continue;
            }
            read.Add((part, entry));
        }
        var parents = Parents(read, index, problems);
        var parts = new List<T>(read.Count);
        for (var i = 0; i < read.Count; i++)
        {
            var (part, entry) = read[i];
            var placed = part with { Parent = parents[i] < 0 ? null : read[parents[i]].Part.Name, Path = PathOf(i, read, parents) };
            parts.Add(family(placed, entry));
        }
        return parts;
    }

    static RigPart? ReadPart(JsonElement entry, string spriteFolder, List<string> problems)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problems.Add("a part is not an object; it is left out");
            return null;
        }
        var name = entry.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        if (string.IsNullOrEmpty(name) || name.Contains('/'))
        {
            // A '/' would split the part's path where clips address it.
            problems.Add(name is null ? "a part has no name; it is left out" : $"part name '{name}' is not usable; it is left out");
            return null;
        }
        string? parent = null;
        if (entry.TryGetProperty("parent", out var p) && p.ValueKind != JsonValueKind.Null)
        {
            if (p.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(p.GetString()))
                parent = p.GetString();
            else
                problems.Add($"part '{name}' names no usable parent; it hangs from the root");
        }
        var offset = Vector2.Zero;
        if (entry.TryGetProperty("offset", out var o) && !TryVector(o, out offset))
            problems.Add($"the offset of part '{name}' is not two numbers; it is taken as [0, 0]");
        var rotation = 0f;
        if (entry.TryGetProperty("rotation", out var r) && !TryNumber(r, out rotation))
            problems.Add($"the rotation of part '{name}' is not a number; it is taken as 0");
        var order = 0;
        if (entry.TryGetProperty("order", out var d) && !(d.ValueKind == JsonValueKind.Number && d.TryGetInt32(out order)))
            problems.Add($"the order of part '{name}' is not a whole number; it is taken as 0");
        var sprite = spriteFolder + name;
        if (entry.TryGetProperty("sprite", out var s))
        {
            if (s.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(s.GetString()))
                sprite = s.GetString()!;
            else
                problems.Add($"the sprite of part '{name}' is not a resource path; it shows '{sprite}'");
        }
        return new RigPart(name, parent, name, offset, rotation, order, sprite);
    }

    // Each part's parent as an index, -1 for the root: a missing parent hangs its part from the root, and
    // a loop of parents is cut at its first part in the list, so every other part keeps its place.
    static int[] Parents(List<(RigPart Part, JsonElement Entry)> read, Dictionary<string, int> index, List<string> problems)
    {
        var parents = new int[read.Count];
        for (var i = 0; i < read.Count; i++)
        {
            parents[i] = -1;
            if (read[i].Part.Parent is not { } parent)
                continue;
            if (index.TryGetValue(parent, out var at))
                parents[i] = at;
            else
                problems.Add($"part '{read[i].Part.Name}' hangs from '{parent}', which the rig does not have; it hangs from the root");
        }
        for (var i = 0; i < parents.Length; i++)
        {
            var at = parents[i];
            for (var steps = 0; at >= 0 && at != i && steps < parents.Length; steps++)
                at = parents[at];
            if (at != i)
                continue;
            problems.Add($"part '{read[i].Part.Name}' hangs from itself through its parents; it hangs from the root");
            parents[i] = -1;
        }
        return parents;
    }

    static string PathOf(int part, List<(RigPart Part, JsonElement Entry)> read, int[] parents)
    {
        var path = read[part].Part.Name;
        for (var at = parents[part]; at >= 0; at = parents[at])
            path = read[at].Part.Name + "/" + path;
        return path;
    }

    static bool TryVector(JsonElement value, out Vector2 vector)
    {
        vector = Vector2.Zero;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2
            || !TryNumber(value[0], out var x) || !TryNumber(value[1], out var y))
            return false;
        vector = new Vector2(x, y);
        return true;
    }

    static bool TryNumber(JsonElement value, out float number)
    {
        number = 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var read) || !float.IsFinite(read))
            return false;
        number = read;
        return true;
    }
}
