using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The pitcher's template: its rig, one aim, throw and collapse for each basket ("3" snowball, "1"
/// poop, "2" watermelon: the head turns to it and the cup shows its load), and its almanac figures.
/// </summary>
public static class ThreeLinesnowballShitwatermelonpitcherTemplate
{
    public const string Name = "ThreeLinesnowballShitwatermelonpitcher";
    /// <summary>Almanac "300".</summary>
    public const int Health = 300;
    /// <summary>Almanac "Snowball: 40x3/2S, Poop: 30x3/2S, Watermelon: 20x3/2S".</summary>
    public const int SnowballHurt = 40, PoopHurt = 30, WatermelonHurt = 20;
    static readonly Vector2 Body = new(0.7f, 0.8f);
    const float RegionHeight = 0.3f;
    static readonly string[] Loads = ["Body/Arm/LoadSnow", "Body/Arm/LoadPoop", "Body/Arm/LoadMelon"];

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<ThreeLinesnowballShitwatermelonpitcher>(session, Name, rig, skeleton, flags, Health, Body);
        plant.myAnimator1!.AnimationName = "1-idle";
        plant.SnowBullet = session.Resources.TryTemplate(ShotPrefabs.Snowball);
        plant.ShitBullet = session.Resources.TryTemplate(ShotPrefabs.Poop);
        plant.WatermelonBullet = session.Resources.TryTemplate(ShotPrefabs.Watermelon);
        plant.SnowBulletHurt = SnowballHurt;
        plant.ShitBulletHurt = PoopHurt;
        plant.WatermelonBulletHurt = WatermelonHurt;
        PlantTemplate.Region<TorchWoodDetectZombieRegion>(root, "TorchWoodDetectZombieRegion", RegionHeight);
        return root;
    }

    static SkeletonData Clips()
    {
        var data = new SkeletonData();
        // Basket, the load it puts in the cup, and where the head turns to look at it.
        foreach (var (basket, load, look) in new[] { ("3", 0, 14f), ("1", 1, 0f), ("2", 2, -12f) })
        {
            data.Add(ShowLoad(Clip.Loop(basket + "-idle", 1.7f), load, 1)
                .Rotate("Body/Head", (0, look), (0.85f, look + 3), (1.7f, look)).Eased(Ease.InOut)
                .Rotate("Body/Arm", (0, 28), (0.85f, 32), (1.7f, 28)).Eased(Ease.InOut)
                .ScaleY("Body", (0, 1), (0.85f, 1.03f), (1.7f, 1)).Eased(Ease.InOut));
            // The arm whips over from behind; the load leaves the cup as the volley is thrown.
            data.Add(ShowLoad(Clip.Once(basket + "-atk", 0.45f), load, 1, 0.29f)
                .Rotate("Body/Arm", (0, 32), (0.2f, 45), (0.29f, -55), (0.45f, -40))
                .Rotate("Body/Head", (0, look), (0.29f, -6), (0.45f, -4))
                .ScaleX("Body", (0, 1), (0.2f, 0.94f), (0.29f, 1.06f), (0.45f, 1)));
            data.Add(ShowLoad(Clip.Once(basket + "-die", 1.4f), load, 1)
                .Rotate("Body/Arm", (0, 28), (0.7f, -70), (1.4f, -80))
                .Rotate("Body/Head", (0, look), (1.4f, look - 30))
                .ScaleY("Body", (0, 1), (1.4f, 0.4f))
                .FadeOut(0.8f, "Body", "Body/Head", "Body/Arm", Loads[load], "Baskets", "Shadow"));
        }
        return data;
    }

    // Only the drawn basket's load sits in the cup; with a release time it leaves the cup then.
    static AnimationClip ShowLoad(AnimationClip clip, int shown, float alpha, float? releasedAt = null)
    {
        for (var i = 0; i < Loads.Length; i++)
        {
            if (i != shown)
                clip.Fade(Loads[i], (0, 0));
            else if (releasedAt is { } t)
                clip.Fade(Loads[i], (0, alpha), (t - 0.01f, alpha), (t, 0));
            else
                clip.Fade(Loads[i], (0, alpha));
        }
        return clip;
    }
}
