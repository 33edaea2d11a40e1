using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Animation;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>
/// The ranged zombies' own animations: the throws and shots their ranged loops wind up with, the
/// gourd's suck, the landlord's raised lantern and the president's spotlight. Each lasts as long as
/// its loop holds it, so the projectile leaves as the arm comes through.
/// </summary>
public static class RangedZombieClips
{
    /// <summary>The dribble bounces twice a step, down to the lawn and back to the hand.</summary>
    public static void Basketball(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        const float floor = -0.62f;
        if (rig.Find("Ball") is { } ball && data.Find("move") is { } move)
            move.MoveY(ball.Path, (0, ball.Offset.Y), (0.3f, ball.Offset.Y + floor), (0.6f, ball.Offset.Y), (0.9f, ball.Offset.Y + floor), (1.2f, ball.Offset.Y)).Eased(Ease.InOut);
        // Both arms lift the ball over his head and it leaves at 0.35 s.
        var p = new ZombieClips.Poser(rig, Clip.Once("atk2", 0.7f));
        p.TurnAt("OuterArmUpper", (0, 0), (0.5f, 130), (0.62f, 40), (1, 0))
            .TurnAt("OuterArmLower", (0, 0), (0.5f, 30), (0.62f, 10), (1, 0))
            .TurnAt("InnerArmUpper", (0, 0), (0.5f, 110), (0.62f, 30), (1, 0))
            .TurnAt("Body", (0, 0), (0.45f, 6), (0.62f, -8), (1, 0))
            .TurnAt("Head", (0, 0), (0.5f, 8), (1, 0));
        if (rig.Find("Ball") is { } held)
        {
            p.Clip.Move(held.Path, (0, held.Offset.X, held.Offset.Y), (0.33f, -0.05f, 0.78f), (0.7f, held.Offset.X, held.Offset.Y));
            p.Clip.Fade(held.Path, (0, 1), (0.34f, 1), (0.35f, 0), (0.62f, 0), (0.7f, 1));
        }
        data.Add(p.Clip);
    }

    /// <summary>An overhand throw: the scalpel leaves as the arm comes over at 0.5 s.</summary>
    public static void Doctor(ZombieRig rig, SkeletonData data, Zombie timing) =>
        data.Add(new ZombieClips.Poser(rig, Clip.Once("atk2", 1f))
            .TurnAt("OuterArmUpper", (0, 0), (0.45f, 150), (0.55f, -10), (1, 0))
            .TurnAt("OuterArmLower", (0, 0), (0.45f, 40), (0.55f, 0), (1, 0))
            .TurnAt("Body", (0, 0), (0.45f, 8), (0.6f, -10), (1, 0))
            .TurnAt("Head", (0, 0), (0.45f, 6), (0.6f, -6), (1, 0))
            .Clip);

    /// <summary>The gourd drawn back and thrust down to spit at 1 s; for the suck, aimed at the plant and shaking.</summary>
    public static void Gourd(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        data.Add(new ZombieClips.Poser(rig, Clip.Once("ranged atk", 1.2f))
            .TurnAt("Gourd", (0, 0), (0.6f, 25), (0.85f, -40), (1, 0))
            .TurnAt("Body", (0, 0), (0.6f, 6), (0.85f, -8), (1, 0))
            .TurnAt("OuterArmUpper", (0, 0), (0.6f, 15), (0.85f, -15), (1, 0))
            .ScaleYAt("Gourd", (0, 1), (0.6f, 1.12f), (0.83f, 0.85f), (1, 1))
            .Clip);
        data.Add(new ZombieClips.Poser(rig, Clip.Loop("atk2", 0.3f))
            .TurnAt("Gourd", (0, -40), (0.25f, -46), (0.5f, -34), (0.75f, -46), (1, -40))
            .TurnAt("Body", (0, -6), (0.5f, -8), (1, -6))
            .TurnAt("Jaw", (0, -18), (1, -18))
            .ScaleYAt("Gourd", (0, 1), (0.5f, 1.15f), (1, 1))
            .Clip);
    }

