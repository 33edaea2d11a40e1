/*
 * Provides the shared battle field for the zombie tests: a real GameSession with headless audio, a
 * small scene and helpers to place plants and zombies. The constructor registers templates and the
 * scene, loads it and steps once, so a test receives a running field. Tests then place objects,
 * advance time with Run or Step, and read results from the objects, the spawner's count, the log
 * or the recorded sounds. The field owns its session and ends it in Dispose, so it belongs in a
 * using declaration.
 */
using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Tests.Zombies;

/// <summary>A plant that records every blow it takes.</summary>
public sealed class TestPlant : Plant
{
    public readonly List<(double Time, int Hurt, string Form, GameObject? By)> Blows = new();

    public override int beAttacked(int hurt, string form, GameObject? attacker)
    {
        // Stored before the base method applies the damage, so the blow that finishes the plant is
        // recorded too.
        Blows.Add((Time.Time, hurt, form, attacker));
        return base.beAttacked(hurt, form, attacker);
    }
}

/// <summary>
/// A bare battle field: "Game Management", "Zombie Management" with the spawner, the house line at
/// x = -5.5 and the zombie templates on the real rig art; a sun template to count drops.
/// </summary>
public sealed class ZombieField : IDisposable
{
    public const string SunPath = ZombieTemplate.SunToken;
    /// <summary>
    /// Heights of rows 0 to 4 from bottom to top. The steps are uneven, so look a height up instead
    /// of computing it; a row outside the range throws.
    /// </summary>
    public static readonly float[] RowY = { -2.05f, -1f, -0.1f, 0.95f, 1.95f };

    /// <summary>
    /// Pass withBattle as false to test without a driver or to add a substitute under the same
    /// name. The seed feeds the session's random choices, and changing it can shift results that
    /// tests only bound by a range.
    /// </summary>
    public ZombieField(bool withBattle = true, ulong seed = 7)
    {
        Log = new Log();
        Session = new GameSession(new ResourceLibrary(ResourceLibrary.FindDefaultRoot(), Log), Log, seed: seed);
        // A bare tagged object is enough, since drops are counted by tag. It is registered before
        // a zombie can ask for it.
        Session.Resources.RegisterTemplate(SunPath, new Template("Sun", _ => new GameObject("Sun") { Tag = "Sun" }));
        ZombiePrefabs.Register(Session.Resources);
        Session.RegisterScene("field", scene =>
        {
            if (withBattle)
                scene.Create("Game Management").AddComponent<GameManagement>();
            Spawner = scene.Create("Zombie Management").AddComponent<ZombieManagement>();
            var line = scene.Create("GameOverLine");
            line.Tag = "GameOverLine";
            line.Transform.LocalPosition = new Vector3(-5.5f, 0, 0);
            line.AddComponent(new BoxArea { Size = new Vector2(0.2f, 10) });
        });
        Session.LoadSceneNow("field");
        // Gives the scene's objects their first frame before a test adds anything.
        Session.Step();
    }

    public GameSession Session { get; }
    public Log Log { get; }
    /// <summary>
    /// Assigned while the scene is being loaded, so it is set by the time the constructor returns.
    /// </summary>
    public ZombieManagement Spawner { get; private set; } = null!;
    public Scene Scene => Session.Scene;
    /// <summary>
    /// Null when the object is absent or carries some other component instead of GameManagement.
    /// </summary>
    public GameManagement? Battle => Scene.Find("Game Management")?.GetComponent<GameManagement>();
    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)AudioHub.Of(Session).Backend;

    /// <summary>Spawns a zombie as the spawner does: under "Zombie Management", row set, counted.</summary>
    public T Spawn<T>(int row = 2, float x = 2f, string? kind = null) where T : Zombie
    {
        // The kind wins over the type's name, which lets a test ask for the base type Zombie and
        // still get a particular prefab.
        var obj = Scene.Instantiate("Prefabs/Zombies/" + (kind ?? typeof(T).Name), new Vector3(x, RowY[row], 0), Spawner.Transform);
        var zombie = obj.RequireComponent<T>();
        zombie.setPosRow(row);
        // Instantiating directly adds nothing to the spawner's count, so it is raised here;
        // otherwise a death would be subtracted from a zombie never counted.
        Spawner.zombieNum_now++;
        return zombie;
    }

    public Zombie Spawn(string kind, int row = 2, float x = 2f) => Spawn<Zombie>(row, x, kind);

    /// <summary>A plant standing in a row's cell at x, its body 0.8 wide.</summary>
    public TestPlant Plant(int row, float x, int health = 100000)
    {
        var obj = Scene.Create("Plant");
        obj.Tag = "Plant";
        obj.Layer = "Plant";
        obj.Transform.LocalPosition = new Vector3(x, RowY[row] - 0.35f, 0);
        obj.AddComponent(new BoxArea { Size = new Vector2(0.8f, 0.9f), IsTrigger = false });
        var plant = obj.AddComponent<TestPlant>();
        plant.row = row;
        // Current and full health start equal. A test that needs a wounded plant must lower
        // bloodVolume after the plant's first frame.
        plant.bloodVolume = plant.bloodVolumeMax = health;
        return plant;
    }

    /// <summary>The live zombies under the spawner.</summary>
    public List<Zombie> Zombies()
    {
        var list = new List<Zombie>();
        // Looks at direct children only, so a parentless object such as an ice shield is not
        // listed.
        foreach (var child in Spawner.Transform.Children)
        {
            if (!child.GameObject.IsDestroyed && child.GameObject.GetComponent<Zombie>() is { } z)
                list.Add(z);
        }
        return list;
    }

    /// <summary>
    /// Searches the whole scene by tag, whatever an object's parent is.
    /// </summary>
    public int Count(string tag)
    {
        var list = new List<GameObject>();
        Scene.FindAllWithTag(tag, list);
        return list.Count;
    }

    /// <summary>
    /// Counts plays since the field was created, matching the full clip path exactly.
    /// </summary>
    public int Plays(string clipPath)
    {
        var n = 0;
        foreach (var play in Audio.Plays)
        {
            if (play.ClipPath == clipPath)
                n++;
        }
        return n;
    }

    public void Run(double seconds) => Session.Run(seconds);

    public void Step() => Session.Step();

    public void Dispose() => Session.Dispose();
}
