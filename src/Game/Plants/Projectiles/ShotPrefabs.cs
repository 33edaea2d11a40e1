/*
 * Gives the resource library one build recipe per projectile, strike and splash path. Register
 * pairs each path with a lambda that assembles a root object, using the Shot, Effect, Picture,
 * Animated and HitAnimation helpers imported from ProjectilePrefabs, and then sets damage, sounds
 * and linked templates. The lambdas share one Looks object, created when the first of them asks
 * for it, which holds the animator controllers. Clip lengths here are paired with the removal
 * delays in the bullet classes, so change the two together.
 */
using System.Collections.Immutable;
using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;
using static BrambleHoldout.Game.Plants.Projectiles.ProjectilePrefabs;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>
/// The templates of the shooters' and close fighters' shots and strikes: peas and their burning
/// copies, the fireball, knives and seeds, thrown and lobbed balls, thorns, ice and bubbles, the
/// ground spikes and the splashes. Only the peas and the melon seed carry "Pea": a torch wood sets
/// those alight, and what it makes never burns twice.
/// </summary>
public static class ShotPrefabs
{
    /// <summary>
    /// These paths are the registration keys, and Register takes the template name from the text
    /// after the last slash.
    /// </summary>
    public const string Pea = ProjectileFolder + "Pea";
    public const string FirePea = ProjectileFolder + "FirePea";
    public const string SunFlowerShooterBulletFire = ProjectileFolder + "SunFlowerShooterBulletFire";
    public const string AngryTorchWoodatkremote = ProjectileFolder + "AngryTorchWoodatkremote";
    public const string LeafKnife = ProjectileFolder + "LeafKnife";
    public const string ParasiticSeed = ProjectileFolder + "ParasiticSeed";
    /// <summary>
    /// The constant's name differs from its path here: the template is called "ThreeLineSnowball".
    /// </summary>
    public const string Snowball = ProjectileFolder + "ThreeLineSnowball";
    public const string Poop = ProjectileFolder + "ShitBullet";
    public const string Watermelon = ProjectileFolder + "WatermelonBullet";
    public const string DoublePrickRoseBullet = ProjectileFolder + "DoublePrickRoseBullet";
    public const string IceBubbleGrassIceBullet = ProjectileFolder + "IceBubbleGrassIceBullet";
    public const string IceBubbleGrassBubble = ProjectileFolder + "IceBubbleGrassBubble";
    public const string SpikeChomperAtkRemoteSkill = EffectFolder + "SpikeChomperAtkRemoteSkill";
    public const string MelonSplash = EffectFolder + "MelonSplash";
    public const string PoopSplash = EffectFolder + "PoopSplash";

    /// <summary>The snow king's balls, one drawn at random for each throw, with their damage.</summary>
    public static readonly ImmutableArray<(string Name, int Hurt)> SnowKingBallKinds =
        [("SnowKingSnowball", 20), ("SnowKingIceBall", 30), ("SnowKingHailstone", 40)];

    /// <summary>
    /// Full template paths in the order of SnowKingBallKinds. Static initializers run from top to
    /// bottom, so this must stay below that array: above it, Select would meet an uninitialized
    /// ImmutableArray and throw.
    /// </summary>
    public static readonly ImmutableArray<string> SnowKingBalls = [.. SnowKingBallKinds.Select(b => ProjectileFolder + b.Name)];

    /// <summary>
    /// Seconds the fire pea's burst clip lasts.
    /// </summary>
    const float FireLength = 0.3f;
    // A lobbed fruit's splash pops out big and holds a moment before it fades, so it reads over the zombie it struck.
    const float SplashShown = 0.5f;
    const float BubbleRadius = 0.3f;
    /// <summary>
    /// The strike's contact box; its offset of 0.3 times the height lifts it by 0.9 * 0.3 = 0.27
    /// units.
    /// </summary>
    static readonly Vector2 SpikesBox = new(0.8f, 0.9f);

