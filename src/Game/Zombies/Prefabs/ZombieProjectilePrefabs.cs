/*
 * Registers a build recipe for each zombie projectile and for the shell's blast, so that other
 * code can fetch them by path. Register runs without a session; it only stores lambdas, and a
 * recipe does its work when it is later given one. The shots go through Add, which puts the
 * contact area, behaviour, sounds and animator on a root object and the picture on a child. The
 * blast has its own recipe. Recipes from one Register call share a Clips instance, whose tracks
 * find that child by its name.
 */
using System.Numerics;
using BrambleHoldout.Game.Zombies.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>
/// The zombie projectiles and the shell's blast, at "Prefabs/Zombies/Projectiles/" + name: a
/// picture that spins or flickers as it flies, a contact area, and the sounds of its launch and hit.
/// </summary>
public static class ZombieProjectilePrefabs
{
    public const string Folder = ZombieTemplate.Folder + "Projectiles/";
    /// <summary>
    /// These paths come from the class names, as does the key Add builds from typeof(T).Name, so
    /// renaming a class moves both together, for example to
    /// "Prefabs/Zombies/Projectiles/GunZombieBullet".
    /// </summary>
    public const string BasketballZombieBullet = Folder + nameof(Projectiles.BasketballZombieBullet);
    public const string GourdZombiebullet = Folder + nameof(Projectiles.GourdZombiebullet);
    public const string GunZombieBullet = Folder + nameof(Projectiles.GunZombieBullet);
    public const string KnifeZombieBullet = Folder + nameof(Projectiles.KnifeZombieBullet);
    public const string RangedZombieBullet = Folder + nameof(Projectiles.RangedZombieBullet);
    public const string ShellGunZombieBullet = Folder + nameof(Projectiles.ShellGunZombieBullet);
    public const string ShellGunZombieBulletBoom = Folder + nameof(Projectiles.ShellGunZombieBulletBoom);

    const string Art = "Sprites/Zombies/Projectiles/";
    const string Sounds = "Sounds/Zombies/";
    /// <summary>
    /// Both the child's name and the path the clips animate; the two must stay equal or the motions
    /// lose their target.
    /// </summary>
    const string PictureName = "Picture";
    /// <summary>
    /// Taller than the pictures: a shot flies at a plant's head height and must still meet the small
    /// plants of its row, never those of the row above.
    /// </summary>
    static readonly Vector2 HitBox = new(0.3f, 0.5f);

    public static void Register(ResourceLibrary resources)
    {
        Clips? clips = null;
        // The first recipe to run creates the clips and later ones reuse them through the captured
        // variable; the session argument does not affect which instance is returned.
        Clips Of(GameSession s) => clips ??= new Clips();

        Add<Projectiles.BasketballZombieBullet>(resources, "Basketball", "ballThrow", "ballHit", s => Of(s).Spin);
        Add<Projectiles.GourdZombiebullet>(resources, "GourdPebble", "gourdSpit", "pebbleHit", s => Of(s).Spin);
        Add<Projectiles.KnifeZombieBullet>(resources, "Knife", "knifeThrow", "knifeHit", s => Of(s).Spin);
        Add<Projectiles.GunZombieBullet>(resources, "GunBullet", "gunShot", "bulletHit", s => Of(s).Flicker);
        Add<Projectiles.RangedZombieBullet>(resources, "LanternFlame", "lanternShot", "flameHit", s => Of(s).Flicker);
        // The blast is looked up while a shell is being built, not here, so it may be registered
        // after the shell.
        Add<Projectiles.ShellGunZombieBullet>(resources, "Shell", "shellShot", "shellBoom", s => Of(s).Flicker, (s, shell) =>
            shell.shellGunZombieBulletBoom = s.Resources.TryTemplate(ShellGunZombieBulletBoom));
        // Built apart from Add because the blast gets no contact area and no launch or hit sound.
        resources.RegisterTemplate(ShellGunZombieBulletBoom, Template.ForReuse(nameof(Projectiles.ShellGunZombieBulletBoom), s =>
        {
            var root = new GameObject(nameof(Projectiles.ShellGunZombieBulletBoom));
            Picture(root, s, "ShellBlast");
            root.AddComponent<Projectiles.ShellGunZombieBulletBoom>();
            root.AddComponent(new Animator { Controller = Of(s).Blast });
            return root;
        }));
    }

    static void Add<T>(ResourceLibrary resources, string picture, string launch, string hit,
        Func<GameSession, AnimatorController> motion, Action<GameSession, T>? fit = null) where T : ZombieProjectile, new()
    {
        var name = typeof(T).Name;
        resources.RegisterTemplate(Folder + name, Template.ForReuse(name, s =>
        {
            var root = new GameObject(name);
            root.AddComponent(new BoxArea { Size = HitBox });
            Picture(root, s, picture);
            var projectile = root.AddComponent<T>();
            projectile.launchSound = new AudioClip(Sounds + launch);
            projectile.hitSound = new AudioClip(Sounds + hit);
            root.AddComponent(new Animator { Controller = motion(s) });
            // Runs last, so a kind's own step sees the finished object and can override what was
            // set above.
            fit?.Invoke(s, projectile);
            return root;
        }));
    }

    // The picture sits on a child, so spinning it leaves the flight and the contact area alone.
    static void Picture(GameObject root, GameSession session, string sprite)
    {
        var picture = new GameObject(PictureName);
        picture.AddComponent(new SpriteRenderer { Sprite = session.Resources.Sprite(Art + sprite), SortingLayer = "PlantBullet" });
        picture.Transform.SetParent(root.Transform, keepWorldPosition: false);
    }

    /// <summary>The motions, made once per game and shared by every projectile.</summary>
    sealed class Clips
    {
        /// <summary>
        /// A full turn every 0.4 s, or 2.5 turns a second; 360 degrees looks the same as 0, so the
        /// loop has no visible jump.
        /// </summary>
        public AnimatorController Spin { get; } = Single(Clip.Loop("Spin", 0.4f)
            .Rotate(PictureName, (0, 0), (0.4f, 360)));

        /// <summary>
        /// Halfway, at 0.1 s, the picture is 1.15 wide and 0.9 tall; both scales are back at 1 by
        /// 0.2 s, so the loop closes smoothly.
        /// </summary>
        public AnimatorController Flicker { get; } = Single(Clip.Loop("Flicker", 0.2f)
            .ScaleX(PictureName, (0, 1), (0.1f, 1.15f), (0.2f, 1))
            .ScaleY(PictureName, (0, 1), (0.1f, 0.9f), (0.2f, 1)));

        /// <summary>
        /// Clip length and last keys all use Shown, so changing it stretches growth and fade
        /// together; the picture ends at 1.4 scale and 0.3 alpha, not fully faded.
        /// </summary>
        public AnimatorController Blast { get; } = Single(Clip.Once("Blast", Projectiles.ShellGunZombieBulletBoom.Shown)
            .Scale(PictureName, (0, 0.5f), (Projectiles.ShellGunZombieBulletBoom.Shown, 1.4f))
            .Fade(PictureName, (0, 1), (Projectiles.ShellGunZombieBulletBoom.Shown, 0.3f)));

        static AnimatorController Single(AnimationClip clip) => new AnimatorController().State(clip);
    }
}
