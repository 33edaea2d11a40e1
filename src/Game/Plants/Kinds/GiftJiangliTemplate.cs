using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The gift box's template ("GiftJiangli") and the burst it opens with: a box whose lid strains at its bow.</summary>
public static class GiftJiangliTemplate
{
    public const string Name = PlacementRules.GiftJiangli;
    public const string PopPath = "Prefabs/Plants/Effects/GiftPop";
    /// <summary>The box stands 0.3 above its cell's centre: its ground is this far below its origin.</summary>
    const float Ground = -0.6f;
    static readonly Vector2 Body = new(0.7f, 0.6f);
    // The rig's note: the lid sits this high on the box, and the bow this high on the lid.
    const float LidAt = 0.435f;
    const float BowOnLid = 0.147f;
    // Where the lid rests, from the box's origin.
    const float LidRest = Ground + LidAt;
    const string Art = "Sprites/Plants/v1/" + Name + "/";

    public static void Register(ResourceLibrary resources)
    {
        PlantRig? rig = null;
        SkeletonData? clips = null;
        resources.RegisterTemplate(PlantTemplate.Folder + Name, new Template(Name, s => Build(s, rig ??= PlantRig.Load(s, Name), clips ??= Clips())));
        AnimatorController? burst = null;
        resources.RegisterTemplate(PopPath, new Template("GiftPop", s => Pop(s, burst ??= Burst())));
    }

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData clips)
    {
        var root = new GameObject(Name);
        rig.Build(session, root);
        root.AddComponent(new BoxArea { Size = Body, Offset = new Vector2(0, Ground + Body.Y / 2) });
        root.AddComponent(new SkeletonAnimation { Data = clips }).AnimationName = "idle";
        root.AddComponent<GiftJiangli>().popEffect = session.Resources.TryTemplate(PopPath);
        return root;
    }

    // The ribbons burst out and the lid, bow and all, flies off the box.
    static GameObject Pop(GameSession session, AnimatorController burst)
    {
        var root = new GameObject("GiftPop");
        var resources = session.Resources;
        Part(root.Transform, "Burst", resources.Sprite("Sprites/Plants/Effects/GiftPop"), Vector2.Zero, 1);
        var lid = Part(root.Transform, "Lid", resources.Sprite(Art + "Lid"), new Vector2(0, LidRest), 0);
        Part(lid.Transform, "Bow", resources.Sprite(Art + "Bow"), new Vector2(0, BowOnLid), 0);
        root.AddComponent<GiftPop>();
        root.AddComponent<Animator>().Controller = burst;
        return root;
    }

    static GameObject Part(Transform parent, string name, Sprite? sprite, Vector2 at, int order)
    {
        var part = new GameObject(name);
        part.Transform.LocalPosition = new Vector3(at, 0);
        part.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = "PlantBullet", SortingOrder = order });
        part.Transform.SetParent(parent, keepWorldPosition: false);
        return part;
    }

    // The lid jumps against its ribbon, faster and faster, as if something inside wants out.
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 0.5f)
            .MoveY("Box/Lid", (0, LidAt), (0.08f, LidAt + 0.05f), (0.16f, LidAt), (0.5f, LidAt))
            .Rotate("Box/Lid", (0, 0), (0.08f, 5), (0.16f, 0))
            .ScaleY("Box", (0, 1), (0.08f, 1.05f), (0.16f, 0.97f), (0.3f, 1), (0.5f, 1)));

    static AnimatorController Burst() => new AnimatorController().State(Clip.Once("Pop", GiftPop.Shown)
        .Scale("Burst", (0, 0.3f), (0.15f, 1.2f), (GiftPop.Shown, 1.5f))
        .Rotate("Burst", (0, 0), (GiftPop.Shown, 30))
        .Fade("Burst", (0, 1), (0.25f, 1), (GiftPop.Shown, 0))
        .MoveY("Lid", (0, LidRest), (0.15f, LidRest + 0.65f), (GiftPop.Shown, LidRest + 0.85f)).Eased(Ease.Out)
        .MoveX("Lid", (0, 0), (GiftPop.Shown, 0.6f))
        .Rotate("Lid", (0, 0), (GiftPop.Shown, -40))
        .Fade("Lid", (0, 1), (0.3f, 1), (GiftPop.Shown, 0))
        .Fade("Lid/Bow", (0, 1), (0.3f, 1), (GiftPop.Shown, 0)));
}
