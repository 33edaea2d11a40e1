using System.Collections.Frozen;
using System.Globalization;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Game.Zombies;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>
/// A player's idea of one zombie kind, read from the almanac's row for it: its health and how many
/// seconds it takes to walk a cell. Every kind the almanac describes is known this way; the kinds it
/// has no row for (the basic, armoured and marching ones) a player knows from meeting them, as their
/// templates have them.
/// </summary>
public sealed record ZombieKnowledge(int Health, float SecondsPerCell)
{
    /// <summary>Health from which a zombie is a giant, worth a blast of its own.</summary>
    public const int GiantHealth = 2000;

    /// <summary>Health from which a zombie is armoured enough to want a wall in front of the shooters.</summary>
    public const int ToughHealth = 600;

    /// <summary>What a player assumes of a kind the almanac does not show: an ordinary walker.</summary>
    public static readonly ZombieKnowledge Unknown = new(300, 4);

    /// <summary>It never eats and vanishes at the house (the ghost): the tutorial teaches a player to let it be.</summary>
    public bool Harmless { get; init; }

    public bool IsGiant => Health >= GiantHealth;

    public bool IsTough => Health >= ToughHealth;

    const string HarmlessKind = "Ghost";

    static readonly FrozenDictionary<string, ZombieKnowledge> Almanac = Read();

    /// <summary>The knowledge of a kind by its name ("NurseZombie"); <see cref="Unknown"/> for one the almanac lacks.</summary>
    public static ZombieKnowledge Of(string kind) => Almanac.GetValueOrDefault(kind, Unknown);

    static FrozenDictionary<string, ZombieKnowledge> Read()
    {
        var kinds = new Dictionary<string, ZombieKnowledge>(StringComparer.Ordinal);
        foreach (var zombie in ZombieDescriptions.All)
        {
            var row = zombie.row;
            var health = int.TryParse(row.GetValueOrDefault("xue_en"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) && h > 0
                ? h : Unknown.Health;
            kinds[row["animator"]] = new ZombieKnowledge(health, ReadSpeed(row.GetValueOrDefault("Speed_en")));
        }
        foreach (var name in ZombiePrefabs.KindNames)
        {
            if (!kinds.ContainsKey(name) && ZombiePrefabs.Figures(name) is { } met)
                kinds[name] = new ZombieKnowledge(met.Health, met.SecondsPerCell);
        }
        if (kinds.TryGetValue(HarmlessKind, out var ghost))
            kinds[HarmlessKind] = ghost with { Harmless = true };
        return kinds.ToFrozenDictionary(StringComparer.Ordinal);
    }

    // The almanac writes speed as "4s/1Space" (or "2s/1 Space"): the figure before the "s".
    static float ReadSpeed(string? speed)
    {
        if (speed is null)
            return Unknown.SecondsPerCell;
        var end = speed.IndexOf('s');
        return end > 0 && float.TryParse(speed.AsSpan(0, end), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0
            ? seconds : Unknown.SecondsPerCell;
    }
}