    public static void Register(ResourceLibrary resources)
    {
        // Captured by the lambdas below, so it outlives this call. It stays null until a builder
        // runs, because sprites are reached through the session and Register receives none.
        Looks? looks = null;
        Looks Of(GameSession s) => looks ??= new Looks(s.Resources);
        // The name is cut after the last slash; without a slash LastIndexOf gives -1, the slice
        // starts at 0 and the whole path is the name.
        void Add(string path, Func<GameSession, GameObject> build) =>
            resources.RegisterTemplate(path, Template.ForReuse(path[(path.LastIndexOf('/') + 1)..], build));

        Add(Pea, s =>
        {
            var (root, pea) = Shot<StraightBullet>(s, "Pea", "Projectiles/Pea", "Pea");
            pea.hurt = 20;
            // The pop lasts 0.14 s, the same as StraightBullet's RemovalAfterHit, so the pea goes
            // just as the clip ends.
            HitAnimation(root, Of(s).PeaHit);
            return root;
        });
        Add(FirePea, s =>
        {
            // Keep the name "FirePea": StraightBullet.initialize360 compares the object's name
            // with "FirePea(Clone)" before it turns a leftward shot to face left.
            var (root, pea) = Shot<FirePea>(s, "FirePea", "Projectiles/FirePea", GameObject.Untagged);
            pea.hurt = 30;
            // This relies on Shot having put an AudioSource on the root; without one the build
            // would throw.
            root.GetComponent<AudioSource>()!.Clip = new AudioClip("Sounds/Plants/firepea");
            Animated(root, Of(s).FirePea);
            return root;
        });
        Add(SunFlowerShooterBulletFire, s =>
        {
            var (root, seed) = Shot<StraightBullet>(s, "SunFlowerShooterBulletFire", "Projectiles/MelonSeedFire", GameObject.Untagged);
            seed.hurt = 30;
            HitAnimation(root, Of(s).FireHit);
            return root;
        });
        Add(AngryTorchWoodatkremote, s =>
        {
            var (root, ball) = Shot<AngryTorchWoodatkremote>(s, "AngryTorchWoodatkremote", "Projectiles/Fireball", GameObject.Untagged);
            ball.hurt = 20;
            Animated(root, Of(s).Fireball);
            return root;
        });
        Add(LeafKnife, s =>
        {
            // The blade spins on a child: the knife itself flies along its own heading.
            var root = new GameObject("LeafKnife") { Layer = "PlantBullet" };
            // The Spin clip addresses this child as "Blade", so the two names must change
            // together.
            var blade = new GameObject("Blade");
            blade.Transform.SetParent(root.Transform);
            Picture(blade, s, "Projectiles/LeafKnife");
            root.AddComponent(new CircleArea { Radius = ShotRadius });
            root.AddComponent<AudioSource>();
            root.AddComponent<LeafKnife>().hurt = 20;
            Animated(root, Of(s).Spin);
            return root;
        });
        // The damage of 0 is only a starting value: ThrowBullet's initialize overload with a hurt
        // argument replaces it for that throw.
        Add(ParasiticSeed, s => Thrown<ParasiticSeed>(s, "ParasiticSeed", "Projectiles/ParasiticSeed", "Effects/HitSplat", 0));
        // Each pass has its own name and hurt, so each lambda keeps the pair it was made with,
        // such as SnowKingIceBall with 30.
        foreach (var (name, hurt) in SnowKingBallKinds)
            Add(ProjectileFolder + name, s => Thrown<ThrowBullet>(s, name, "Projectiles/" + name, "Effects/IceSplat", hurt));
        Add(Snowball, s =>
        {
            var (root, ball) = Shot<StraightSnowBullet>(s, "ThreeLineSnowball", "Projectiles/Snowball", GameObject.Untagged);
            ball.hurt = 40;
            ball.hitSound = new AudioClip("Sounds/Plants/snowballHit");
            // SnowHit runs 0.19 s to match StraightSnowBullet's removalAfterHit.
            HitAnimation(root, Of(s).SnowHit);
            return root;
        });
        Add(Poop, s =>
        {
            var (root, poop) = Shot<ShitBulletBullet>(s, "ShitBullet", "Projectiles/Poop", GameObject.Untagged);
            poop.hurt = 30;
            // May be null: Vertigo.Over then shows no stars, while the zombie is still stunned.
            poop.vertigo = s.Resources.TryTemplate(VertigoPath);
            // Looked up while the shot is being built, not while it is registered, since
            // PoopSplash is only added at the end of Register.
            poop.splash = s.Resources.TryTemplate(PoopSplash);
            poop.hitSound = new AudioClip("Sounds/Plants/splat");
            return root;
        });
        Add(Watermelon, s =>
        {
            var (root, melon) = Shot<WatermelonBulletBullet>(s, "WatermelonBullet", "Projectiles/Watermelon", GameObject.Untagged);
            melon.hurt = 20;
            melon.splash = s.Resources.TryTemplate(MelonSplash);
            melon.hitSound = new AudioClip("Sounds/Plants/melonImpact");
            return root;
        });
        Add(DoublePrickRoseBullet, s =>
        {
            var (root, thorn) = Shot<DoublePrickRoseBullet>(s, "DoublePrickRoseBullet", "Projectiles/Thorn", GameObject.Untagged);
            thorn.hurt = 30;
            // Of the templates here this one alone sets a speed; the others start with their
            // component's default.
            thorn.speed = 5;
            return root;
        });
        Add(IceBubbleGrassIceBullet, s =>
        {
            var (root, shard) = Shot<IceBubbleGrassIceBullet>(s, "IceBubbleGrassIceBullet", "Projectiles/IceShard", GameObject.Untagged);
            shard.hurt = 20;
            return root;
        });
        Add(IceBubbleGrassBubble, s =>
        {
            var (root, bubble) = Shot<IceBubbleGrassBubble>(s, "IceBubbleGrassBubble", "Projectiles/IceBubble", GameObject.Untagged);
            // Replaces the radius that Shot gave the circle, so the contact area follows the
            // bigger bubble.
            root.GetComponent<CircleArea>()!.Radius = BubbleRadius;
            bubble.hurt = 10;
            Animated(root, Of(s).Wobble);
            return root;
        });
        Add(SpikeChomperAtkRemoteSkill, s =>
        {
            // The spikes grow on a child, so the strike's box keeps its size.
            var root = new GameObject("SpikeChomperAtkRemoteSkill") { Layer = "PlantBullet" };
            var spikes = new GameObject("Spikes");
            spikes.Transform.SetParent(root.Transform);
            Picture(spikes, s, "Effects/GroundSpikes");
            root.AddComponent(new BoxArea { Size = SpikesBox, Offset = new Vector2(0, SpikesBox.Y * 0.3f) });
            root.AddComponent<SpikeChomperAtkRemoteSkill>();
            Animated(root, Of(s).Spikes);
            return root;
        });
        Add(MelonSplash, s => Splash(s, "MelonSplash", Of(s).MelonSplash));
        Add(PoopSplash, s => Splash(s, "PoopSplash", Of(s).PoopSplash));
    }

