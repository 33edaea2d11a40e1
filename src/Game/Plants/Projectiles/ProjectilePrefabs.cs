/*
 * Registers a builder for each shot and lawn effect, and holds the helpers those builders are put
 * together from. A builder runs later with a game session: Shot or Effect makes the object with
 * its picture and behaviour, the builder sets the damage and linked templates, and HitAnimation or
 * Animated attaches a controller from Clips. The builders share one Clips, made on first need.
 * Shots burst when PlantProjectile.Burst enables their animator, while effects have theirs running
 * without waiting for a hit.
 */
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>
/// The templates of the plant projectiles and lawn effects that have art, at
/// "Prefabs/Plants/Projectiles/" + name and "Prefabs/Plants/Effects/" + name.
/// </summary>
public static class ProjectilePrefabs
{
    public const string ProjectileFolder = "Prefabs/Plants/Projectiles/";
    public const string EffectFolder = "Prefabs/Plants/Effects/";
    public const string BerryBullet = ProjectileFolder + "BerryBullet";
    public const string IceBerryBullet = ProjectileFolder + "IceBerryBullet";
    public const string MelonSeedBullet = ProjectileFolder + "MelonSeedBullet";
    public const string ShieldTreeAtkPath = EffectFolder + "ShieldTreeAtk";
    public const string VertigoPath = EffectFolder + "Vertigo";
    public const string TrampleTreeGodPath = EffectFolder + "TrampleTreeGod";
    public const string FreezeZombiePath = EffectFolder + "freezezombie";
    public const string SplatPath = EffectFolder + "Splat";

    internal const string Art = "Sprites/Plants/";
    // Shots are small, but their areas are a little generous so a fast zombie is never skipped.
    internal const float ShotRadius = 0.12f;

    public static void Register(ResourceLibrary resources)
    {
        // Captured by the builders below. It starts null because the clips need sprites from a
        // session's resources, and no session is at hand during registration; the first builder to
        // call Of makes them and later ones get the same object.
        Clips? clips = null;
        Clips Of(GameSession s) => clips ??= new Clips(s.Resources);

        resources.RegisterTemplate(BerryBullet, Template.ForReuse("BerryBullet", s =>
        {
            var (root, pea) = Shot<StraightBullet>(s, "BerryBullet", "Projectiles/Berry", "Pea");
            pea.hurt = 20; // almanac "20X2/S": each berry of the pair
            HitAnimation(root, Of(s).BerryHit);
            return root;
        }));
        resources.RegisterTemplate(IceBerryBullet, Template.ForReuse("IceBerryBullet", s =>
        {
            // Left untagged, where the berry and the melon seed carry "Pea": code that looks for
            // that tag passes this shot by.
            var (root, berry) = Shot<StraightSnowBullet>(s, "IceBerryBullet", "Projectiles/IceBerry", GameObject.Untagged);
            berry.hurt = 20;
            HitAnimation(root, Of(s).IceHit);
            return root;
        }));
        resources.RegisterTemplate(MelonSeedBullet, Template.ForReuse("MelonSeedBullet", s =>
        {
            // Gets no hit animation, so Burst has no animator to enable; the splash that boom
            // leaves behind shows the strike instead.
            var (root, seed) = Shot<MelonSeedStraightBullet>(s, "MelonSeedBullet", "Projectiles/MelonSeed", "Pea");
            seed.hurt = 20; // almanac "20/S"
            // Looked up while the seed is being built, by which time Register has added the splash
            // too. With a null here, boom leaves no splash.
            seed.splat = s.Resources.TryTemplate(SplatPath);
            return root;
        }));
        resources.RegisterTemplate(SplatPath, Template.ForReuse("Splat", s =>
        {
            var (root, _) = Effect<Splat>(s, "Splat", "Effects/HitSplat");
            Animated(root, Of(s).Splat);
            return root;
        }));
        resources.RegisterTemplate(ShieldTreeAtkPath, Template.ForReuse("ShieldTreeAtk", s =>
        {
            // The flash grows on a child, so the strike's box keeps its size.
            var root = new GameObject("ShieldTreeAtk") { Layer = "PlantBullet" };
            // The name must stay "Flash", because the ShieldStrike clip addresses this child by it
            // from the animator on the root. That clip scales up to 1.5, which on the root would
            // stretch the 0.7 by 1.0 box to 1.05 by 1.5.
            var flash = new GameObject("Flash");
            flash.Transform.SetParent(root.Transform);
            Picture(flash, s, "Effects/HitSplat");
            var strike = root.AddComponent<ShieldTreeAtk>();
            root.AddComponent(new BoxArea { Size = new(0.7f, 1.0f) });
            strike.hurt = 20; // almanac "20/2S"
            strike.vertigo = s.Resources.TryTemplate(VertigoPath);
            Animated(root, Of(s).ShieldStrike);
            return root;
        }));
        resources.RegisterTemplate(VertigoPath, Template.ForReuse("Vertigo", s =>
        {
            var (root, _) = Effect<Vertigo>(s, "Vertigo", "Effects/StunStars");
            Animated(root, Of(s).Stars);
            return root;
        }));
        resources.RegisterTemplate(TrampleTreeGodPath, Template.ForReuse("TrampleTreeGod", s =>
        {
            var (root, _) = Effect<TrampleTreeGod>(s, "TrampleTreeGod", "Effects/DustCloud");
            Animated(root, Of(s).Dust);
            return root;
        }));
        resources.RegisterTemplate(FreezeZombiePath, Template.ForReuse("freezezombie", s =>
        {
            var (root, _) = Effect<freezezombie>(s, "freezezombie", "Effects/IceBlock");
            Animated(root, Of(s).IceBlock);
            return root;
        }));
    }

