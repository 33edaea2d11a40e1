using BrambleHoldout.Game.Plants;
using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Tests.Plants;

/// <summary>A cell that remembers why its plants died.</summary>
sealed class TestCell : PlantGrid
{
    public readonly List<string> Reasons = new();

    public override void plantDie(string reason, GameObject dying)
    {
        base.plantDie(reason, dying);
        Reasons.Add(reason);
    }
}

/// <summary>A zombie that stands where it is put and writes down what the plants do to it.</summary>
sealed class TestZombie : Zombie
{
    public readonly List<int> Hits = new();
    public int Slows, Freezes, Stuns, Burns;

    public int Damage => Hits.Sum();

    public override void beAttacked(int hurt) => Hits.Add(hurt);
    public override void beSnowBullet() => Slows++;
    public override void beSnowBulletxueqiu() => Freezes++;
    public override void beStunAttacked() => Stuns++;
    public override void beBurned() => Burns++;
}

/// <summary>
/// A headless battle lawn on the game's resources: rows one unit apart from y = -2, cells to clone
/// plants into, stand-still zombies and the right-edge line where plant shots vanish.
/// </summary>
sealed class PlantLawn : IDisposable
{
    public const float DisappearLineX = 6f;

    public PlantLawn(ulong seed = 1)
    {
        Session = new GameSession(new ResourceLibrary(ResourceLibrary.FindDefaultRoot(), Log), Log, seed: seed);
        // The plants alone: the lawn's sun tokens are left out so a test decides what sun exists.
        PlantPrefabs.Register(Session.Resources);
        Session.RegisterScene("GameScene", scene =>
        {
            var line = scene.Create("BulletDisappearLine");
            line.Tag = "BulletDisappearLine";
            line.Transform.Position = new Vector3(DisappearLineX, 0, 0);
            line.AddComponent(new BoxArea { Size = new Vector2(0.4f, 20) });
        });
        Session.LoadSceneNow("GameScene");
    }

    public Log Log { get; } = new();
    public GameSession Session { get; }
    public Scene Scene => Session.Scene;

    public static float RowY(int row) => -2 + row;

    public IReadOnlyList<PlayRecord> Sounds => ((HeadlessAudioBackend)AudioHub.Of(Session).Backend).Plays;

    public double[] SoundTimes(string clip) =>
        Sounds.Where(p => p.ClipPath == clip).Select(p => Math.Round(p.Time, 3)).ToArray();

    public TestCell Cell(int row, float x)
    {
        var obj = Scene.Create($"Plant-{(int)x}-{row}");
        obj.Transform.Position = new Vector3(x, RowY(row), 0);
        var cell = obj.AddComponent<TestCell>();
        cell.row = row;
        return cell;
    }

    /// <summary>Plants a card plant as the cell does: the template at the cell + (0, -0.3, 5), as its child.</summary>
    public T Plant<T>(string name, TestCell cell) where T : Plant
    {
        var obj = Scene.Instantiate("Prefabs/Plants/v1/" + name, cell.Transform.Position + new Vector3(0, -0.3f, 5), cell.Transform);
        cell.havePlanted = true;
        cell.nowPlant = obj;
        var plant = obj.GetComponent<T>()!;
        plant.initialize(cell, "Zombie-" + cell.row, 0);
        return plant;
    }

    /// <summary>A plain plant with a body, for the base's rules.</summary>
    public Plant BarePlant(TestCell cell, int health)
    {
        var obj = new GameObject("TestPlant") { Tag = "Plant", Layer = "Plant" };
        obj.AddComponent(new BoxArea { Size = new Vector2(0.6f, 0.8f), Offset = new Vector2(0, 0.4f) });
        obj.AddComponent<AudioSource>();
        var plant = obj.AddComponent<Plant>();
        plant.bloodVolume = health;
        obj.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        obj.Transform.SetParent(cell.Transform, keepWorldPosition: false);
        plant.initialize(cell, "Zombie-" + cell.row, 0);
        return plant;
    }

    /// <summary>A zombie whose feet stand just below its row's line, as walking zombies do.</summary>
    public TestZombie Zombie(int row, float x, int? posRow = null)
    {
        var obj = new GameObject("TestZombie") { Tag = "Zombie", Layer = "Zombie" };
        obj.AddComponent(new BoxArea { Size = new Vector2(0.4f, 1.6f), Offset = new Vector2(0, 0.8f) });
        var zombie = obj.AddComponent<TestZombie>();
        zombie.pos_row = posRow ?? row;
        obj.Transform.Position = new Vector3(x, RowY(row) - 0.4f, 0);
        Scene.Add(obj);
        return zombie;
    }

    /// <summary>A bare shot of a projectile class with a small round area.</summary>
    public T Shot<T>(Vector3 at, string name = "Shot") where T : Behaviour, new()
    {
        var obj = new GameObject(name);
        obj.AddComponent(new CircleArea { Radius = 0.12f });
        obj.Transform.Position = at;
        var shot = obj.AddComponent<T>();
        Scene.Add(obj);
        return shot;
    }

    public int Count(string name) => Scene.Roots.Count(o => o.Name == name && !o.IsDestroyed);

    public void Run(double seconds) => Session.Run(seconds);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            Session.Step();
    }

    public void Dispose() => Session.Dispose();
}
