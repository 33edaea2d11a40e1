/*
 * Registers the templates the stories build their extra objects from, and draws their motion in
 * code as keyed clips. Register only stores recipes under their names or paths; the objects are
 * made when a template is built, so it has to run before a story asks for one.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// The stories' own templates: the talking flower "SunFlowerForDialog" (a sunflower that only sways and
/// chats), the astonished "!" that pops over a startled speaker, and the neighbour.
/// </summary>
public static class TutorialProps
{
    public const string Flower = "SunFlowerForDialog";
    public const string FlowerArt = "SunFlower";
    public const string AmazedPath = "Prefabs/UI/Effect/Effect_Amazed";
    public const string AmazedSprite = "Sprites/UI/Effect/Effect_Amazed";
    /// <summary>
    /// Length of the whole pop and the time of its last keys. The fade starts at 0.85 s, so a value
    /// at or below that would put its end before its start.
    /// </summary>
    public const float AmazedSeconds = 1.2f;
    static readonly Vector2 FlowerBody = new(0.6f, 0.9f);

    public static void Register(ResourceLibrary resources)
    {
        PropTemplate.Register(resources, Flower, FlowerClips, (session, rig, skeleton, flags) =>
            PlantTemplate.Root<Plant>(session, Flower, rig, skeleton, flags, SunFlowerShooterTemplate.Health, FlowerBody).Root, art: FlowerArt);
        // Made at the first build and then shared by every pop of this registration; each build
        // still gets its own object.
        AnimatorController? pop = null;
        resources.RegisterTemplate(AmazedPath, new Template("Effect_Amazed", session => Amazed(session, pop ??= Pop())));
        OddNeighborPrefab.Register(resources);
    }

    /// <summary>
    /// First and last keys agree, so the loop has no jump. The face turns against the stem, nearly
    /// cancelling it: -3 + 4 = 1 degree at the start, 3 - 4 = -1 at 1.2 s.
    /// </summary>
    static SkeletonData FlowerClips() => new(
        Clip.Loop("idle", 2.4f)
            .Rotate("Stem", (0, -3), (1.2f, 3), (2.4f, -3)).Eased(Ease.InOut)
            .Rotate("Stem/Face", (0, 4), (1.2f, -4), (2.4f, 4)).Eased(Ease.InOut)
            .Rotate("Stem/LeafL", (0, 0), (1.2f, 10), (2.4f, 0)).Eased(Ease.InOut)
            .Rotate("Stem/LeafR", (0, 0), (1.2f, -10), (2.4f, 0)).Eased(Ease.InOut));

    static GameObject Amazed(GameSession session, AnimatorController pop)
    {
        var root = new GameObject("Effect_Amazed");
        root.AddComponent(new SpriteRenderer { Sprite = session.Resources.Sprite(AmazedSprite), SortingLayer = "TopUI" });
        root.AddComponent(new Animator { Controller = pop });
        // The clip's closing event calls this component's gone by name, so the effect needs it
        // beside the animator.
        root.AddComponent<AmazedEffect>();
        return root;
    }

    // Springs up past its size, wobbles, then fades.
    static AnimatorController Pop() => new AnimatorController().State(Clip.Once("Pop", AmazedSeconds)
        .Scale("", (0, 0.2f), (0.12f, 1.25f), (0.22f, 0.95f), (0.3f, 1), (AmazedSeconds, 1)).Eased(Ease.Out)
        .Rotate("", (0, 0), (0.3f, -8), (0.45f, 8), (0.6f, 0), (AmazedSeconds, 0))
        .Fade("", (0, 1), (0.85f, 1), (AmazedSeconds, 0))
        .Event(AmazedSeconds, nameof(AmazedEffect.gone)));
}
