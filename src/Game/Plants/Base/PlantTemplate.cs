using System.Numerics;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// What every planted kind's template has: a root named after the plant at its ground point
/// (tag and layer "Plant"), a box body, an audio source, the animator flags "Attack", "Walk" and
/// "Die", and the rig from its art playing "idle".
/// </summary>
public static class PlantTemplate
{
    /// <summary>The card plants' templates live at this folder + plant name; the lawn cells clone them.</summary>
    public const string Folder = "Prefabs/Plants/v1/";

    /// <summary>The flag holder the regions and death shows set; the rig does the moving.</summary>
    /// <summary>
    /// Registers a plant's template; its rig and clips are made on the first clone of each game
    /// and shared by every later one.
    /// </summary>
    /// <param name="folder">Where the template is registered: the cards' folder unless the plant is placed otherwise.</param>
    /// <param name="art">Whose rig it wears, when not its own.</param>
    /// <param name="flags">Its animator, when it needs more than the common flags.</param>
    public static void Register(Platform.Resources.ResourceLibrary resources, string name, Func<SkeletonData> clips,
        Func<GameSession, PlantRig, SkeletonData, AnimatorController, GameObject> build,
        string folder = Folder, string? art = null, AnimatorController? flags = null)
    {
        PlantRig? rig = null;
        SkeletonData? skeleton = null;
        flags ??= Flags();
        resources.RegisterTemplate(folder + name, new Template(name, s => build(s, rig ??= PlantRig.Load(s, art ?? name), skeleton ??= clips(), flags)));
    }

    public static AnimatorController Flags() =>
        new AnimatorController().Bool("Attack").Bool("Walk").Bool("Die").State("Plant", null);

    /// <summary>Builds the root and the kind's behaviour with its health.</summary>
    public static (GameObject Root, T Plant) Root<T>(GameSession session, string name, PlantRig rig, SkeletonData skeleton,
        AnimatorController flags, int health, Vector2 bodySize) where T : Plant, new()
    {
        var root = new GameObject(name) { Tag = "Plant", Layer = "Plant" };
        rig.Build(session, root);
        // The body stands on the ground point, so zombies bite what they see.
        root.AddComponent(new BoxArea { Size = bodySize, Offset = new Vector2(0, bodySize.Y * 0.5f), IsTrigger = false });
        root.AddComponent<AudioSource>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = flags;
        var look = root.AddComponent<SkeletonAnimation>();
        look.Data = skeleton;
        look.AnimationName = "idle";
        PortraitPage(session, rig, root, look);
        var plant = root.AddComponent<T>();
        plant.bloodVolume = health;
        plant.myAnimator = animator;
        plant.myAnimator1 = look;
        return (root, plant);
    }

    /// <summary>Page 0 is the rest of the art; page 1, the head picture, wears the player's portrait of the kind if there is one.</summary>
    static void PortraitPage(GameSession session, PlantRig rig, GameObject root, SkeletonAnimation look)
    {
        if (rig.Portrait is null)
            return;
        var parts = new List<SpriteRenderer>();
        root.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var head in parts)
        {
            if (head.GameObject.Name != rig.Portrait)
                continue;
            look.AddPage(null).AddPage(head.Sprite, head);
            PortraitPages.Of(session).Dress(rig.Kind, look);
            return;
        }
    }

    /// <summary>An invisible detection box as a child of the plant, off until it has sized itself.</summary>
    public static T Region<T>(GameObject plant, string name, float height) where T : PlantZombieRegion, new()
    {
        var region = new GameObject(name);
        region.Transform.SetParent(plant.Transform);
        region.AddComponent(new BoxArea { Size = new Vector2(1, height), Enabled = false });
        return region.AddComponent<T>();
    }

    /// <summary>
    /// The pair of regions of a plant with a far attack and a close one (the torch wood's): the far one
    /// sets its attack flag, the near one its close-attack flag.
    /// </summary>
    public static void FarAndNearRegions(GameObject plant, float farHeight, float nearHeight)
    {
        Region<TorchWoodDetectZombieRegion>(plant, "TorchWoodDetectZombieRegion", farHeight);
        Region<TorchWoodDetectZombieRegionNearly>(plant, "TorchWoodDetectZombieRegionNearly", nearHeight);
    }

    /// <summary>Fades the given parts out over the end of a death clip.</summary>
    public static AnimationClip FadeOut(this AnimationClip clip, float from, params string[] parts)
    {
        foreach (var part in parts)
            clip.Fade(part, (0, 1), (from, 1), (clip.Length, 0));
        return clip;
    }
}
