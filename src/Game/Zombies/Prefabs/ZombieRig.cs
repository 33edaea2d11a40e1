using System.Numerics;
using System.Text.Json;
using BrambleHoldout.Platform.Animation;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>
/// A kind's rig as its "Sprites/Zombies/v2/&lt;Kind&gt;/rig" file gives it: the shared part list, with
/// a part's picture defaulting to the kind's folder + its name (or its first damage stage), and the
/// height of the soles from the origin. A part may name the role it plays in the shared clips, so
/// a rig keeps its kind's own part names, and the rig may list pictures its parts swap to. The head (or
/// the part its "portrait" names) shows the portrait page.
/// </summary>
public sealed class ZombieRig
{
    /// <summary>The folder of every kind's part pictures.</summary>
    public const string Folder = "Sprites/Zombies/v2/";

    const string HeadRole = "Head";

    readonly Dictionary<string, ZombiePart> byName = new();
    readonly string? portraitName;

    ZombieRig(string kind, List<ZombiePart> parts, string? shadow, float feet, List<RigSwap> swaps, string? portrait)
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

    /// <summary>In the file's order.</summary>
    public IReadOnlyList<ZombiePart> Parts { get; }

    public string? Shadow { get; }

    /// <summary>Where the drawn feet are, from the origin (a giant's stand lower than <see cref="ZombiePart.Feet"/>).</summary>
    public float Feet { get; }

    /// <summary>The pictures parts can swap to by category and label.</summary>
    public IReadOnlyList<RigSwap> Swaps { get; }

    /// <summary>The worn protection: the part that has damage stages.</summary>
    public ZombiePart? Protection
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
    public ZombiePart? Portrait => (portraitName is null ? null : Find(portraitName)) ?? Find(HeadRole);

    /// <summary>The part of that name, or else the part that plays that role.</summary>
    public ZombiePart? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The same rig drawn <paramref name="height"/> higher, feet included; the clips pose from the raised rest.</summary>
    public ZombieRig Lifted(float height)
    {
        var parts = new List<ZombiePart>(Parts.Count);
        foreach (var part in Parts)
            parts.Add(part.IsRoot ? part with { Offset = part.Offset + new Vector2(0, height) } : part);
        return new ZombieRig(Kind, parts, Shadow, Feet + height, [.. Swaps], portraitName);
    }

    /// <summary>The same rig hung under a drawing root of that name: every path starts with it.</summary>
    public ZombieRig Under(string root)
    {
        var parts = new List<ZombiePart>(Parts.Count);
        foreach (var part in Parts)
            parts.Add(part with { Path = root + "/" + part.Path });
        return new ZombieRig(Kind, parts, Shadow, Feet, [.. Swaps], portraitName);
    }

    /// <summary>A rig of one body part, for a game that has no rig files at all.</summary>
    public static ZombieRig Bare(string kind) =>
        new(kind, [new ZombiePart(new RigPart("Body", null, "Body", Vector2.Zero, 0, 7, Folder + kind + "/Body"), [], null)],
            null, ZombiePart.Feet, [], null);

    /// <summary>
    /// Reads a rig file; null when it is unusable. <paramref name="error"/> says what was wrong, also
    /// for a rig whose faults were mended.
    /// </summary>
    public static ZombieRig? Parse(string kind, string json, out string? error)
    {
        var problems = new List<string>();
        var rig = Read(kind, json, problems);
        error = problems.Count > 0 ? string.Join("; ", problems) : null;
        return rig;
    }

    static ZombieRig? Read(string kind, string json, List<string> problems)
    {
        using var doc = RigReader.Open(json, problems);
        if (doc is null)
            return null;
        var root = doc.RootElement;
        var parts = RigReader.ReadParts(root, Folder + kind + "/", problems, (part, entry) => ZombiePart.Read(kind, part, entry, problems));
        if (parts is null)
            return null;
        var shadow = Text(root, "shadow", problems);
        var feet = ZombiePart.Feet;
        if (root.TryGetProperty("feet", out var f) && !(f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out feet) && float.IsFinite(feet)))
        {
            problems.Add("its \"feet\" are not a number");
            feet = ZombiePart.Feet;
        }
        var swaps = RigSwap.ReadAll(root, parts, problems);
        return swaps is null ? null : new ZombieRig(kind, parts, shadow, feet, swaps, Text(root, "portrait", problems));
    }

    static string? Text(JsonElement root, string field, List<string> problems)
    {
        if (!root.TryGetProperty(field, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString();
        problems.Add($"its \"{field}\" is not a text");
        return null;
    }
}
