using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Rendering;
using Poser = BrambleHoldout.Game.Zombies.Prefabs.ZombieClips.Poser;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>
/// The clips of the kinds that move or die in their own way: the china zombie's hop and leap, the
/// motorbike's ride and crash, the marcher's step and madness, the ghost's drift and fade, the
/// skeleton's collapse and rise. They replace or join the common clips of <see cref="ZombieClips"/>;
/// each kind's row names its own.
/// </summary>
public static class MarchingZombieClips
{
    const float HopSeconds = 0.8f;
    const float LeapPoseSeconds = 0.4f;
    const float LandingSeconds = 0.4f;
    const float RideSeconds = 1.4f;
    const float MarchSeconds = 1.1f;
    const float MadSeconds = 1.2f;
    const float DriftSeconds = 1.6f;
    const float CollapseSeconds = 0.9f;
    const float CrumbleSeconds = 2f;
    const float RiseSeconds = 1.1f;

    // Both feet together: a crouch, a hop and a thump, the ward flapping on the brim.
    public static void China(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        var hop = new Poser(rig, Clip.Loop("move", HopSeconds))
            .LiftAt("Body", (0, 0), (0.15f, -0.03f), (0.5f, 0.13f), (0.85f, 0), (1, 0))
            .TurnAt("LegFront", (0, 0), (0.5f, 9), (0.85f, 0), (1, 0))
            .TurnAt("LegBack", (0, 0), (0.5f, 12), (0.85f, 0), (1, 0))
            .TurnAt("OuterArmUpper", (0, 0), (0.5f, -5), (0.85f, 3), (1, 0))
            .TurnAt("InnerArmUpper", (0, 0), (0.5f, -5), (0.85f, 3), (1, 0))
            .TurnAt("OuterHand", (0, 0), (0.5f, 12), (0.85f, -8), (1, 0))
            .TurnAt("Talisman", (0, 0), (0.35f, 24), (0.7f, -12), (1, 0))
            .TurnAt("Head", (0, 0), (0.5f, 3), (0.85f, -2), (1, 0))
            .Clip;
        hop.Event(HopSeconds * 0.85f, nameof(ChinaZombie.hop));
        data.Add(hop);

        // Held on its first frame through the whole leap: tucked, arms high, the ward streaming back.
        data.Add(new Poser(rig, Clip.Once("up", LeapPoseSeconds))
            .LiftAt("Body", (0, 0.04f), (1, 0.04f))
            .TurnAt("LegFront", (0, 28), (1, 28))
            .TurnAt("LegBack", (0, 34), (1, 34))
            .TurnAt("OuterArmUpper", (0, -16), (1, -16))
            .TurnAt("InnerArmUpper", (0, -16), (1, -16))
            .TurnAt("Talisman", (0, 55), (1, 55))
            .TurnAt("Head", (0, -6), (1, -6))
            .Clip);

        var landing = new Poser(rig, Clip.Once("down", LandingSeconds))
            .LiftAt("Body", (0, 0.04f), (0.3f, -0.08f), (1, 0))
            .ScaleYAt("Body", (0, 1), (0.3f, 0.9f), (0.65f, 1.03f), (1, 1))
            .TurnAt("LegFront", (0, 28), (0.3f, 0), (1, 0))
            .TurnAt("LegBack", (0, 34), (0.3f, 0), (1, 0))
            .TurnAt("OuterArmUpper", (0, -16), (0.4f, 6), (1, 0))
            .TurnAt("InnerArmUpper", (0, -16), (0.4f, 6), (1, 0))
            .TurnAt("Talisman", (0, 55), (0.4f, -20), (1, 0))
            .TurnAt("Head", (0, -6), (0.35f, 5), (1, 0))
            .Clip;
        landing.Event(LandingSeconds * 0.3f, nameof(ChinaZombie.hop));
        data.Add(landing);
    }

