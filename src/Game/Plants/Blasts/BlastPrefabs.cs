using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Blasts;

/// <summary>
/// The templates of the blasts the explosive plants leave, at "Prefabs/Plants/Blasts/" + name, and
/// of the scorched ground they leave in turn. Each blast is a flash, its fire or sunburst and a
/// puff of smoke, posed by one clip as long as the blast lives.
/// </summary>
public static class BlastPrefabs
{
    public const string Folder = "Prefabs/Plants/Blasts/";
    public const string FireALinePath = Folder + "FireALine";
    public const string SunshineMineBlastPath = Folder + "SunshineMineBlast";
    public const string SunBombBlastPath = Folder + "SunBombBlast";
    public const string ScorchLinePath = Folder + "ScorchLine";
    public const string ScorchPatchPath = Folder + "ScorchPatch";

    /// <summary>Almanac "1800" of every blast.</summary>
    public const int Hurt = 1800;
    /// <summary>A fire line spans the row from behind the house to the lawn's right end (x -6.35 to 5.35).</summary>
    public static readonly Vector2 LineSize = new(11.7f, 0.5f);
    /// <summary>The sun mine burns its own cell ("Current Space").</summary>
    public static readonly Vector2 MineSize = new(0.95f, 1f);
    /// <summary>
    /// "1.5 Tile Radius Circle": centred on the body of a zombie of the bomb's row, it reaches the
    /// bodies of zombies up to a tile and a half away in its row and the rows beside it, and no further.
    /// </summary>
    public const float SunBombRadius = 1.15f;
    public static readonly Vector2 SunBombCentre = new(0, 0.6f);

    // Where each blast's ground is, from the blast: its creators lay it at these heights above a row's feet.
    static readonly Vector2 FireLineGround = new(0, -0.7f);
    static readonly Vector2 MineGround = new(0, -1.2f);
    static readonly Vector2 SunBombGround = new(0, -0.1f);
    // The sunburst bursts from the bomb's body, which stands this high on its origin.
    const float BombBody = 0.3f;

    const string Art = "Sprites/Plants/Blasts/";
    static readonly AudioClip BurnClip = new("Sounds/Plants/burn");

    public static void Register(ResourceLibrary resources)
    {
        Clips? clips = null;
        Clips Of() => clips ??= new Clips();

        resources.RegisterTemplate(FireALinePath, Template.ForReuse("FireALine", s =>
        {
            var (root, blast) = Root<FireALine>(s, "FireALine", new BoxArea { Size = LineSize }, "Sounds/Plants/FireLine", ScorchLinePath, FireLineGround);
            // The glow is the round flash drawn long and flat.
            Part(s, root, "Glow", "Flash", new Vector2(0, -0.25f), new Vector2(LineSize.X / 2, 0.8f));
            Part(s, root, "Flames", "FireLine", Vector2.Zero, Vector2.One);
            Part(s, root, "Smoke", "FireLineSmoke", new Vector2(0, 0.5f), Vector2.One);
            root.AddComponent<Animator>().Controller = Of().Line;
            return root;
        }));
        resources.RegisterTemplate(SunshineMineBlastPath, Template.ForReuse("SunshineMineBlast", s =>
        {
            var (root, _) = Root<SunshineMineBlast>(s, "SunshineMineBlast", new BoxArea { Size = MineSize }, "Sounds/Plants/explosion", ScorchPatchPath, MineGround);
            Burst(s, root, "MineBurst", 0);
            root.AddComponent<Animator>().Controller = Of().Mine;
            return root;
        }));
        resources.RegisterTemplate(SunBombBlastPath, Template.ForReuse("SunBombBlast", s =>
        {
            var (root, _) = Root<SunBombBlast>(s, "SunBombBlast", new CircleArea { Radius = SunBombRadius, Offset = SunBombCentre }, "Sounds/Plants/SunBombBlast", ScorchPatchPath, SunBombGround);
            Burst(s, root, "SunBurst", BombBody);
            root.AddComponent<Animator>().Controller = Of().SunBomb;
            return root;
        }));
        resources.RegisterTemplate(ScorchLinePath, Template.ForReuse("ScorchLine", s => ScorchOf(s, "ScorchLine", Of().Scorch)));
        resources.RegisterTemplate(ScorchPatchPath, Template.ForReuse("ScorchPatch", s => ScorchOf(s, "ScorchPatch", Of().Scorch)));
    }

