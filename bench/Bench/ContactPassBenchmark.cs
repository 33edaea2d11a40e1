using System.Numerics;
using BenchmarkDotNet.Attributes;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Bench;

/// <summary>
/// One contact pass over areas that all move every step, against the naive pass that tests every
/// pair, on the same field: zombie-sized boxes and projectile-sized circles spread over five rows.
/// </summary>
[MemoryDiagnoser]
public class ContactPassBenchmark
{
    readonly List<Transform> moving = new();
    readonly List<Area> areas = new();
    GameSession session = null!;
    (Vector2 Min, Vector2 Max)[] bounds = Array.Empty<(Vector2, Vector2)>();

    [Params(100, 1_000, 5_000)]
    public int Areas { get; set; }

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
            obj.Transform.LocalPosition = new Vector3((float)random.NextDouble() * width, random.Next(5) - 2, 0);
            Area area = i % 3 == 0
                ? obj.AddComponent(new CircleArea { Radius = 0.12f })
                : obj.AddComponent(new BoxArea { Size = new Vector2(0.5f, 0.9f) });
            session.Scene.Add(obj);
            moving.Add(obj.Transform);
            areas.Add(area);
        }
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
        // Bounds once per area, as the sweep does, so only the pairing differs.
        for (var i = 0; i < areas.Count; i++)
            bounds[i] = areas[i].WorldBounds();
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

    // Zombies walk left and projectiles fly right, as on the lawn.
    void Move()
    {
        for (var i = 0; i < moving.Count; i++)
            moving[i].LocalPosition += new Vector3(i % 3 == 0 ? 0.08f : -0.01f, 0, 0);
    }
}
