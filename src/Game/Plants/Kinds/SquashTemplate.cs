using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The president squash's template ("PresidentSquash"): its rig, its reach and strike on one child,
/// and the two jump clips (one for each side) that pace the leap by calling its operations in order.
/// The tutorial's squash wears the same rig.
/// </summary>
public static class SquashTemplate
{
    public const string Name = "PresidentSquash";
    public const string DialogName = "SquashForDialog";
    /// <summary>The tutorial's props live in this folder.</summary>
    public const string DialogFolder = "Prefabs/Plants/";
    /// <summary>Almanac "Invulnerability": once it has locked on, nothing hurts it.</summary>
    public const int Health = Invulnerable.Health;
    /// <summary>The squash stands 0.4 above its cell's centre: its ground is this far below its origin.</summary>
    public const float Ground = -0.7f;
    /// <summary>"3 Spaces": a cell either side of its own, kept to the height of its row's zombies.</summary>
    public static readonly Vector2 Reach = new(3 * 0.95f, 0.3f);
    static readonly Vector2 StrikeSize = new(1f, 1f);
    static readonly Vector2 StrikeOffset = new(-0.3f, -0.35f);
    static readonly Vector2 Body = new(0.8f, 0.9f);

    const float Take = 0.6f;
    const float Peak = Take + Squash.RiseTime;
    const float Land = Peak + Squash.FallTime;
    const float Length = 1.5f;

    public static void Register(ResourceLibrary resources)
    {
        PlantTemplate.Register(resources, Name, Idle, Build, flags: Jumps());
        PlantTemplate.Register(resources, DialogName, Drop, BuildDialog, folder: DialogFolder, art: Name);
    }

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<Squash>(session, Name, rig, skeleton, flags, Health, Body);
        root.GetComponent<BoxArea>()!.Offset = new Vector2(0, Ground + Body.Y / 2);
        root.GetComponent<AudioSource>()!.Clip = new AudioClip("Sounds/Plants/SquashHmm");
        plant.trampleTreeGod = session.Resources.TryTemplate(ProjectilePrefabs.TrampleTreeGodPath);

        var region = new GameObject("SquashDetectRegion");
        region.Transform.SetParent(root.Transform);
        plant.collider_Idle = region.AddComponent(new BoxArea { Size = Reach });
        plant.collider_attack = region.AddComponent(new BoxArea { Size = StrikeSize, Offset = StrikeOffset, Enabled = false });
        region.AddComponent<SquashDetectRegion>().squash = plant;
        return root;
    }

    static GameObject BuildDialog(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, _) = PlantTemplate.Root<SquashForDialog>(session, DialogName, rig, skeleton, flags, Health, Body);
        root.GetComponent<BoxArea>()!.Offset = new Vector2(0, Ground + Body.Y / 2);
        root.GetComponent<AudioSource>()!.Clip = new AudioClip("Sounds/Plants/SquashFall");
        root.GetComponent<SkeletonAnimation>()!.AnimationName = "drop";
        return root;
    }

    static SkeletonData Idle() => new(Breathing());

    static SkeletonData Drop() => new(
        Breathing(),
        // It falls stretched, lands with a squash at the grunt and settles.
        Clip.Once("drop", 0.5f)
            .ScaleY("Body", (0, 1.2f), (SquashForDialog.DropTime, 1.2f), (0.25f, 0.75f), (0.4f, 1.08f), (0.5f, 1))
            .ScaleX("Body", (0, 0.88f), (SquashForDialog.DropTime, 0.88f), (0.25f, 1.2f), (0.4f, 0.96f), (0.5f, 1))
            .Event(SquashForDialog.DropTime, nameof(SquashForDialog.playAudio)));

    static AnimationClip Breathing() => Clip.Loop("idle", 2.4f)
        .ScaleY("Body", (0, 1), (1.2f, 1.04f), (2.4f, 1)).Eased(Ease.InOut)
        .ScaleX("Body", (0, 1), (1.2f, 0.98f), (2.4f, 1)).Eased(Ease.InOut)
        .Rotate("Body/Stem", (0, -5), (1.2f, 5), (2.4f, -5)).Eased(Ease.InOut);

    // The region sets "LookRight" or "LookLeft"; the clip of that side turns, grunts and leaps.
    static AnimatorController Jumps() => PlantTemplate.Flags()
        .Bool("LookRight").Bool("LookLeft")
        .State(Jump("LookRight", 1)).State(Jump("LookLeft", -1))
        .Transition("Plant", "LookRight", ("LookRight", true))
        .Transition("Plant", "LookLeft", ("LookLeft", true));

    static AnimationClip Jump(string name, float facing) => Clip.Once(name, Length)
        // Crouch toward the zombie, stretch on the take-off, flatten on the landing.
        .ScaleX("Body", (0, facing), (0.3f, facing * 1.12f), (0.55f, facing * 1.18f), (Take, facing * 0.85f), (Peak, facing * 0.9f), (Land, facing * 1.4f), (1f, facing * 1.3f))
        .ScaleY("Body", (0, 1), (0.3f, 0.85f), (0.55f, 0.8f), (Take, 1.25f), (Peak, 1.15f), (Land, 0.5f), (1f, 0.55f))
        .Rotate("Body", (0, 0), (0.3f, -facing * 6), (0.55f, -facing * 8), (Take, 0))
        .Fade("Shadow", (0, 1), (Take, 1), (Take + 0.05f, 0))
        .FadeOut(1.1f, "Body", "Body/Tie", "Body/Stem")
        .Event(0.3f, nameof(Squash.hmm))
        .Event(Take, nameof(Squash.jumpUp))
        .Event(Peak, nameof(Squash.reachPeak))
        .Event(Peak, nameof(Squash.jumpDown))
        .Event(Land - 0.02f, nameof(Squash.squashZombie))
        .Event(Land, nameof(Squash.reachDest))
        .Event(Length, nameof(Squash.disappear));
}