    static (GameObject, T) Root<T>(GameSession session, string name, Area area, string boom, string scorch, Vector2 ground) where T : Blast, new()
    {
        var root = new GameObject(name) { Layer = "PlantBullet" };
        root.AddComponent(area);
        root.AddComponent(new AudioSource { Clip = BurnClip });
        var blast = root.AddComponent<T>();
        blast.hurt = Hurt;
        blast.boomClip = new AudioClip(boom);
        blast.scorch = session.Resources.TryTemplate(scorch);
        blast.scorchOffset = ground;
        return (root, blast);
    }

    // The flash behind, the fire or sunburst over it, and the smoke that rises from it.
    static void Burst(GameSession session, GameObject root, string fire, float lift)
    {
        Part(session, root, "Flash", "Flash", new Vector2(0, lift), Vector2.One);
        Part(session, root, "Fire", fire, new Vector2(0, lift), Vector2.One);
        Part(session, root, "Smoke", "Smoke", new Vector2(0, lift + 0.2f), Vector2.One);
    }

    static void Part(GameSession session, GameObject root, string name, string sprite, Vector2 at, Vector2 scale)
    {
        var part = new GameObject(name);
        part.Transform.LocalPosition = new Vector3(at, 0);
        part.Transform.LocalScale = new Vector3(scale, 1);
        part.AddComponent(new SpriteRenderer { Sprite = session.Resources.Sprite(Art + sprite), SortingLayer = "PlantBullet", SortingOrder = root.Transform.ChildCount });
        part.Transform.SetParent(root.Transform, keepWorldPosition: false);
    }

    static GameObject ScorchOf(GameSession session, string name, AnimatorController fade)
    {
        var root = new GameObject(name);
        // Over the lawn's stripes, under everything that stands on them.
        root.AddComponent(new SpriteRenderer { Sprite = session.Resources.Sprite(Art + name), SortingLayer = "Lawn", SortingOrder = 100 });
        root.AddComponent<Scorch>();
        root.AddComponent<Animator>().Controller = fade;
        return root;
    }

    /// <summary>The blasts' clips, made once per game and shared by every clone.</summary>
    sealed class Clips
    {
        public AnimatorController Line { get; } = Single(Clip.Once("Burn", FireALine.Life)
            .Fade("Glow", (0, 1), (0.25f, 0.55f), (1.2f, 0.35f), (FireALine.Life, 0))
            .ScaleY("Flames", (0, 0.1f), (0.15f, 1.15f), (0.3f, 0.95f), (0.5f, 1.1f), (0.7f, 0.95f), (0.9f, 1.05f), (1.1f, 0.9f), (FireALine.Life, 0.1f))
            .Fade("Flames", (0, 1), (1f, 1), (FireALine.Life, 0))
            .MoveY("Smoke", (0, 0.3f), (FireALine.Life, 1.1f))
            .Fade("Smoke", (0, 0), (0.6f, 0.75f), (FireALine.Life, 0)));

        public AnimatorController Mine { get; } = Single(Pop("Burst", SunshineMineBlast.Life, 1.3f, 0));

        public AnimatorController SunBomb { get; } = Single(Pop("Burst", SunBombBlast.Life, 1f, BombBody)
            .Rotate("Fire", (0, 0), (SunBombBlast.Life, 45)));

        public AnimatorController Scorch { get; } = Single(Clip.Once("Fade", Blasts.Scorch.Shown)
            .Fade("", (0, 0.9f), (1.5f, 0.8f), (Blasts.Scorch.Shown, 0)));

        // A flash that bursts and is gone, the fire swelling to its size, and smoke that lingers and rises.
        static AnimationClip Pop(string name, float life, float size, float lift) => Clip.Once(name, life)
            .Scale("Flash", (0, 0.3f), (0.12f, 1.6f), (0.4f, 2f))
            .Fade("Flash", (0, 1), (0.12f, 0.9f), (0.4f, 0))
            .Scale("Fire", (0, 0.3f), (0.15f, size), (life, size * 1.15f))
            .Fade("Fire", (0, 1), (life * 0.5f, 0.9f), (life, 0))
            .Scale("Smoke", (0, 0.5f), (life, 1.5f))
            .MoveY("Smoke", (0, lift + 0.2f), (life, lift + 0.8f))
            .Fade("Smoke", (0, 0), (0.2f, 0.8f), (life, 0));

        static AnimatorController Single(AnimationClip clip) => new AnimatorController().State(clip);
    }
}
