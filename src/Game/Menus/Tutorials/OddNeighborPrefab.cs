using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// The neighbour's template, "Prefabs/Tutorial/OddNeighbor": his parts (slippers to bird's-nest hair,
/// the little bird that lives in it) with their joints, and the clips of his walk in, his idling, his
/// two ways of talking and his walk off. His root is at his feet; he faces the lawn.
/// </summary>
public static class OddNeighborPrefab
{
    public const string Path = "Prefabs/Tutorial/OddNeighbor";
    public const string Art = "Sprites/OddNeighbor/";
    /// <summary>How far off to the left he starts his walk in and ends his walk off.</summary>
    public const float OffStage = 3.4f;
    public const float WalkInSeconds = 2.2f;
    public const float TalkSeconds = 1.8f, ShortSeconds = 0.9f, LeaveSeconds = 2.2f;
    /// <summary>Where in his talk the words come out.</summary>
    public const float SpeakAt = 0.2f;
    const float JawRest = 0.17f, JawOpen = 0.11f;

    // Part, the part it hangs from, joint position from the parent's joint (world units, y up), draw order.
    static readonly (string Part, string? Parent, Vector2 At, int Order)[] Parts =
    [
        ("Shadow", null, new(0, 0), 0),
        ("LegBack", null, new(0.12f, 0.46f), 1),
        ("ArmBack", "Body", new(0.3f, 0.76f), 2),
        ("Body", null, new(0, 0.38f), 3),
        ("LegFront", null, new(-0.1f, 0.46f), 4),
        ("Head", "Body", new(0.02f, 0.86f), 5),
        ("Jaw", "Head", new(0.18f, JawRest), 6),
        ("Hair", "Head", new(-0.02f, 0.72f), 7),
        ("Bird", "Hair", new(0.2f, 0.2f), 8),
        ("ArmFront", "Body", new(-0.26f, 0.76f), 9),
    ];

    public static void Register(ResourceLibrary resources)
    {
        AnimatorController? controller = null;
        resources.RegisterTemplate(Path, new Template("OddNeighbor", session => Build(session, controller ??= Controller())));
    }

    static GameObject Build(GameSession session, AnimatorController controller)
    {
        var root = new GameObject("OddNeighbor");
        var made = new Dictionary<string, GameObject>();
        foreach (var (part, _, at, order) in Parts)
        {
            var obj = new GameObject(part);
            obj.AddComponent(new SpriteRenderer { Sprite = session.Resources.Sprite(Art + part), SortingLayer = "planttop", SortingOrder = order });
            obj.Transform.LocalPosition = new Vector3(at, 0);
            made[part] = obj;
        }
        foreach (var (part, parent, _, _) in Parts)
            made[part].Transform.SetParent((parent is null ? root : made[parent]).Transform, keepWorldPosition: false);
        root.AddComponent<AudioSource>();
        root.AddComponent(new Animator { Controller = controller });
        root.AddComponent<OddNeighbor>();
        return root;
    }

    static AnimatorController Controller() => new AnimatorController()
        .Bool("talk").Bool("smallTalk").Bool("leave")
        .State(Walk(Clip.Once("Enter", WalkInSeconds), -OffStage, 0))
        .State(Idle(Clip.Loop("Idle", 2.4f)))
        .State(Talk(Clip.Once("Talk", TalkSeconds), 5).Event(SpeakAt, nameof(OddNeighbor.showSpeechBubble_talk)))
        .State(Talk(Clip.Once("SmallTalk", ShortSeconds), 2).Event(SpeakAt, nameof(OddNeighbor.showSpeechBubble_smallTalk)))
        .State(Walk(Clip.Once("Leave", LeaveSeconds), 0, -OffStage).ScaleX("", (0, -1), (LeaveSeconds, -1)).Event(LeaveSeconds, nameof(OddNeighbor.haveGone)))
        .Transition("Enter", "Idle")
        .Transition("Idle", "Talk", ("talk", true))
        .Transition("Idle", "SmallTalk", ("smallTalk", true))
        .Transition("Talk", "Idle")
        .Transition("SmallTalk", "Idle")
        .FromAnyState("Leave", ("leave", true));

    // A shuffle in slippers: legs swinging, a bob at each step, arms the other way, over a glide along x.
    static AnimationClip Walk(AnimationClip clip, float fromX, float toX)
    {
        var t = clip.Length;
        clip.MoveX("", (0, fromX), (t, toX));
        var steps = 6;
        var legFront = new (float, float)[steps * 2 + 1];
        var legBack = new (float, float)[steps * 2 + 1];
        var bob = new (float, float)[steps * 2 + 1];
        for (var i = 0; i <= steps * 2; i++)
        {
            var at = t * i / (steps * 2);
            var swing = i % 2 == 0 ? 0 : (i / 2 % 2 == 0 ? 18 : -18);
            legFront[i] = (at, swing);
            legBack[i] = (at, -swing);
            bob[i] = (at, i % 2 == 0 ? 0.38f : 0.42f);
        }
        return clip.Rotate("LegFront", legFront).Rotate("LegBack", legBack).MoveY("Body", bob)
            .Rotate("Body/ArmFront", (0, -10), (t / 2, 12), (t, -10)).Eased(Ease.InOut)
            .Rotate("Body/ArmBack", (0, 10), (t / 2, -12), (t, 10)).Eased(Ease.InOut)
            .Rotate("Body/Head", (0, 0), (t / 4, 4), (t / 2, 0), (t * 3 / 4, 4), (t, 0));
    }

    static AnimationClip Idle(AnimationClip clip)
    {
        var t = clip.Length;
        return clip.ScaleY("Body", (0, 1), (t / 2, 1.03f), (t, 1)).Eased(Ease.InOut)
            .Rotate("Body/Head", (0, -2), (t / 2, 3), (t, -2)).Eased(Ease.InOut)
            .MoveY("Body/Head/Hair/Bird", (0, 0.2f), (t * 0.4f, 0.2f), (t * 0.45f, 0.26f), (t * 0.5f, 0.2f), (t, 0.2f))
            .Rotate("Body/ArmFront", (0, -4), (t / 2, 2), (t, -4)).Eased(Ease.InOut);
    }

    // Chattering: the jaw flaps <paramref name="syllables"/> times while the head nods and the front arm waves.
    static AnimationClip Talk(AnimationClip clip, int syllables)
    {
        var t = clip.Length;
        var jaw = new (float, float)[syllables * 2 + 1];
        for (var i = 0; i <= syllables * 2; i++)
            jaw[i] = (t * i / (syllables * 2), i % 2 == 0 ? JawRest : JawOpen);
        return clip.MoveY("Body/Head/Jaw", jaw)
            .Rotate("Body/Head", (0, 0), (t * 0.25f, 6), (t * 0.5f, -3), (t * 0.75f, 5), (t, 0)).Eased(Ease.InOut)
            .Rotate("Body/ArmFront", (0, -4), (t * 0.3f, -60), (t * 0.6f, -40), (t * 0.8f, -65), (t, -4)).Eased(Ease.InOut)
            .MoveY("Body/Head/Hair/Bird", (0, 0.2f), (t * 0.5f, 0.3f), (t, 0.2f));
    }
}
