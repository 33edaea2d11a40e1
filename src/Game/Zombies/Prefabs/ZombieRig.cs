using System.Numerics;
using System.Text.Json;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>One part of a zombie rig: its parent, rest pose, draw order and pictures.</summary>
/// <param name="Path">Path below the zombie's object ("Figure/Body/Head/Jaw" once the rig stands under its drawing root), as clips address it.</param>
/// <param name="Stages">Damage stages of a protection, whole first; empty for other parts.</param>
public sealed record RigPart(string Name, string Path, Vector2 Offset, float Rotation, int Order, string Sprite, string[] Stages)
{
    /// <summary>The feet of a rig that does not say, from the zombie's origin at its body centre; the contact area stands on them.</summary>
    public const float Feet = -0.75f;

    /// <summary>A part at the top of the rig, with no part above it.</summary>
    public bool IsRoot { get; init; }

    /// <summary>The part of the shared clips this one plays ("Head", "OuterArmUpper"), where the kind's own name differs.</summary>
    public string? Role { get; init; }
}

/// <summary>An alternative picture of a part by category and label ("arm" / "incomplete"), swapped in when damage calls for it.</summary>
public sealed record RigSwap(string Part, string Category, string Label, string Sprite);

/// <summary>
/// A kind's rig as its "Sprites/Zombies/v2/&lt;Kind&gt;/rig" file gives it: parts with offsets in
/// world units from their parent's pivot, rest rotations in degrees and draw order back to front, and
/// the height of the soles from the origin. A part may name the role it plays in the shared clips, so
/// a rig keeps its kind's own part names, and the rig may list pictures its parts swap to. The head (or
/// the part its "portrait" names) shows the portrait page.
/// </summary>
public sealed class ZombieRig
{
    /// <summary>The folder of every kind's part pictures.</summary>
    public const string Folder = "Sprites/Zombies/v2/";

    const string HeadRole = "Head";

    readonly Dictionary<string, RigPart> byName = new();
    readonly string? portraitName;

    ZombieRig(string kind, List<RigPart> parts, string? shadow, float feet, List<RigSwap> swaps, string? portrait = null)
    {
        Kind = kind;
        portraitName = portrait;
        Parts = parts;
        Shadow = shadow;
        Feet = feet;
        Swaps = swaps;
        foreach (var part in parts)
            byName[part.Name] = part;
        foreach (var part in parts)
        {
            if (part.Role is { } role)
                byName.TryAdd(role, part);
        }
    }

    /// <summary>The kind whose pictures the rig shows.</summary>
    public string Kind { get; }

    /// <summary>Parents before children.</summary>
    public IReadOnlyList<RigPart> Parts { get; }

    public string? Shadow { get; }

    /// <summary>Where the drawn feet are, from the origin (a giant's stand lower than <see cref="RigPart.Feet"/>).</summary>
    public float Feet { get; }

    /// <summary>The pictures parts can swap to by category and label.</summary>
    public IReadOnlyList<RigSwap> Swaps { get; }

    /// <summary>The worn protection: the part that has damage stages.</summary>
    public RigPart? Protection
    {
        get
        {
            foreach (var part in Parts)
            {
                if (part.Stages.Length > 0)
                    return part;
            }
            return null;
        }
    }

    /// <summary>The part that shows the head picture a portrait replaces: the rig's "portrait", else its head.</summary>
    public RigPart? Portrait => (portraitName is null ? null : Find(portraitName)) ?? Find(HeadRole);

    /// <summary>The part of that name, or else the part that plays that role.</summary>
    public RigPart? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The same rig drawn <paramref name="height"/> higher, feet included; the clips pose from the raised rest.</summary>
    public ZombieRig Lifted(float height)
    {
        var parts = new List<RigPart>(Parts.Count);
        foreach (var part in Parts)
            parts.Add(part.IsRoot ? part with { Offset = part.Offset + new Vector2(0, height) } : part);
        return new ZombieRig(Kind, parts, Shadow, Feet + height, [.. Swaps], portraitName);
    }

    /// <summary>The same rig hung under a drawing root of that name: every path starts with it.</summary>
    public ZombieRig Under(string root)
    {
        var parts = new List<RigPart>(Parts.Count);
        foreach (var part in Parts)
            parts.Add(part with { Path = root + "/" + part.Path });
        return new ZombieRig(Kind, parts, Shadow, Feet, [.. Swaps]);
    }

