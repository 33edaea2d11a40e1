using System.Globalization;
using System.Text;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Battle.Schedule;
using BrambleHoldout.Game.Zombies;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Tests.Battle.Schedule;

/// <summary>
/// What a level's schedule asks of the player, counted from its file and the zombie templates:
/// how many zombies and how much health come, the most health that reaches the lawn in any
/// <see cref="Window"/> seconds (over the five rows), and the shares of the zombies that attack from
/// range and that wear armour (helmets, hats, pans, saucepans, houses, cones, buckets, ice, the snow
/// zombie's shield, the motorbike). Expected values where the game draws: a column's size, a
/// motorbike's riders. Ghosts are left out: they never eat and never reach the house.
/// </summary>
sealed record LevelFigures(int Level, int Nodes, double Seconds, double Zombies, double Health, double PressurePerRow,
    double RangedShare, double ArmouredShare)
{
    /// <summary>Seconds of schedule over which the busiest moment is measured.</summary>
    public const double Window = 30;

    public static LevelFigures Of(int level, IReadOnlyList<TimeNode> nodes, KindFigures kinds)
    {
        var columns = LevelSpawns.MarchesInColumns(level);
        var arrivals = new List<(double At, double Health)>();
        double at = 0, zombies = 0, health = 0, ranged = 0, armoured = 0;
        foreach (var node in nodes)
        {
            at += node.deltaTime;
            var kind = kinds[node.zombie];
            var count = node.number * (columns ? KindFigures.ColumnSize : 1);
            zombies += count * kind.Zombies;
            health += count * kind.Health;
            if (kind.Ranged)
                ranged += count * kind.Zombies;
            if (kind.Armoured)
                armoured += count * kind.Zombies;
            arrivals.Add((at, count * kind.Health));
        }
        var busiest = 0.0;
        foreach (var (from, _) in arrivals)
        {
            var within = 0.0;
            foreach (var (when, h) in arrivals)
            {
                if (when >= from && when < from + Window)
                    within += h;
            }
            busiest = Math.Max(busiest, within);
        }
        return new LevelFigures(level, nodes.Count, at, zombies, health, busiest / LevelController.StartHeights.Length,
            ranged / zombies, armoured / zombies);
    }

    public static string Table(IEnumerable<LevelFigures> levels)
    {
        var text = new StringBuilder("| level | nodes | schedule s | zombies | total health | pressure per row | ranged share | armoured share |\n");
        text.Append("|---|---|---|---|---|---|---|---|\n");
        foreach (var f in levels)
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $"| {f.Level} | {f.Nodes} | {f.Seconds:0} | {f.Zombies:0.#} | {f.Health:0} | {f.PressurePerRow:0} | {f.RangedShare:0.000} | {f.ArmouredShare:0.000} |\n"));
        return text.ToString();
    }
}

/// <summary>One kind's part in the figures, read from its template.</summary>
/// <param name="Zombies">Zombies it puts on the lawn (a motorbike's riders climb off it).</param>
/// <param name="Health">Health to take off all of them: shed protections, a shield, lives and riders included.</param>
sealed record KindFigure(double Zombies, double Health, bool Ranged, bool Armoured);

/// <summary>The figures of every kind a level can send, built once from the game's templates.</summary>
sealed class KindFigures
{
    /// <summary>Marchers in an average column.</summary>
    public const double ColumnSize = (ZombieManagement.SmallestColumn + ZombieManagement.LargestColumn) / 2.0;

    readonly Dictionary<string, KindFigure> figures = new();

    public KindFigures()
    {
        var log = new Log();
        var session = new GameSession(new ResourceLibrary(ResourceLibrary.FindDefaultRoot(), log), log);
        ZombiePrefabs.Register(session.Resources);
        foreach (var name in ZombiePrefabs.KindNames)
            figures[name] = Read(session, name);
    }

    public KindFigure this[string kind] => figures[kind];

    public static bool Exists(string kind) => ZombiePrefabs.KindNames.Contains(kind);

    static KindFigure Read(GameSession session, string name)
    {
        var zombie = Zombie(session, ZombieTemplate(name));
        double health = zombie.bloodVolume, zombies = 1;
        switch (zombie)
        {
            case SnowZombie:
                health += Zombie(session, SnowZombie.IceShieldPath).bloodVolume;
                break;
            case BoneZombie bones:
                health *= bones.lifeNumber;
                break;
            case MotorcycleZombie bike:
                var riders = 0.0;
                for (var draw = 1; draw <= 10; draw++)
                    riders += MotorcycleZombie.RiderCount(draw) / 10.0;
                zombies += riders;
                health += riders * Zombie(session, ZombieTemplate(bike.HelmetLizardAssassinZombie!.Name)).bloodVolume;
                break;
        }
        // The almanac's health of a protected kind is that of its protection and the zombie it sheds to.
        var armoured = zombie is ProtectedZombie or ArmouredZombie or SnowZombie or MotorcycleZombie;
        return new KindFigure(zombies, health, zombie is RangedZombie, armoured);
    }

    static string ZombieTemplate(string name) => ZombieManagement.TemplatePrefix + name;

    static Zombie Zombie(GameSession session, string path) => session.Resources.Template(path).Build(session).GetComponent<Zombie>()!;
}