    /// <summary>
    /// The behaviour is returned beside the root so the caller can set damage and links without
    /// searching for it.
    /// </summary>
    internal static (GameObject, T) Shot<T>(GameSession session, string name, string sprite, string tag) where T : Behaviour, new()
    {
        var root = new GameObject(name) { Tag = tag, Layer = "PlantBullet" };
        Picture(root, session, sprite);
        root.AddComponent(new CircleArea { Radius = ShotRadius });
        root.AddComponent<AudioSource>();
        return (root, root.AddComponent<T>());
    }

    /// <summary>
    /// Unlike Shot, this adds no area and sets no layer or tag, so an effect made here has a
    /// picture and a behaviour but no contact shape.
    /// </summary>
    internal static (GameObject, T) Effect<T>(GameSession session, string name, string sprite) where T : Behaviour, new()
    {
        var root = new GameObject(name);
        Picture(root, session, sprite);
        return (root, root.AddComponent<T>());
    }

    internal static void Picture(GameObject root, GameSession session, string sprite)
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = session.Resources.Sprite(Art + sprite);
        // This is the renderer's drawing layer, separate from the object's Layer of the same name,
        // which Shot sets and Effect does not.
        renderer.SortingLayer = "PlantBullet";
    }

    // Off until the hit: the shot flies as a plain sprite, then bursts.
    internal static void HitAnimation(GameObject root, AnimatorController hit)
    {
        // PlantProjectile.Awake fetches this component, so it has to be on the root before Awake
        // runs; otherwise Burst would find no animator and the hit would show no animation.
        var animator = root.AddComponent<Animator>();
        animator.Controller = hit;
        animator.Enabled = false;
    }

    /// <summary>
    /// Leaves Enabled untouched, unlike HitAnimation, as an effect has no hit to wait for.
    /// </summary>
    internal static void Animated(GameObject root, AnimatorController controller) =>
        root.AddComponent<Animator>().Controller = controller;

    /// <summary>The clips of the shots and effects, made once per game and shared by every clone.</summary>
    internal sealed class Clips
    {
        public Clips(ResourceLibrary resources)
        {
            var splat = resources.Sprite(Art + "Effects/HitSplat");
            var ice = resources.Sprite(Art + "Effects/IceSplat");
            // With a length of 0.14 s, Burst swells the picture to 1.15 by 0.042 s, starts fading
            // at 0.077 s, and ends at 1.3 and fully faded.
            BerryHit = Single(Burst("Boom", 0.14f, splat));
            IceHit = Single(Burst("Boom", 0.19f, ice));
            // The length comes from the behaviour's own Shown, so clip and behaviour keep one
            // value. The namespace is needed because plain Splat here means the property below.
            Splat = Single(Burst("Splat", Projectiles.Splat.Shown, splat));
            ShieldStrike = Single(Clip.Once("SpikeChomperAtkRemoteSkill", 0.5f)
                .Scale("Flash", (0, 0.35f), (0.12f, 1.25f), (0.5f, 1.5f))
                .Fade("Flash", (0, 1), (0.2f, 0.9f), (0.5f, 0)));
            // First and last keys are equal, -12 for the turn and 1 for the size, so the loop
            // restarts without a jump.
            Stars = Single(Clip.Loop("Spin", 0.6f)
                .Rotate("", (0, -12), (0.3f, 12), (0.6f, -12)).Eased(Ease.InOut)
                .Scale("", (0, 1), (0.3f, 1.12f), (0.6f, 1)));
            // Width and height have separate keys so the cloud spreads more than it rises: 0.6 to
            // 1.6 across, 0.5 to 1.1 up.
            Dust = Single(Clip.Once("Dust", 0.42f)
                .ScaleX("", (0, 0.6f), (0.42f, 1.6f))
                .ScaleY("", (0, 0.5f), (0.42f, 1.1f))
                .Fade("", (0, 0.9f), (0.42f, 0)));
            // Grows upward to full height and ends at 0.85 opacity, not 0 as the dust does, so the
            // block is still visible when the clip is over.
            IceBlock = Single(Clip.Once("Freeze", 0.32f)
                .ScaleY("", (0, 0.2f), (0.32f, 1f))
                .Fade("", (0, 0.6f), (0.32f, 0.85f)));
        }

        public AnimatorController BerryHit { get; }
        public AnimatorController IceHit { get; }
        public AnimatorController Splat { get; }
        public AnimatorController ShieldStrike { get; }
        public AnimatorController Stars { get; }
        public AnimatorController Dust { get; }
        public AnimatorController IceBlock { get; }

        // A hit bursts: it pops out fast, spreads a little more, and fades only in its last part.
        internal static AnimationClip Burst(string name, float length, Sprite? picture) => Clip.Once(name, length)
            .Swap("", (0, picture))
            .Scale("", (0, 0.45f), (length * 0.3f, 1.15f), (length, 1.3f))
            .Fade("", (0, 1), (length * 0.55f, 1), (length, 0));

        internal static AnimatorController Single(AnimationClip clip) => new AnimatorController().State(clip);
    }
}
