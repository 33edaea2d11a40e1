using System.Collections.Frozen;
using System.Globalization;
using BrambleHoldout.Game.Menus.Descriptions;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>What a card's plant is for, as a player learns it from the almanac and from playing.</summary>
public enum PlantRole
{
    /// <summary>Hurts zombies from where it stands; goes behind the walls.</summary>
    Shooter,

    /// <summary>Makes sun; goes at the back, early.</summary>
    SunMaker,

    /// <summary>Holds zombies up; goes in front of the shooters.</summary>
    Wall,

    /// <summary>Goes off at once where it is planted; kept for crowds and giants.</summary>
    Blast,

    /// <summary>Goes off where it stands once it has armed; planted in a zombie's path ahead of it.</summary>
    Mine,
}

/// <summary>How far a blast, a mine or a shooter's shots reach from its cell.</summary>
public enum PlantReach
{
    /// <summary>A shooter's own row, ahead of it.</summary>
    None,

    /// <summary>Its own cell and the cells next to it in its row.</summary>
    Near,

    /// <summary>The cells around it, a square of three by three.</summary>
    Square,

    /// <summary>Its whole row.</summary>
    Row,

    /// <summary>Its row and the rows on either side, end to end.</summary>
    ThreeRows,

    /// <summary>Every zombie on the lawn.</summary>
    Lawn,
}

/// <summary>
/// A player's idea of one plant: its role, the damage per second it adds to its row (a shooter's
/// figure from the almanac), how far it reaches when it goes off, and how long a mine takes to arm.
/// Its health is the almanac's.
/// </summary>
public sealed record PlantKnowledge(PlantRole Role, float Dps = 0, PlantReach Reach = PlantReach.None, float ArmSeconds = 0)
{
    /// <summary>Health as the almanac gives it; 0 for a plant it calls invulnerable (a blast that does not stay).</summary>
    public int Health { get; init; } = DefaultHealth;

    /// <summary>It goes on a cell's second slot, over a plant already there (the sunshine beans).</summary>
    public bool SharesCell { get; init; }

    const int DefaultHealth = 300;

    /// <summary>Whether it hurts the zombies of its row while it stands.</summary>
    public bool Attacks => Dps > 0;

    /// <summary>How many rows a shooter's firepower covers: its own, three, or the whole lawn.</summary>
    public int RowsCovered => Reach switch
    {
        PlantReach.ThreeRows => 3,
        PlantReach.Lawn => 5,
        _ => 1,
    };

    /// <summary>Whether its firepower reaches a row <paramref name="rowsAway"/> rows from its own.</summary>
    public bool Covers(int rowsAway) => rowsAway == 0 || Reach == PlantReach.Lawn || (Reach == PlantReach.ThreeRows && rowsAway == 1);

    /// <summary>What the players assume of a card they have never seen: something that shoots.</summary>
    public static readonly PlantKnowledge Unknown = new(PlantRole.Shooter, Dps: 20);

    // One row a plant, by the name its card plants. A new plant needs a row here; until then it plays as Unknown.
    static readonly FrozenDictionary<string, PlantKnowledge> Table = new Dictionary<string, PlantKnowledge>
    {
        ["SunFlowerShooter"] = new(PlantRole.SunMaker, Dps: 20),
        ["SunshineBeans"] = new(PlantRole.SunMaker) { SharesCell = true },
        ["SunBomb"] = new(PlantRole.Blast, Reach: PlantReach.Square),
        ["AngryTorchWood"] = new(PlantRole.Shooter, Dps: 20),
        ["DoubleBerryShooter"] = new(PlantRole.Shooter, Dps: 19),
        ["SpikeChomper"] = new(PlantRole.Wall, Dps: 12),
        ["ShieldTree"] = new(PlantRole.Wall, Dps: 7),
        ["BerryGoddess"] = new(PlantRole.Shooter, Dps: 10, Reach: PlantReach.Lawn),
        ["DoublePrickRose"] = new(PlantRole.Shooter, Dps: 30),
        ["SunshineMine"] = new(PlantRole.Mine, Reach: PlantReach.Near, ArmSeconds: 15),
        ["FireMine"] = new(PlantRole.Mine, Reach: PlantReach.Row, ArmSeconds: 15),
        ["DeathCapsicum"] = new(PlantRole.Blast, Reach: PlantReach.ThreeRows),
        ["HotNut"] = new(PlantRole.Wall, Dps: 5),
        ["IceMushroom"] = new(PlantRole.Blast, Reach: PlantReach.Lawn),
        // It lobs into the rows beside its own only while its own row has a zombie: a player counts on its row alone.
        ["ThreeLinesnowballShitwatermelonpitcher"] = new(PlantRole.Shooter, Dps: 14),
        ["PresidentSquash"] = new(PlantRole.Blast, Reach: PlantReach.Near),
    }.ToFrozenDictionary(pair => pair.Key, pair => pair.Value with { Health = AlmanacHealth(pair.Key) }, StringComparer.Ordinal);

    /// <summary>The knowledge of a plant by its name; <see cref="Unknown"/> for a plant not in the table.</summary>
    public static PlantKnowledge Of(string plant) => Table.GetValueOrDefault(plant, Unknown);

    /// <summary>Whether the table has a row of its own for <paramref name="plant"/>.</summary>
    public static bool Knows(string plant) => Table.ContainsKey(plant);

    static int AlmanacHealth(string plant)
    {
        var text = PlantDescriptions.Find(plant)?.row.GetValueOrDefault("xue_en");
        if (text is null)
            return DefaultHealth;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var health) ? health : 0;
    }
}
