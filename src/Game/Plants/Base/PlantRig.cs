using System.Numerics;
using System.Text.Json;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// A plant's parts as its art describes them in "Sprites/Plants/v1/&lt;Plant&gt;/rig": the sprite of
/// each part, the part it hangs from, its offset in world units (y up) and its draw order, and which
/// part shows the head picture a portrait replaces ("portrait", else the part named "Head"). Read once
/// per game; a bad file is reported and leaves the plant without parts rather than stopping it.
/// </summary>
public sealed class PlantRig
{
    /// <summary>One part of the rig.</summary>
    public sealed record Part(string Name, string Sprite, string? Parent, Vector2 Offset, int Order);

    const string HeadPart = "Head";

    PlantRig(string kind, List<Part> parts, string? portrait)
    {
        Kind = kind;
        Parts = parts;
        Portrait = portrait is not null && Find(portrait) is not null ? portrait : Find(HeadPart)?.Name;
    }

    /// <summary>The plant whose art this is: the name its portrait is kept under.</summary>
    public string Kind { get; }

    public IReadOnlyList<Part> Parts { get; }

    /// <summary>The part that shows the portrait page, or null for a rig without a head picture.</summary>
    public string? Portrait { get; }

    /// <summary>Reads the rig of <paramref name="plant"/>; an empty rig when it is missing or unreadable.</summary>
    public static PlantRig Load(GameSession session, string plant)
    {
        var path = "Sprites/Plants/v1/" + plant + "/rig";
        var text = session.Resources.Text(path);
        var parts = new List<Part>();
        string? portrait = null;
        if (text is null)
            return new PlantRig(plant, parts, null);
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.TryGetProperty("portrait", out var head) && head.ValueKind == JsonValueKind.String)
                portrait = head.GetString();
            foreach (var p in doc.RootElement.GetProperty("parts").EnumerateArray())
            {
                var offset = p.GetProperty("offset");
                var parent = p.GetProperty("parent");
                parts.Add(new Part(
                    p.GetProperty("part").GetString() ?? "",
                    p.GetProperty("sprite").GetString() ?? "",
                    parent.ValueKind == JsonValueKind.Null ? null : parent.GetString(),
                    new Vector2(offset[0].GetSingle(), offset[1].GetSingle()),
                    p.GetProperty("order").GetInt32()));
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            session.Log.Error($"Rig '{path}' is unusable ({e.Message}); {plant} is drawn without parts.");
            parts.Clear();
        }
        return new PlantRig(plant, parts, portrait);
    }

    /// <summary>Builds the parts under <paramref name="root"/>, each an object named after its part with a sprite.</summary>
    public void Build(GameSession session, GameObject root)
    {
        var made = new Dictionary<string, GameObject>();
        foreach (var part in Parts)
        {
            var obj = new GameObject(part.Name);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = session.Resources.Sprite(part.Sprite);
            renderer.SortingOrder = part.Order;
            obj.Transform.LocalPosition = new Vector3(part.Offset, 0);
            made[part.Name] = obj;
        }
        foreach (var part in Parts)
        {
            var parent = root;
            if (part.Parent is not null && !(made.TryGetValue(part.Parent, out parent!) && !HangsFrom(part.Parent, part.Name)))
            {
                session.Log.Error($"Rig of '{root.Name}': part '{part.Name}' hangs from '{part.Parent}', which is missing or loops back; it hangs from the root.");
                parent = root;
            }
            made[part.Name].Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }
    }

    // Whether following parents up from 'start' reaches 'part' (which would close a loop).
    bool HangsFrom(string start, string part)
    {
        var at = start;
        for (var steps = 0; at is not null && steps <= Parts.Count; steps++)
        {
            if (at == part)
                return true;
            at = Find(at)?.Parent;
        }
        return at is not null;
    }

    Part? Find(string name)
    {
        foreach (var p in Parts)
        {
            if (p.Name == name)
                return p;
        }
        return null;
    }
}