    // Wheels rolling, the engine shaking the frame, smoke puffing from the pipe.
    public static void Motorcycle(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        var ride = new Poser(rig, Clip.Loop("move", RideSeconds))
            .Lift("Body", 0, 0.012f, 0, 0.01f, 0, 0.014f, 0, 0.01f, 0)
            .Turn("Rider", 0, 2, 0, 2, 0)
            .Turn("Head", -2, 3, -2)
            .Turn("Jaw", 0, -8, 0)
            .Clip;
        Spin(ride, rig, "WheelBack", 360);
        Spin(ride, rig, "WheelFront", 360);
        Puff(ride, rig, 3);
        data.Add(ride);

        var idle = new Poser(rig, Clip.Loop("idle", 1f))
            .Lift("Body", 0, 0.008f, 0, 0.008f, 0, 0.008f, 0)
            .Turn("Head", 0, 4, 0, -4, 0)
            .Clip;
        Puff(idle, rig, 2);
        data.Add(idle);

        // A wheelie into the plant and a lunge with the jaw wide.
        var ram = new Poser(rig, Clip.Loop("atk", timing.atk1Seconds))
            .TurnAt("Body", (0, 0), (0.3f, -7), (0.5f, 1), (0.7f, 0), (1, 0))
            .TurnAt("Rider", (0, 0), (0.35f, -4), (0.5f, 16), (0.7f, 4), (1, 0))
            .TurnAt("Head", (0, 0), (0.35f, 6), (0.5f, -14), (1, 0))
            .TurnAt("Jaw", (0, 0), (0.35f, -26), (0.55f, 0), (1, 0))
            .TurnAt("OuterArmUpper", (0, 0), (0.5f, 8), (1, 0))
            .Clip;
        Spin(ram, rig, "WheelBack", 180);
        Puff(ram, rig, 2);
        ram.Event(timing.atk1Seconds * 0.5f, nameof(Zombie.PlayEatAudio));
        data.Add(ram);

        // The bike noses over, the rider is thrown forward, and the wreck fades as its riders climb off.
        var length = timing.dieSeconds + MotorcycleZombie.ReleaseDelay;
        var crash = new Poser(rig, Clip.Once("die", length))
            .TurnAt("Body", (0, 0), (0.15f, -10), (0.45f, 16), (0.55f, 12), (1, 14))
            .LiftAt("Body", (0, 0), (0.15f, 0.06f), (0.45f, -0.04f), (1, -0.05f))
            .TurnAt("Rider", (0, 0), (0.2f, -10), (0.5f, 62), (1, 70))
            .LiftAt("Rider", (0, 0), (0.5f, -0.12f), (1, -0.16f))
            .TurnAt("Head", (0, 0), (0.5f, 25), (1, 30))
            .TurnAt("Jaw", (0, 0), (0.5f, -22), (1, -22))
            .TurnAt("OuterArmUpper", (0, 0), (0.5f, -40), (1, -35))
            .FadeAll((0, 1), (0.8f, 1), (1, 0))
            .Clip;
        crash.Event(length * 0.45f, nameof(MotorcycleZombie.crash));
        data.Add(crash);
    }

    // A stiff high-kneed march, pennant swinging; a step on each footfall.
    public static void Marcher(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        var march = new Poser(rig, Clip.Loop("move", MarchSeconds))
            .Turn("LegFront", 24, -26, 24)
            .Turn("LegBack", -26, 24, -26)
            .Turn("OuterArmUpper", 14, -14, 14)
            .Turn("InnerArmUpper", -16, 16, -16)
            .Turn("head", -3, 3, -3)
            .Turn("paper", 6, -6, 6)
            .Turn("Body", 2, -2, 2)
            .Lift("Body", 0, 0.035f, 0, 0.035f, 0)
            .Clip;
        march.Event(0, nameof(ChineseZombie.playSkipAudio));
        march.Event(MarchSeconds * 0.5f, nameof(ChineseZombie.playSkipAudio));
        data.Add(march);

        // It bites by this clip: one bite a pass.
        var bite = new Poser(rig, Clip.Loop("atk1", timing.atk1Seconds))
            .TurnAt("head", (0, 0), (0.45f, -14), (0.6f, -2), (1, 0))
            .TurnAt("Jaw", (0, 0), (0.45f, -24), (0.6f, 0), (1, 0))
            .TurnAt("Body", (0, 0), (0.5f, -6), (1, 0))
            .TurnAt("OuterArmUpper", (0, 0), (0.5f, -40), (1, 0))
            .TurnAt("InnerArmUpper", (0, 0), (0.5f, -30), (1, 0))
            .TurnAt("paper", (0, 0), (0.5f, 18), (1, 0))
            .Clip;
        bite.Event(timing.atk1Seconds * 0.6f, nameof(Zombie.attack));
        bite.Event(timing.atk1Seconds * 0.6f, nameof(Zombie.PlayEatAudio));
        data.Add(bite);

        data.Add(new Poser(rig, Clip.Loop("idle", 2f))
            .Turn("Body", 0, 2, 0, -2, 0)
            .Turn("head", 0, -3, 0, 3, 0)
            .Turn("OuterArmUpper", 0, 4, 0, -4, 0)
            .Turn("Jaw", 0, -5, 0, -5, 0)
            .Clip);

        // Shaking with rage, the paper flutters off; at the end it is mad.
        var mad = new Poser(rig, Clip.Once("mad", MadSeconds))
            .Turn("head", 0, 10, -10, 12, -12, 8, 0)
            .Turn("Body", 0, -3, 3, -3, 3, 0)
            .TurnAt("OuterArmUpper", (0, 0), (0.3f, -70), (0.6f, -60), (1, 0))
            .TurnAt("InnerArmUpper", (0, 0), (0.3f, -60), (0.6f, -50), (1, 0))
            .TurnAt("Jaw", (0, 0), (0.5f, -28), (1, -10))
            .TurnAt("paper", (0, 0), (0.25f, 30), (0.5f, -20), (0.75f, 40), (1, 60))
            .LiftAt("paper", (0, 0), (0.5f, 0), (1, -0.3f))
            .Clip;
        Fade(mad, rig, "paper", (0, 1), (0.7f, 1), (1, 0));
        mad.Event(MadSeconds, nameof(ChineseZombie.mad));
        data.Add(mad);
    }

