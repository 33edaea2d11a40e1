using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>
/// The named animations of a zombie rig, posed from its rest pose: "move", "atk1", "atk2", "atk",
/// "die", "boom die", "ice", "idle". Lengths follow the kind's bite and corpse times, so one hold
/// of a bite shows one bite and a corpse is gone as its fall ends.
/// </summary>
public static class ZombieClips
{
    const float StepSeconds = 1.2f;
    const float IdleSeconds = 2f;
    const float IceSeconds = 1f;

    static readonly Rgba Soot = new(0.16f, 0.14f, 0.13f);
    static readonly Rgba Frost = Rgba.FromHex("#8fd3ff");

    /// <summary>A kind's own animations and events, added to (or replacing) the common ones of its rig, timed by <paramref name="timing"/>.</summary>
    public delegate void SpecialClips(ZombieRig rig, SkeletonData data, Zombie timing);

    /// <summary>Builds the rig's animations for the timing of <paramref name="kind"/>, then the kind's own.</summary>
    public static SkeletonData Build(ZombieRig rig, Zombie kind, SpecialClips? specials = null)
    {
        var data = new SkeletonData();
        data.Add(Move(new Poser(rig, Clip.Loop("move", StepSeconds))));
        data.Add(Bite(new Poser(rig, Clip.Loop("atk1", kind.atk1Seconds)), 1));
        data.Add(Bite(new Poser(rig, Clip.Loop("atk", kind.atk1Seconds)), 1));
        data.Add(Bite(new Poser(rig, Clip.Loop("atk2", kind.atk2Seconds)), 2));
        data.Add(Die(new Poser(rig, Clip.Once("die", kind.dieSeconds))));
        data.Add(BoomDie(new Poser(rig, Clip.Once("boom die", kind.boomDieSeconds))));
        data.Add(Ice(new Poser(rig, Clip.Loop("ice", IceSeconds))));
        data.Add(Idle(new Poser(rig, Clip.Loop("idle", IdleSeconds))));
        specials?.Invoke(rig, data, kind);
        return data;
    }

    // Legs and arms swing against each other, the body bobs twice a cycle.
    internal static AnimationClip Move(Poser p) => p
        .Turn("LegFront", 16, -16, 16)
        .Turn("LegBack", -16, 16, -16)
        .Turn("OuterArmUpper", -12, 12, -12)
        .Turn("InnerArmUpper", 10, -10, 10)
        .Turn("OuterArmLower", -6, 4, -6)
        .Turn("Head", -3, 3, -3)
        .Turn("Jaw", 0, -6, 0)
        .Turn("Tail", 8, -8, 8)
        .Turn("HairBack", 3, -3, 3)
        .Turn("Body", 2, -2, 2)
        .Lift("Body", 0, 0.025f, 0, 0.025f, 0)
        .Clip;

    // A lean into the plant, jaw wide, and a snap shut; the strong bite snaps twice.
    internal static AnimationClip Bite(Poser p, int snaps)
    {
        var clip = p.Clip;
        if (snaps == 1)
        {
            p.TurnAt("Head", (0, 0), (0.45f, -14), (0.6f, -2), (1, 0))
                .TurnAt("Jaw", (0, 0), (0.45f, -24), (0.6f, 0), (1, 0))
                .TurnAt("Body", (0, 0), (0.5f, -6), (1, 0))
                .TurnAt("OuterArmUpper", (0, 0), (0.5f, -30), (1, 0))
                .TurnAt("InnerArmUpper", (0, 0), (0.5f, -22), (1, 0));
            clip.Event(clip.Length * 0.6f, nameof(Zombie.PlayEatAudio));
            return clip;
        }
        p.TurnAt("Head", (0, 0), (0.3f, -20), (0.4f, -4), (0.7f, -22), (0.8f, -4), (1, 0))
            .TurnAt("Jaw", (0, 0), (0.3f, -28), (0.4f, 0), (0.7f, -28), (0.8f, 0), (1, 0))
            .TurnAt("Body", (0, 0), (0.35f, -9), (0.75f, -10), (1, 0))
            .TurnAt("OuterArmUpper", (0, 0), (0.3f, -48), (0.7f, -52), (1, 0))
            .TurnAt("InnerArmUpper", (0, 0), (0.3f, -36), (0.7f, -40), (1, 0));
        clip.Event(clip.Length * 0.4f, nameof(Zombie.PlayEatAudio));
        clip.Event(clip.Length * 0.8f, nameof(Zombie.PlayEatAudio));
        return clip;
    }

