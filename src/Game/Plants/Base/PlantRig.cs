using System.Text.Json;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// A plant's parts as its art describes them in "Sprites/Plants/v1/&lt;Plant&gt;/rig", and which part
/// shows the head picture a portrait replaces ("portrait", else the part named "Head"). Read once per
/// game; a fault in the file is reported once and mended, and a file that cannot be read at all leaves
/// the plant without parts rather than stopping it.
/// </summary>
public sealed class PlantRig
{
    public const string Folder = "Sprites/Plants/v1/";

    const string HeadPart = "Head";

    PlantRig(string kind, List<RigPart> parts, string? portrait)
    {
        Kind = kind;
        Parts = parts;
        Portrait = portrait is not null && Find(portrait) is not null ? portrait : Find(HeadPart)?.Name;
    }

    /// <summary>The plant whose art this is: the name its portrait is kept under.</summary>
    public string Kind { get; }

    public IReadOnlyList<RigPart> Parts { get; }

    /// <summary>The part that shows the portrait page, or null for a rig without a head picture.</summary>
    public string? Portrait { get; }

    /// <summary>Reads the rig of <paramref name="plant"/>; an empty rig when it is missing or unreadable.</summary>
    public static PlantRig Load(GameSession session, string plant)
    {
        var path = Folder + plant + "/rig";
        var text = session.Resources.Text(path);
        if (text is null)
            return new PlantRig(plant, [], null);
        var problems = new List<string>();
        var rig = Parse(plant, text, problems);
        if (problems.Count > 0)
        {
            var outcome = rig.Parts.Count == 0 ? "without parts" : "as mended";
            session.Log.Error($"Rig '{path}' is faulty ({string.Join("; ", problems)}); {plant} is drawn {outcome}.");
        }
        return rig;
    }

    /// <summary>Reads a rig file's text; what was wrong with it goes to <paramref name="problems"/>.</summary>
    public static PlantRig Parse(string plant, string json, List<string> problems)
    {
        using var doc = RigReader.Open(json, problems);
        if (doc is null)
            return new PlantRig(plant, [], null);
        var parts = RigReader.ReadParts(doc.RootElement, Folder + plant + "/", problems) ?? [];
        var portrait = doc.RootElement.TryGetProperty("portrait", out var head) && head.ValueKind == JsonValueKind.String
            ? head.GetString()
            : null;
        return new PlantRig(plant, parts, portrait);
    }

    /// <summary>Builds the parts under <paramref name="root"/>, each an object named after its part with a sprite.</summary>
    public void Build(GameSession session, GameObject root) => RigBuilder.Build(Parts, root.Transform, session.Resources);

    RigPart? Find(string name)
    {
        foreach (var p in Parts)
        {
            if (p.Name == name)
                return p;
        }
        return null;
    }
}