    // It floats and sways; dying, it rises and fades, and its clip ends it.
    public static void Ghostly(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        AnimationClip Drift(string name, float seconds) => new Poser(rig, Clip.Loop(name, seconds))
            .Lift("Body", 0, 0.07f, 0, -0.04f, 0)
            .Turn("Body", 0, -3, 0, 3, 0)
            .Turn("Tail", 0, 14, 0, -10, 0)
            .Turn("OuterArmUpper", 0, -8, 0, 6, 0)
            .Turn("InnerArmUpper", 0, 6, 0, -8, 0)
            .Clip;
        data.Add(Drift("move", DriftSeconds));
        data.Add(Drift("idle", DriftSeconds * 1.5f));

        var fade = new Poser(rig, Clip.Once("die", timing.dieSeconds))
            .LiftAt("Body", (0, 0), (1, 0.55f))
            .ScaleYAt("Body", (0, 1), (0.3f, 0.85f), (1, 1.35f))
            .TurnAt("Tail", (0, 0), (1, 40))
            .FadeAll((0, 1), (0.2f, 1), (1, 0))
            .Clip;
        fade.Event(timing.dieSeconds, nameof(Zombie.disappear));
        data.Add(fade);
    }

    // Keys of a heap of bones, from standing (0) to lying (1).
    static readonly (string Part, float Turn, float Lift)[] Heap =
    [
        ("Body", 82, -0.62f), ("Head", -35, 0), ("Jaw", -25, 0), ("LegFront", -18, 0), ("LegBack", 14, 0),
        ("OuterArmUpper", 45, 0), ("OuterArmLower", 30, 0), ("InnerArmUpper", -35, 0), ("InnerArmLower", -40, 0),
    ];

    public static void Bones(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        data.Add(Collapse(rig, Clip.Once("die", CollapseSeconds), fade: false));
        data.Add(Collapse(rig, Clip.Once("crumble", CrumbleSeconds), fade: true));

        var rise = new Poser(rig, Clip.Once("rise", RiseSeconds));
        foreach (var (part, turn, lift) in Heap)
        {
            rise.TurnAt(part, (0, turn), (0.3f, turn * 0.9f), (0.8f, -turn * 0.08f), (1, 0));
            if (lift != 0)
                rise.LiftAt(part, (0, lift), (0.3f, lift), (0.8f, 0.03f), (1, 0));
        }
        rise.Clip.Event(RiseSeconds, nameof(BoneZombie.stoodUp));
        data.Add(rise.Clip);
    }

    static AnimationClip Collapse(ZombieRig rig, AnimationClip clip, bool fade)
    {
        // The collapse takes the same time either way; the last one then lies a while and fades.
        var end = CollapseSeconds / clip.Length;
        var p = new Poser(rig, clip);
        foreach (var (part, turn, lift) in Heap)
        {
            p.TurnAt(part, (0, 0), (end * 0.3f, -turn * 0.1f), (end, turn), (1, turn));
            if (lift != 0)
                p.LiftAt(part, (0, 0), (end * 0.3f, 0.04f), (end, lift), (1, lift));
        }
        if (fade)
            p.FadeAll((0, 1), (0.6f, 1), (1, 0));
        return p.Clip;
    }

    /// <summary>A full turn (or part of one) at an even pace, from the part's rest.</summary>
    static void Spin(AnimationClip clip, ZombieRig rig, string part, float degrees)
    {
        if (rig.Find(part) is { } p)
            clip.Rotate(p.Path, (0, p.Rotation), (clip.Length, p.Rotation + degrees));
    }

    /// <summary>The exhaust swelling and thinning <paramref name="puffs"/> times a pass.</summary>
    static void Puff(AnimationClip clip, ZombieRig rig, int puffs)
    {
        if (rig.Find("Smoke") is not { } smoke)
            return;
        var scale = new (float, float)[puffs * 2 + 1];
        var alpha = new (float, float)[puffs * 2 + 1];
        for (var i = 0; i <= puffs * 2; i++)
        {
            var t = clip.Length * i / (puffs * 2);
            scale[i] = (t, i % 2 == 0 ? 0.7f : 1.25f);
            alpha[i] = (t, i % 2 == 0 ? 0.9f : 0.35f);
        }
        clip.Scale(smoke.Path, scale);
        clip.Fade(smoke.Path, alpha);
    }

    static void Fade(AnimationClip clip, ZombieRig rig, string part, params (float At, float Alpha)[] keys)
    {
        if (rig.Find(part) is not { } p)
            return;
        var timed = new (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            timed[i] = (keys[i].At * clip.Length, keys[i].Alpha);
        clip.Fade(p.Path, timed);
    }
}