    // A stagger back, then a fall forward onto the lawn, and the corpse fades.
    internal static AnimationClip Die(Poser p)
    {
        var clip = p.Clip;
        p.TurnAt("Body", (0, 0), (0.2f, -8), (0.65f, 82), (0.75f, 78), (1, 80))
            .LiftAt("Body", (0, 0), (0.2f, 0.02f), (0.65f, -0.42f), (1, -0.45f))
            .TurnAt("Head", (0, 0), (0.25f, 18), (0.65f, 28), (1, 30))
            .TurnAt("Jaw", (0, 0), (0.3f, -20), (1, -20))
            .TurnAt("OuterArmUpper", (0, 0), (0.3f, 25), (0.65f, -20), (1, -15))
            .TurnAt("InnerArmUpper", (0, 0), (0.3f, 20), (0.65f, -15), (1, -10))
            .TurnAt("LegFront", (0, 0), (0.65f, -20), (1, -20))
            .FadeAll((0, 1), (0.8f, 1), (1, 0));
        clip.Event(clip.Length * 0.65f, nameof(Zombie.fallDown));
        return clip;
    }

    // Scorched black at once, a shiver, then it crumbles to the ground.
    static AnimationClip BoomDie(Poser p) => p
        .TintAll((0, Rgba.White), (0.06f, Soot), (1, Soot))
        .TurnAt("Body", (0, 0), (0.1f, 3), (0.2f, -3), (0.3f, 2), (0.4f, 0), (1, 0))
        .ScaleYAt("Body", (0, 1), (0.45f, 1), (0.85f, 0.25f), (1, 0.2f))
        .TurnAt("Head", (0, 0), (0.45f, 0), (0.85f, 35), (1, 40))
        .FadeAll((0, 1), (0.7f, 1), (1, 0))
        .Clip;

    // Held stiff, jaw ajar, in the blue of ice.
    static AnimationClip Ice(Poser p) => p
        .TintAll((0, Frost), (1, Frost))
        .TurnAt("Jaw", (0, -10), (1, -10))
        .Clip;

    static AnimationClip Idle(Poser p) => p
        .Turn("Body", 0, 2, 0, -2, 0)
        .Turn("Head", 0, -3, 0, 3, 0)
        .Turn("OuterArmUpper", 0, 4, 0, -4, 0)
        .Turn("InnerArmUpper", 0, -3, 0, 3, 0)
        .Turn("Jaw", 0, -5, 0, -5, 0)
        .Clip;

    /// <summary>Writes a clip's tracks as offsets from each part's rest pose; parts the rig lacks are left out.</summary>
    public sealed class Poser(ZombieRig rig, AnimationClip clip)
    {
        public AnimationClip Clip => clip;

        /// <summary>Rotation offsets evenly spaced over the clip, eased as a swing.</summary>
        public Poser Turn(string part, params float[] degrees) => TurnAt(part, Even(degrees));

        /// <summary>Rotation offsets at fractions of the clip.</summary>
        public Poser TurnAt(string part, params (float At, float Degrees)[] keys)
        {
            if (rig.Find(part) is { } p)
                clip.Rotate(p.Path, Keys(keys, p.Rotation)).Eased(Ease.InOut);
            return this;
        }

        /// <summary>Height offsets evenly spaced over the clip.</summary>
        public Poser Lift(string part, params float[] heights) => LiftAt(part, Even(heights));

        public Poser LiftAt(string part, params (float At, float Height)[] keys)
        {
            if (rig.Find(part) is { } p)
            {
                clip.MoveY(p.Path, Keys(keys, p.Offset.Y)).Eased(Ease.InOut);
            }
            return this;
        }

        public Poser ScaleYAt(string part, params (float At, float Factor)[] keys)
        {
            if (rig.Find(part) is { } p)
            {
                var times = new (float, float)[keys.Length];
                for (var i = 0; i < keys.Length; i++)
                    times[i] = (keys[i].At * clip.Length, keys[i].Factor);
                clip.ScaleY(p.Path, times);
            }
            return this;
        }

        public Poser TintAll(params (float At, Rgba Colour)[] keys)
        {
            var times = new (float, Rgba)[keys.Length];
            for (var i = 0; i < keys.Length; i++)
                times[i] = (keys[i].At * clip.Length, keys[i].Colour);
            foreach (var part in rig.Parts)
                clip.Tint(part.Path, times);
            return this;
        }

        public Poser FadeAll(params (float At, float Alpha)[] keys)
        {
            var times = Keys(keys, 0);
            foreach (var part in rig.Parts)
                clip.Fade(part.Path, times);
            if (rig.Shadow is not null)
                clip.Fade(ZombieTemplate.ShadowPath, times);
            return this;
        }

        (float, float)[] Keys((float At, float Value)[] keys, float rest)
        {
            var timed = new (float, float)[keys.Length];
            for (var i = 0; i < keys.Length; i++)
                timed[i] = (keys[i].At * clip.Length, rest + keys[i].Value);
            return timed;
        }

        static (float, float)[] Even(float[] values)
        {
            var keys = new (float, float)[values.Length];
            for (var i = 0; i < values.Length; i++)
                keys[i] = (values.Length == 1 ? 0 : (float)i / (values.Length - 1), values[i]);
            return keys;
        }
    }
}