    /// <summary>A rig of one body part, for a game that has no rig files at all.</summary>
    public static ZombieRig Bare(string kind) =>
        new(kind, [new RigPart("Body", "Body", Vector2.Zero, 0, 7, Folder + kind + "/Body", []) { IsRoot = true }], null, RigPart.Feet, []);

    /// <summary>Reads a rig file; null with the reason when it is unusable.</summary>
    public static ZombieRig? Parse(string kind, string json, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("parts", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                error = "it has no \"parts\" list";
                return null;
            }
            var parts = new List<RigPart>();
            var paths = new Dictionary<string, string>();
            foreach (var item in list.EnumerateArray())
            {
                var part = ReadPart(kind, item, paths, out error);
                if (part is null)
                    return null;
                paths[part.Name] = part.Path;
                parts.Add(part);
            }
            var shadow = doc.RootElement.TryGetProperty("shadow", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString() : null;
            var feet = doc.RootElement.TryGetProperty("feet", out var f) && f.ValueKind == JsonValueKind.Number ? f.GetSingle() : RigPart.Feet;
            var swaps = ReadSwaps(doc.RootElement, paths, out error);
            var portrait = doc.RootElement.TryGetProperty("portrait", out var h) && h.ValueKind == JsonValueKind.String ? h.GetString() : null;
            return swaps is null ? null : new ZombieRig(kind, parts, shadow, feet, swaps, portrait);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            error = e.Message;
            return null;
        }
    }

    static RigPart? ReadPart(string kind, JsonElement item, Dictionary<string, string> paths, out string? error)
    {
        error = null;
        var name = item.GetProperty("name").GetString();
        if (string.IsNullOrEmpty(name))
        {
            error = "a part has no name";
            return null;
        }
        var parent = item.TryGetProperty("parent", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
        string path;
        if (parent is null)
        {
            path = name;
        }
        else if (paths.TryGetValue(parent, out var parentPath))
        {
            path = parentPath + "/" + name;
        }
        else
        {
            error = $"part '{name}' comes before its parent '{parent}' or has none";
            return null;
        }
        var offset = Vector2.Zero;
        if (item.TryGetProperty("offset", out var o) && o.GetArrayLength() == 2)
            offset = new Vector2(o[0].GetSingle(), o[1].GetSingle());
        var rotation = item.TryGetProperty("rotation", out var r) ? r.GetSingle() : 0;
        var order = item.TryGetProperty("order", out var n) ? n.GetInt32() : 0;
        var stages = new List<string>();
        if (item.TryGetProperty("stages", out var st) && st.ValueKind == JsonValueKind.Array)
        {
            foreach (var stage in st.EnumerateArray())
                stages.Add(Folder + kind + "/" + stage.GetString());
        }
        var sprite = item.TryGetProperty("sprite", out var sp) && sp.ValueKind == JsonValueKind.String
            ? sp.GetString()!
            : stages.Count > 0 ? stages[0] : Folder + kind + "/" + name;
        var role = item.TryGetProperty("role", out var ro) && ro.ValueKind == JsonValueKind.String ? ro.GetString() : null;
        return new RigPart(name, path, offset, rotation, order, sprite, stages.ToArray()) { Role = role, IsRoot = parent is null };
    }

    static readonly string[] SwapFields = ["part", "category", "label", "sprite"];

    static List<RigSwap>? ReadSwaps(JsonElement root, Dictionary<string, string> paths, out string? error)
    {
        error = null;
        var swaps = new List<RigSwap>();
        if (!root.TryGetProperty("swaps", out var list))
            return swaps;
        if (list.ValueKind != JsonValueKind.Array)
        {
            error = "its \"swaps\" are not a list";
            return null;
        }
        foreach (var item in list.EnumerateArray())
        {
            var fields = new string[SwapFields.Length];
            for (var i = 0; i < fields.Length; i++)
            {
                if (!item.TryGetProperty(SwapFields[i], out var value) || value.ValueKind != JsonValueKind.String)
                {
                    error = $"a swap has no \"{SwapFields[i]}\"";
                    return null;
                }
                fields[i] = value.GetString()!;
            }
            if (!paths.ContainsKey(fields[0]))
            {
                error = $"a swap names a part '{fields[0]}' the rig does not have";
                return null;
            }
            swaps.Add(new RigSwap(fields[0], fields[1], fields[2], fields[3]));
        }
        return swaps;
    }
}
