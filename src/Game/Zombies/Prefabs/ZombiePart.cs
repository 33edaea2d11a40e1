using System.Text.Json;
using BrambleHoldout.Platform.Animation;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>One part of a zombie rig: the shared part with the damage stages and clip role only zombies have.</summary>
public sealed record ZombiePart : RigPart
{
    /// <summary>The feet of a rig that does not say, from the zombie's origin at its body centre; the contact area stands on them.</summary>
    public const float Feet = -0.75f;

    public ZombiePart(RigPart part, string[] stages, string? role) : base(part)
    {
        Stages = stages;
        Role = role;
    }

    /// <summary>Damage stages of a protection, whole first; empty for other parts.</summary>
    public string[] Stages { get; init; }

    /// <summary>The part of the shared clips this one plays ("Head", "OuterArmUpper"), where the kind's own name differs.</summary>
    public string? Role { get; init; }

    /// <summary>The zombie fields of a part's entry: "stages" (pictures in the kind's folder) and "role".</summary>
    public static ZombiePart Read(string kind, RigPart part, JsonElement entry, List<string> problems)
    {
        var stages = new List<string>();
        if (entry.TryGetProperty("stages", out var list))
        {
            if (list.ValueKind == JsonValueKind.Array)
            {
                foreach (var stage in list.EnumerateArray())
                {
                    if (stage.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(stage.GetString()))
                        stages.Add(ZombieRig.Folder + kind + "/" + stage.GetString());
                    else
                        problems.Add($"a stage of part '{part.Name}' is not a picture name; it is left out");
                }
            }
            else
            {
                problems.Add($"the stages of part '{part.Name}' are not a list");
            }
        }
        string? role = null;
        if (entry.TryGetProperty("role", out var r) && r.ValueKind != JsonValueKind.Null)
        {
            if (r.ValueKind == JsonValueKind.String)
                role = r.GetString();
            else
                problems.Add($"the role of part '{part.Name}' is not a text");
        }
        // A protection's picture is its whole stage unless the file says otherwise.
        var shown = stages.Count > 0 && !entry.TryGetProperty("sprite", out _) ? part with { Sprite = stages[0] } : part;
        return new ZombiePart(shown, stages.ToArray(), role);
    }
}