    /// <summary>
    /// Builds a ThrowBullet or a subclass of it. It needs no hit animation, because
    /// ThrowBullet.blast shows the hit by swapping the sprite.
    /// </summary>
    static GameObject Thrown<T>(GameSession session, string name, string sprite, string landing, int hurt) where T : ThrowBullet, new()
    {
        var root = new GameObject(name) { Layer = "PlantBullet" };
        Picture(root, session, sprite);
        root.AddComponent(new CircleArea { Radius = ShotRadius });
        var ball = root.AddComponent<T>();
        ball.hurt = hurt;
        // Degrees per second in place of the default 4: a full turn takes 360 / 300 = 1.2 s.
        ball.rotateSpeed = 300;
        // Shown for the 0.1 s between blast and removal; if it is null, the flying picture simply
        // stays.
        ball.boomSprite = session.Resources.Sprite(Art + landing);
        return root;
    }

    /// <summary>
    /// The name also picks the picture under "Effects/", so it must match an art file.
    /// </summary>
    static GameObject Splash(GameSession session, string name, AnimatorController look)
    {
        var (root, splat) = Effect<Splat>(session, name, "Effects/" + name);
        // Overrides Splat's 0.2 s with the length of the splash clip, so the object lasts until
        // its fade is done.
        splat.shown = SplashShown;
        Animated(root, look);
        return root;
    }

