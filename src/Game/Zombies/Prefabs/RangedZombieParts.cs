using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>
/// What the ranged kinds' templates carry beyond the common zombie: the plant-detection region,
/// their projectile templates and sounds, the gourd's mouth and the president's spotlight.
/// </summary>
public static class RangedZombieParts
{
    public const string RegionName = "DetectPlantRegion";
    /// <summary>The region's box before it is sized: tall enough to meet every plant of the row.</summary>
    static readonly Vector2 RegionBox = new(1, 2);
    /// <summary>The gourd's mouth on the drawn zombie, where an absorbed plant flies in.</summary>
    static readonly Vector2 GourdMouth = new(-0.54f, 0.4f);
    /// <summary>The spotlight's reach: the plant he stands at, from his feet to above its head.</summary>
    static readonly Vector2 LightBox = new(0.9f, 1.1f);
    static readonly Vector2 LightCentre = new(-0.6f, 0.2f);
    /// <summary>The lamp under his gun barrel, on the drawn zombie.</summary>
    static readonly Vector2 Lamp = new(-0.62f, 0.24f);
    const int BeamOrder = 18;
    /// <summary>The spotlight's beam, below the figure.</summary>
    public const string BeamName = "Beam";

    const string Sounds = "Sounds/Zombies/";

    public static void Basketball(GameSession session, GameObject root, Zombie zombie)
    {
        var kind = (BasketballZombie)zombie;
        Region(root, kind);
        kind.basketballZombieBullet = session.Resources.TryTemplate(ZombieProjectilePrefabs.BasketballZombieBullet);
        Entrance(root, "basketball");
    }

    public static void Doctor(GameSession session, GameObject root, Zombie zombie)
    {
        var kind = (DoctorZombie)zombie;
        Region(root, kind);
        kind.knife = session.Resources.TryTemplate(ZombieProjectilePrefabs.KnifeZombieBullet);
        kind.entranceSound = new AudioClip(Sounds + "doctorEntrance");
    }

    public static void Gourd(GameSession session, GameObject root, Zombie zombie)
    {
        var kind = (GourdZombie)zombie;
        Region(root, kind);
        kind.rock = session.Resources.TryTemplate(ZombieProjectilePrefabs.GourdZombiebullet);
        kind.absorbSound = new AudioClip(Sounds + "gourdAbsorb");
        var mouth = new GameObject("xiqu");
        mouth.Transform.LocalPosition = new Vector3(GourdMouth.X, GourdMouth.Y + kind.artLift, 0);
        mouth.Transform.SetParent(Figure(root), keepWorldPosition: false);
        kind.xiqu = mouth;
        Entrance(root, "gourd");
    }

    public static void Landlord(GameSession session, GameObject root, Zombie zombie)
    {
        var kind = (LandlordZombie)zombie;
        Region(root, kind);
        kind.rangedZombieBullet = session.Resources.TryTemplate(ZombieProjectilePrefabs.RangedZombieBullet);
        kind.stealSound = new AudioClip(Sounds + "sunSteal");
        kind.entranceSound = new AudioClip(Sounds + "landlordEntrance");
    }

    public static void President(GameSession session, GameObject root, Zombie zombie)
    {
        var kind = (PresidentZombie)zombie;
        Region(root, kind);
        var resources = session.Resources;
        kind.gunZombieBullet = resources.TryTemplate(ZombieProjectilePrefabs.GunZombieBullet);
        kind.shellGunZombieBullet = resources.TryTemplate(ZombieProjectilePrefabs.ShellGunZombieBullet);
        // The almanac's "25x3", "150" and "150/2S".
        kind.gunAmmoAttack = 25;
        kind.gunShellAttack = 150;
        kind.closecombatAttack = 150;
        kind.lightSound = new AudioClip(Sounds + "spotlight");
        kind.entranceSound = new AudioClip(Sounds + "presidentEntrance");

        // The light's reach is a contact area and stays with the zombie; its beam is drawn with the figure.
        var light = new GameObject("Light");
        light.AddComponent(new BoxArea { Size = LightBox, Offset = LightCentre });
        light.AddComponent<PresidentLight>();
        light.Transform.SetParent(root.Transform, keepWorldPosition: false);
        light.SetActive(false);
        kind.lightArea = light;
        var beam = new GameObject(BeamName);
        beam.Transform.LocalPosition = new Vector3(Lamp.X, Lamp.Y + kind.artLift, 0);
        beam.AddComponent(new SpriteRenderer
        {
            Sprite = resources.Sprite(ZombieRig.Folder + "PresidentZombie/Beam"),
            SortingLayer = "Zombie-0",
            SortingOrder = BeamOrder,
        });
        beam.Transform.SetParent(Figure(root), keepWorldPosition: false);
        beam.SetActive(false);
        kind.lightBeam = beam;
    }

    static Transform Figure(GameObject root) => root.Transform.Find(Zombie.FigureName) ?? root.Transform;

    static void Region(GameObject root, RangedZombie zombie)
    {
        var region = new GameObject(RegionName);
        region.AddComponent(new BoxArea { Size = RegionBox, Enabled = false });
        zombie.detectPlantRegion = region.AddComponent<DetectPlantRegion>();
        region.Transform.SetParent(root.Transform, keepWorldPosition: false);
    }

    // The spawner plays the preset clip of these kinds when they come in.
    static void Entrance(GameObject root, string sound)
    {
        if (root.GetComponent<AudioSource>() is { } source)
            source.Clip = new AudioClip(Sounds + sound);
    }
}
