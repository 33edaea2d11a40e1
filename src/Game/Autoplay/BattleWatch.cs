using System.Collections.Immutable;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>
/// The simulator's measures of a battle, taken from the game's own state after each frame (the
/// watcher is not the player, so it may look at the counter and the objects directly): sun collected,
/// the zombies' closest approach to the house, and the plants lost.
/// </summary>
public sealed class BattleWatch
{
    /// <summary>Seconds between two points of the sun-over-time curve.</summary>
    public const double SampleSeconds = 10;

    // The lawn is looked over a few times a second; zombies walk a cell in two seconds at the fastest.
    const int FramesPerLook = 6;

    readonly List<GameObject> zombies = new();
    readonly List<Plant> plantList = new();
    readonly HashSet<Plant> standing = new();
    readonly HashSet<Plant> stillStanding = new();
    readonly ImmutableArray<int>.Builder sunOverTime = ImmutableArray.CreateBuilder<int>();
    Scene? scene;
    SunNumber? counter;
    float lastSun = float.NaN;
    double collected;
    int frame;
    int gone;

    /// <summary>The nearest any zombie came to the house line, in world units.</summary>
    public float Closest { get; private set; } = float.PositiveInfinity;

    public int SunCollected => (int)Math.Round(collected);

    /// <summary>Plants gone from the lawn since the start, however they went.</summary>
    public int PlantsGone => gone;

    public ImmutableArray<int> SunOverTime => sunOverTime.ToImmutable();

    /// <summary>Takes the measures of the frame just run, at <paramref name="time"/> game seconds.</summary>
    public void After(Scene current, double time)
    {
        if (!ReferenceEquals(current, scene))
        {
            scene = current;
            counter = SunNumber.Find(current);
        }
        if (counter is not null)
        {
            // Spending lowers the counter; only the rises are sun that came in.
            if (counter.nowSun > lastSun)
                collected += counter.nowSun - lastSun;
            lastSun = counter.nowSun;
        }
        while (sunOverTime.Count * SampleSeconds <= time + 1e-9)
            sunOverTime.Add(SunCollected);
        if (frame++ % FramesPerLook == 0)
            Look(current);
    }

    void Look(Scene current)
    {
        current.FindAllWithTag("Zombie", zombies);
        foreach (var obj in zombies)
        {
            if (obj.GetComponent<Zombie>() is { alive: true })
                Closest = MathF.Min(Closest, obj.Transform.Position.X - BattleView.HouseX);
        }
        plantList.Clear();
        current.FindObjectsOfType(plantList);
        stillStanding.Clear();
        foreach (var plant in plantList)
        {
            if (!plant.istujianshow)
                stillStanding.Add(plant);
        }
        foreach (var plant in standing)
        {
            if (!stillStanding.Contains(plant))
                gone++;
        }
        standing.Clear();
        standing.UnionWith(stillStanding);
    }

    /// <summary>The closest approach in cells; 0 for a battle that was lost.</summary>
    public float MarginCells(bool lost) =>
        lost ? 0 : float.IsPositiveInfinity(Closest) ? LawnPrefab.Columns : MathF.Max(0, Closest / LawnPrefab.CellWidth);
}
