/*
 * Turns the "swaps" array of a rig's JSON into records, checking each entry's four strings and its
 * part name against the rig's parts, and gives up on the whole list at the first broken entry.
 */
using System.Text.Json;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>An alternative picture of a part by category and label ("arm" / "incomplete"), swapped in when damage calls for it.</summary>
public sealed record RigSwap(string Part, string Category, string Label, string Sprite)
{
    /// <summary>
    /// The order matters: ReadAll reads values by these indices and hands 0 to 3 to the constructor
    /// as part, category, label and sprite.
    /// </summary>
    static readonly string[] Fields = ["part", "category", "label", "sprite"];

    /// <summary>The rig's "swaps"; null, with the reason in <paramref name="problems"/>, when one is broken.</summary>
    public static List<RigSwap>? ReadAll(JsonElement rig, IReadOnlyList<ZombiePart> parts, List<string> problems)
    {
        var swaps = new List<RigSwap>();
        // Swaps are optional, so a rig without them gives an empty list and adds no problem; null
        // is kept for broken data.
        if (!rig.TryGetProperty("swaps", out var list))
            return swaps;
        if (list.ValueKind != JsonValueKind.Array)
        {
            problems.Add("its \"swaps\" are not a list");
            return null;
        }
        foreach (var item in list.EnumerateArray())
        {
            var fields = new string[Fields.Length];
            for (var i = 0; i < fields.Length; i++)
            {
                // The object check must come first, since TryGetProperty throws on any other kind
                // of element.
                if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty(Fields[i], out var value) || value.ValueKind != JsonValueKind.String)
                {
                    problems.Add($"a swap has no \"{Fields[i]}\"");
                    return null;
                }
                fields[i] = value.GetString()!;
            }
            if (!Has(parts, fields[0]))
            {
                problems.Add($"a swap names a part '{fields[0]}' the rig does not have");
                return null;
            }
            swaps.Add(new RigSwap(fields[0], fields[1], fields[2], fields[3]));
        }
        return swaps;
    }

    static bool Has(IReadOnlyList<ZombiePart> parts, string name)
    {
        foreach (var part in parts)
        {
            // The match is exact and case-sensitive: "Arm" does not find "arm".
            if (part.Name == name)
                return true;
        }
        return false;
    }
}