    /// <summary>The lantern held high as the sun is drawn in, or swung forward to fire; it sways as he walks.</summary>
    public static void Landlord(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        if (rig.Find("Lantern") is { } lantern && data.Find("move") is { } move)
            move.Rotate(lantern.Path, (0, lantern.Rotation - 8), (0.6f, lantern.Rotation + 8), (1.2f, lantern.Rotation - 8)).Eased(Ease.InOut);
        var steal = new ZombieClips.Poser(rig, Clip.Once("atk2", 3.25f))
            .TurnAt("OuterArmUpper", (0, 0), (0.15f, 95), (0.95f, 100), (1, 0))
            .TurnAt("OuterArmLower", (0, 0), (0.15f, 30), (0.95f, 30), (1, 0))
            .TurnAt("Lantern", (0, 0), (0.15f, -125), (0.95f, -130), (1, 0))
            .TurnAt("Head", (0, 0), (0.2f, 12), (0.95f, 12), (1, 0))
            .TurnAt("Jaw", (0, 0), (0.8f, -10), (0.9f, -22), (1, 0));
        if (rig.Find("Glow") is { } glow)
            steal.Clip.Scale(glow.Path, (0, 1), (2.5f, 1.4f), (2.85f, 2.8f), (3.25f, 1));
        data.Add(steal.Clip);
        var shot = new ZombieClips.Poser(rig, Clip.Once("atk1", 2.6f))
            .TurnAt("OuterArmUpper", (0, 0), (0.8f, 40), (0.9f, -20), (1, 0))
            .TurnAt("Lantern", (0, 0), (0.8f, -40), (0.92f, 15), (1, 0))
            .TurnAt("Body", (0, 0), (0.8f, 5), (0.92f, -6), (1, 0));
        if (rig.Find("Glow") is { } flare)
            shot.Clip.Scale(flare.Path, (0, 1), (2.2f, 1.3f), (2.4f, 2.2f), (2.6f, 1));
        data.Add(shot.Clip);
    }

    /// <summary>The gun raised level with a kick at every shot; the spotlight held on the plant before him.</summary>
    public static void President(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        data.Add(Aim(rig, "ranged atk 1", 1.2f, 0.367f));
        data.Add(Aim(rig, "ranged atk 2", 2.9f, 0.933f, 1.033f, 1.133f));
        data.Add(new ZombieClips.Poser(rig, Clip.Once("atk1", 1.9f))
            .TurnAt("OuterArmUpper", (0, 0), (0.12f, -40), (0.9f, -45), (1, 0))
            .TurnAt("OuterArmLower", (0, 0), (0.12f, 45), (0.9f, 45), (1, 0))
            .TurnAt("Head", (0, 0), (0.12f, -8), (0.9f, -8), (1, 0))
            .Clip
            .Fade(Zombie.FigureName + "/" + RangedZombieParts.BeamName, (0, 0.6f), (0.2f, 1), (0.4f, 0.8f), (0.6f, 1), (0.8f, 0.85f), (1.9f, 1)));
    }

    static AnimationClip Aim(ZombieRig rig, string name, float length, params float[] shots)
    {
        var p = new ZombieClips.Poser(rig, Clip.Once(name, length));
        var up = new List<(float, float)> { (0, 0), (0.25f / length, -40) };
        var straighten = new List<(float, float)> { (0, 0), (0.25f / length, 55) };
        foreach (var shot in shots)
        {
            up.Add((shot / length, -40));
            up.Add((Math.Min(1, (shot + 0.05f) / length), -28));
            up.Add((Math.Min(1, (shot + 0.1f) / length), -40));
        }
        up.Add((1, 0));
        straighten.Add((Math.Min(1, (shots[^1] + 0.1f) / length), 55));
        straighten.Add((1, 0));
        return p.TurnAt("OuterArmUpper", up.ToArray())
            .TurnAt("OuterArmLower", straighten.ToArray())
            .TurnAt("Head", (0, 0), (0.25f / length, -5), (1, 0))
            .Clip;
    }
}
