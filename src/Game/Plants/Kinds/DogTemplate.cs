/*
 * Builds the dog from its rig, with its bark, running speed and damage. Register gives
 * PlantTemplate the clips, Build and a folder of its own. Dog plays the bark and switches to
 * "Dog_run" by name at the first zombie of its row, so that clip name has to match.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The dog's template: no card places it, so it waits in the props' folder; its rig, its panting and its dash.</summary>
public static class DogTemplate
{
    public const string Name = "Dog";
    public const string Folder = "Prefabs/Plants/";
    /// <summary>
    /// Hits do not lower it: Dog.beAttacked returns the health unchanged.
    /// </summary>
    public const int Health = 300;
    /// <summary>
    /// Build copies this over Dog.speed, so changing only that field's default does not alter dogs
    /// built here.
    /// </summary>
    public const float Speed = 3.5f;
    public const int Hurt = 99999;
    static readonly Vector2 Body = new(0.6f, 0.5f);

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build, folder: Folder);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<Dog>(session, Name, rig, skeleton, flags, Health, Body);
        root.GetComponent<AudioSource>()!.Clip = new AudioClip("Sounds/Plants/DogBark");
        plant.speed = Speed;
        plant.doghurt = Hurt;
        return root;
    }

    /// <summary>
    /// "Dog_run" loops because the length of the run is not fixed; at 3.5 units a second each 0.3 s
    /// bound covers about 1.05 units.
    /// </summary>
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 1.2f)
            .ScaleY("Body", (0, 1), (0.3f, 1.04f), (0.6f, 1), (0.9f, 1.04f), (1.2f, 1))
            .Rotate("Body/Tail", (0, -8), (0.3f, 10), (0.6f, -8), (0.9f, 10), (1.2f, -8))
            .Scale("Body/Tail", (0, 1), (0.3f, 1.15f), (0.6f, 0.95f), (0.9f, 1.2f), (1.2f, 1)),
        // Bounding along the row, the flames of its tail streaming behind.
        Clip.Loop("Dog_run", 0.3f)
            .MoveY("Body", (0, 0), (0.15f, 0.08f), (0.3f, 0))
            .Rotate("Body", (0, 4), (0.15f, -5), (0.3f, 4))
            .Rotate("Body/Tail", (0, 25), (0.15f, 35), (0.3f, 25))
            .Scale("Body/Tail", (0, 1.2f), (0.15f, 1.4f), (0.3f, 1.2f)));
}