    /// <summary>The clips of these shots, made once per game and shared by every clone.</summary>
    sealed class Looks
    {
        /// <summary>
        /// Loads the pictures and builds the controllers in one go, so the first template that
        /// needs a look pays for them all.
        /// </summary>
        public Looks(ResourceLibrary resources)
        {
            // This local function hides the imported Art prefix, which is why the prefix is
            // written with its class name.
            Sprite? Art(string name) => resources.Sprite(ProjectilePrefabs.Art + name);
            var fire = Art("Effects/FireBurst");
            PeaHit = Clips.Single(Clips.Burst("Boom", 0.14f, Art("Effects/HitSplat")));
            FireHit = Clips.Single(Clips.Burst("Boom", 0.14f, fire));
            SnowHit = Clips.Single(Clips.Burst("Boom", 0.19f, Art("Effects/IceSplat")));
            // Flies in a loop until the bool "Boom" turns true, the parameter
            // StraightBulletAnimationSwitch.boom sets, then bursts. No transition leads back.
            FirePea = new AnimatorController().Bool("Boom")
                .State(Flames("Fly"))
                .State(Clips.Burst("Burst", FireLength, fire))
                .Transition("Fly", "Burst", ("Boom", true));
            // No transition joins these two states, so the burst has to be played by its name.
            Fireball = new AnimatorController()
                .State(Flames("Fly"))
                .State(Clips.Burst("AngryTorchWoodAtkRemotefire", 0.2f, fire));
            // A whole turn in 0.3 s ends at the angle it began with, so the loop shows no jump.
            Spin = Clips.Single(Clip.Loop("Spin", 0.3f).Rotate("Blade", (0, 0), (0.3f, -360)));
            // Width peaks at 1.08 as height dips to 0.95, and both end on their starting values,
            // which keeps the loop smooth.
            Wobble = Clips.Single(Clip.Loop("Wobble", 0.8f)
                .ScaleX("", (0, 1), (0.4f, 1.08f), (0.8f, 1)).Eased(Ease.InOut)
                .ScaleY("", (0, 1.06f), (0.4f, 0.95f), (0.8f, 1.06f)).Eased(Ease.InOut));
            // The state name is the one SpikeChomperAtkRemoteSkill.Start plays, and 0.5 s is that
            // strike's lifetime. The spikes overshoot to 1.25 at 0.1 s, settle by 0.18 s, stand
            // until 0.38 s, then sink and fade.
            Spikes = Clips.Single(Clip.Once("SpikeChomperAtkRemoteSkill", 0.5f)
                .ScaleY("Spikes", (0, 0.1f), (0.1f, 1.25f), (0.18f, 1), (0.38f, 1), (0.5f, 0.1f))
                .Fade("Spikes", (0, 1), (0.38f, 1), (0.5f, 0)));
            // Inside this class Splash means the clip method below, not the outer template
            // builder.
            MelonSplash = Clips.Single(Splash(Art("Effects/MelonSplash")));
            PoopSplash = Clips.Single(Splash(Art("Effects/PoopSplash")));
        }

        public AnimatorController PeaHit { get; }
        public AnimatorController FireHit { get; }
        public AnimatorController SnowHit { get; }
        public AnimatorController FirePea { get; }
        public AnimatorController Fireball { get; }
        public AnimatorController Spin { get; }
        public AnimatorController Wobble { get; }
        public AnimatorController Spikes { get; }
        public AnimatorController MelonSplash { get; }
        public AnimatorController PoopSplash { get; }

        /// <summary>
        /// Pops from half size to 1.15, settles at 0.16 s and swells slightly while fading.
        /// SplashShown is the last key, so it must stay above 0.3 for the keys to remain in order.
        /// </summary>
        static AnimationClip Splash(Sprite? picture) => Clip.Once("Splat", SplashShown)
            .Swap("", (0, picture))
            .Scale("", (0, 0.5f), (0.08f, 1.15f), (0.16f, 1f), (SplashShown, 1.1f))
            .Fade("", (0, 1), (0.3f, 1), (SplashShown, 0));

        // A flying flame licks as it goes.
        static AnimationClip Flames(string name) => Clip.Loop(name, 0.24f)
            .ScaleY("", (0, 1), (0.08f, 1.15f), (0.16f, 0.9f), (0.24f, 1))
            .ScaleX("", (0, 1), (0.08f, 0.94f), (0.16f, 1.06f), (0.24f, 1));
    }
}
