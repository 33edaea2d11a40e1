/*
 * Supplies what the plant template system needs to make a WallNut: the clips, the builder, the two
 * crack flags and the health. WallNut sets those flags by name as it takes damage.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The wall nut's template: the tutorials place it, so it waits in the props' folder; its three looks, wobble and crumble.</summary>
public static class WallNutTemplate
{
    public const string Name = "WallNut";
    public const string Folder = "Prefabs/Plants/";
    /// <summary>A wall's health, as the other walls have.</summary>
    public const int Health = 4000;
    static readonly Vector2 Body = new(0.75f, 0.85f);
    /// <summary>
    /// WallNut.Awake finds its three renderers by these same names, so a rename here must be made
    /// there too.
    /// </summary>
    static readonly string[] Looks = ["Nut", "Nut_Cracked1", "Nut_Cracked2"];

    public static void Register(ResourceLibrary resources) =>
        PlantTemplate.Register(resources, Name, Clips, Build, folder: Folder, flags: PlantTemplate.Flags().Bool("Cracked1").Bool("Cracked2"));

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags) =>
        PlantTemplate.Root<WallNut>(session, Name, rig, skeleton, flags, Health, Body).Root;

    static SkeletonData Clips()
    {
        var idle = Clip.Loop("idle", 3f);
        // Lasts as long as WallNut's RemovalDelay, 0.8 s; change both together or the crumble is
        // cut short.
        var die = Clip.Once("die", 0.8f);
        // All three looks move alike, since the damage taken decides which one is on show.
        foreach (var look in Looks)
        {
            idle.Rotate(look, (0, -2), (1.5f, 2), (3, -2)).Eased(Ease.InOut);
            die.ScaleY(look, (0, 1), (0.8f, 0.4f)).Rotate(look, (0, 0), (0.8f, -12));
        }
        return new SkeletonData(idle, die.FadeOut(0.3f, [.. Looks, "Shadow"]));
    }
}
