using System.Numerics;
using BenchmarkDotNet.Attributes;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;

namespace BrambleHoldout.Bench;

/// <summary>
/// One contact pass over areas that all move every step, against two other ways of finding the same
/// overlapping pairs on the same field: testing every pair, and a general-purpose spatial index
/// rebuilt each step (an STR-packed R-tree). The field is zombie-sized boxes and projectile-sized
/// circles over five rows; each area swings back and forth about its own place, so the field stays
/// the same however long the job runs. Every area listens to everything, so all three find every
/// overlapping pair; the engine's pass also keeps its books and tells the begins and ends.
/// </summary>
[MemoryDiagnoser]
public class ContactPassBenchmark
{
    const int Period = 240;

    readonly List<Transform> moving = new();
    readonly List<Vector3> homes = new();
    readonly List<Area> areas = new();
    GameSession session = null!;
    (Vector2 Min, Vector2 Max)[] bounds = [];
    int step;

    [Params(100, 1_000, 5_000)]
    public int Areas { get; set; }

    /// <summary>Hears every contact, as a behaviour that names no tags does.</summary>
    sealed class Listener : Behaviour
    {
        public int Touching;
        public override void OnContactBegin(Area other) => Touching++;
        public override void OnContactEnd(Area other) => Touching--;
    }

    [GlobalSetup]
    public void Setup()
    {
        session = new GameSession();
        session.RegisterScene("bench", _ => { });
        session.LoadSceneNow("bench");
        bounds = new (Vector2, Vector2)[Areas];
        var random = new Random(7);
        // A wider field for more areas keeps the density of a busy lawn.
        var width = 9f * Math.Max(1, Areas / 100f);
        for (var i = 0; i < Areas; i++)
        {
            var obj = new GameObject("a" + i);
            var home = new Vector3((float)random.NextDouble() * width, random.Next(5) - 2, 0);
            obj.Transform.LocalPosition = home;
            Area area = i % 3 == 0
                ? obj.AddComponent(new CircleArea { Radius = 0.12f })
                : obj.AddComponent(new BoxArea { Size = new Vector2(0.5f, 0.9f) });
            obj.AddComponent<Listener>();
            session.Scene.Add(obj);
            moving.Add(obj.Transform);
            homes.Add(home);
            areas.Add(area);
        }
        // Past the first pass, which makes every pair at once.
        SweepPass();
    }

    [Benchmark(Baseline = true)]
    public int SweepPass()
    {
        Move();
        session.Scene.Physics.Step();
        return session.Scene.Physics.Count;
    }

    [Benchmark]
    public int AllPairsPass()
    {
        Move();
        Measure();
        var overlaps = 0;
        for (var i = 0; i < areas.Count; i++)
        {
            var (minA, maxA) = bounds[i];
            for (var j = i + 1; j < areas.Count; j++)
            {
                var (minB, maxB) = bounds[j];
                if (minA.X <= maxB.X && minB.X <= maxA.X && minA.Y <= maxB.Y && minB.Y <= maxA.Y)
                    overlaps++;
            }
        }
        return overlaps;
    }

    [Benchmark]
    public int SpatialIndexPass()
    {
        Move();
        Measure();
        var tree = new STRtree<int>();
        for (var i = 0; i < areas.Count; i++)
            tree.Insert(Envelope(i), i);
        tree.Build();
        var overlaps = 0;
        for (var i = 0; i < areas.Count; i++)
        {
            foreach (var j in tree.Query(Envelope(i)))
            {
                if (j > i)
                    overlaps++;
            }
        }
        return overlaps;
    }

    // Bounds once per area, as the engine's pass does, so only the pairing differs.
    void Measure()
    {
        for (var i = 0; i < areas.Count; i++)
            bounds[i] = areas[i].WorldBounds();
    }

    Envelope Envelope(int i) => new(bounds[i].Min.X, bounds[i].Max.X, bounds[i].Min.Y, bounds[i].Max.Y);

    // Zombies swing slowly and projectiles quickly about their homes, set from the step count alone
    // so no rounding builds up.
    void Move()
    {
        step = (step + 1) % Period;
        var phase = MathF.Sin(step * MathF.Tau / Period);
        for (var i = 0; i < moving.Count; i++)
            moving[i].LocalPosition = homes[i] + new Vector3(phase * (i % 3 == 0 ? 1.2f : 0.3f), 0, 0);
    }
}
