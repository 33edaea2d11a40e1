using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The two mines' templates: their rigs and clips, their almanac figures, and what each leaves when it goes off.</summary>
public static class MineTemplates
{
    public const string FireMine = "FireMine";
    public const string SunshineMine = "SunshineMine";
    /// <summary>Almanac "300", both.</summary>
    public const int Health = 300;
    static readonly Vector2 Body = new(0.7f, 0.4f);
    /// <summary>The armed spark's reach, over the mine's top: up to the height of a small plant's head, where the zombies' shots of its row fly.</summary>
    static readonly Vector2 Reach = new(0.2f, 0.6f);

    public static void Register(ResourceLibrary resources)
    {
        PlantTemplate.Register(resources, FireMine, () => MineClips.For("FireMine_on"), (s, rig, skeleton, flags) =>
        {
            var (root, mine) = Root<Kinds.FireMine>(s, FireMine, rig, skeleton, flags);
            mine.FireMineBlast = s.Resources.TryTemplate(BlastPrefabs.FireALinePath);
            return root;
        });
        PlantTemplate.Register(resources, SunshineMine, () => MineClips.For("SunshineMine_on"), (s, rig, skeleton, flags) =>
        {
            var (root, mine) = Root<Kinds.SunshineMine>(s, SunshineMine, rig, skeleton, flags);
            mine.SunshineMineBlast = s.Resources.TryTemplate(BlastPrefabs.SunshineMineBlastPath);
            mine.sunmax = s.Resources.TryTemplate(PlantSuns.MineSunPath);
            return root;
        });
    }

    // A mine's body lies low on its ground, where zombies step on it.
    static (GameObject, T) Root<T>(GameSession session, string name, PlantRig rig, SkeletonData skeleton, AnimatorController flags) where T : Mine, new()
    {
        var (root, mine) = PlantTemplate.Root<T>(session, name, rig, skeleton, flags, Health, Body);
        root.GetComponent<BoxArea>()!.Offset = new Vector2(0, MineClips.Ground + Body.Y / 2);
        // After the body, which stays the mine's first area.
        mine.reach = root.AddComponent(new BoxArea { Size = Reach, Offset = new Vector2(0, MineClips.Ground + Body.Y + Reach.Y / 2), IsTrigger = true, Enabled = false });
        return (root, mine);
    }
}
