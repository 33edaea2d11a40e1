/*
 * Registers the spike chomper: Build assembles the plant with its damage figures, detection
 * regions and warm aura, and Clips supplies its animations. The clips carry no events;
 * SpikeChomper deals its damage after timed waits, and the two stay in step through the wind-up
 * constants they share. The clip names are the strings SpikeChomper passes to setSkeleton, so
 * rename them in both places.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The spike chomper's template: its rig, the bites with their chewing, the ground slam, the wilt, and its almanac figures.</summary>
public static class SpikeChomperTemplate
{
    public const string Name = "SpikeChomper";
    /// <summary>Almanac "1000".</summary>
    public const int Health = 1000;
    /// <summary>Almanac "Close 30/2S, Close Super Atk 40/2S, Ranged 20/2S".</summary>
    public const int BiteHurt = 30, SuperBiteHurt = 40, SpikesHurt = 20;
    static readonly Vector2 Body = new(0.7f, 0.9f);
    const float FarHeight = 0.3f;
    const float NearHeight = 0.7f;

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<SpikeChomper>(session, Name, rig, skeleton, flags, Health, Body);
        plant.SpikeChomperatkremote = session.Resources.TryTemplate(ShotPrefabs.SpikeChomperAtkRemoteSkill);
        // Replaces the field's own default of 30 with 20. The two bite figures below have no
        // default, so without these lines a bite would deal 0.
        plant.SpikeChomperatkremoteHurt = SpikesHurt;
        plant.hurt = BiteHurt;
        plant.hurtjineng = SuperBiteHurt;
        PlantTemplate.FarAndNearRegions(root, FarHeight, NearHeight);
        WarmAura.Add(root, Body.Y * 0.5f);
        return root;
    }

    /// <summary>
    /// The slam's last keys spell out 1.333, the value of SpikeChomper.RangedWindUp, so a new
    /// wind-up means moving them by hand. The wilt's 1.3 likewise equals the plant's RemovalDelay.
    /// </summary>
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 2f)
            .Rotate("Stem", (0, -2), (1, 3), (2, -2)).Eased(Ease.InOut)
            .Rotate("Stem/Head", (0, 0), (1, -4), (2, 0)).Eased(Ease.InOut)
            .Rotate("Stem/Jaw", (0, 0), (1, -6), (2, 0)).Eased(Ease.InOut),
        Bite("atk", SpikeChomper.BiteWindUp, 1f, 2),
        Bite("atk2", SpikeChomper.SuperBiteWindUp, 1.25f, 3),
        // The head rears up and slams down; the spikes burst out at the far zombie as it lands.
        Clip.Once("ranged atk", SpikeChomper.RangedWindUp)
            .Rotate("Stem", (0, 0), (0.7f, 10), (1.15f, -18), (1.333f, -12))
            .Rotate("Stem/Head", (0, 0), (0.7f, 18), (1.15f, -20), (1.333f, -14))
            .Rotate("Stem/Jaw", (0, 0), (0.7f, -25), (1.15f, 0))
            .ScaleY("Stem", (0, 1), (0.7f, 1.08f), (1.15f, 0.9f), (1.333f, 0.95f)),
        Clip.Once("die", 1.3f)
            .Rotate("Stem", (0, 0), (0.6f, -25), (1.3f, -55))
            .Rotate("Stem/Jaw", (0, 0), (1.3f, -30))
            .FadeOut(0.7f, "Stem", "Stem/Head", "Stem/Jaw", "Stem/Leaves", "Shadow"));

    // The jaws gape (wider for the super bite), snap shut as the bite lands, then chew.
    static AnimationClip Bite(string name, float snapAt, float gape, int chews)
    {
        // Snap time, 0.2 for each chew and 0.2 to settle: 1.6 + 0.4 + 0.2 = 2.2 for "atk", 1.967 +
        // 0.6 + 0.2 = 2.767 for "atk2".
        var clip = Clip.Once(name, snapAt + 0.2f * chews + 0.2f);
        // The gape peaks 0.3 before the snap, so snapAt must stay above 0.3 to keep the keys in
        // order. The jaw opens to -45 in "atk" and -56.25 in "atk2".
        var jaw = new List<(float, float)> { (0, 0), (snapAt - 0.3f, -45 * gape), (snapAt, 2) };
        var head = new List<(float, float)> { (0, 0), (snapAt - 0.3f, 22 * gape), (snapAt, -6) };
        // Each chew opens the jaw for 0.1 and shuts it for 0.1. For "atk" the jaw keys fall at
        // 1.7, 1.8, 1.9 and 2.0, which leaves the last 0.2 for the return to zero.
        for (var i = 0; i < chews; i++)
        {
            var t = snapAt + 0.2f * i;
            jaw.Add((t + 0.1f, -14));
            jaw.Add((t + 0.2f, 2));
            head.Add((t + 0.1f, 4));
            head.Add((t + 0.2f, -4));
        }
        jaw.Add((clip.Length, 0));
        head.Add((clip.Length, 0));
        return clip
            .Rotate("Stem/Jaw", jaw.ToArray())
            .Rotate("Stem/Head", head.ToArray())
            .Rotate("Stem", (0, 0), (snapAt - 0.3f, -6 * gape), (snapAt, 8 * gape), (clip.Length, 0))
            .Scale("Stem/Head", (0, 1), (snapAt - 0.3f, 1 + 0.06f * gape), (snapAt, 0.96f), (clip.Length, 1));
    }
}
