using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The hopping official with a paper talisman. The first plant it meets it leaps over, landing
/// 1.2 units further on, and only what it meets after that it eats. Wherever it falls it leaves
/// four suns in a cross.
/// </summary>
[ContactTags("Plant", "GameOverLine")]
public class ChinaZombie : Zombie
{
    public const string HopSound = "Sounds/Zombies/chinaHop";
    public const string LeapSound = "Sounds/Zombies/chinaLeap";
    static readonly AudioClip HopClip = new(HopSound);
    static readonly AudioClip LeapClip = new(LeapSound);

    /// <summary>The rig's ground shadow (the template's name for it).</summary>
    const string ShadowPart = FigureName + "/Shadow";

    const float CrouchSeconds = 0.4f;
    const float FlightSeconds = 1.8f;
    const float LandingSeconds = 0.4f;
    const float SunSpread = 0.2f;
    static readonly Vector2 LeapTop = new(-0.6f, 2f);
    static readonly Vector2 LeapEnd = new(-1.2f, 0f);

    public override float atk1Seconds => 2f;

    public override float atk2Seconds => 3.067f;

    public override float dieSeconds => 1.5f;

    public override float boomDieSeconds => 1.833f;

    public override void OnContactBegin(Area other)
    {
        if (other.GameObject.CompareTag("GameOverLine"))
        {
            Battle()?.gameOver();
            return;
        }
        if (!other.GameObject.CompareTag("Plant") || PlantOf(other) is not { } met || met.row != pos_row)
            return;
        if (!isonce)
        {
            if (!other.IsTrigger && met.Exists() && met.Transform.Position.X < Transform.Position.X + eatOffset && !Flag("Attack"))
                startEating(met);
        }
        else if (Flag("Walk"))
        {
            // Held by a freeze or a stun it does not leap at this contact.
            StartRoutine(leap());
        }
    }

    public override void OnContactEnd(Area other)
    {
        // Until it has landed no plant contact was counted, and the leap's own switch-off must not set it walking.
        if (!isonce)
            base.OnContactEnd(other);
    }

    IEnumerator leap()
    {
        SetFlag("Walk", false);
        if (Body is not null)
            Body.Enabled = false;
        RestartAnimation("up", loop: false);
        if (myAnimator1 is not null)
            myAnimator1.TimeScale = 0;
        audioSource?.PlayOneShot(LeapClip);
        yield return Wait.Seconds(CrouchSeconds);
        StartRoutine(flight());
        yield return Wait.Seconds(FlightSeconds);
        if (myAnimator1 is not null)
            myAnimator1.TimeScale = 1;
        RestartAnimation("down", loop: false);
        yield return Wait.Seconds(LandingSeconds);
        SetFlag("Walk", true);
        isonce = false;
        if (Body is not null)
            Body.Enabled = true;
    }

    // A quadratic Bezier up over the plant and down beyond it, as the thrown-off helmet flies.
    IEnumerator flight()
    {
        var p0 = new Vector2(Transform.Position.X, Transform.Position.Y);
        var p1 = p0 + LeapTop;
        var p2 = p0 + LeapEnd;
        // Its shadow stays on the lawn below it.
        var shadow = GameObject.Find(ShadowPart)?.Transform;
        var shadowRest = shadow?.LocalPosition ?? Vector3.Zero;
        var t = 0f;
        while (t < 1)
        {
            // Clamped, so the landing is on its row's line, not a step below it.
            t = MathF.Min(1, t + Time.DeltaTime);
            yield return null;
            var p = p0 * (1 - t) * (1 - t) + p1 * (2 * t * (1 - t)) + p2 * (t * t);
            Transform.Position = new Vector3(p, 0);
            if (shadow is not null)
                shadow.LocalPosition = shadowRest - new Vector3(0, p.Y - p0.Y, 0);
        }
    }

    /// <summary>The thump of a hop (animation event of its walk).</summary>
    public void hop() => audioSource?.PlayOneShot(HopClip);

    public override void die()
    {
        // Killed mid-leap, its held pose must not hold its fall as well.
        if (myAnimator1 is not null)
            myAnimator1.TimeScale = 1;
        base.die();
    }

    /// <summary>Four suns around its body centre, whatever killed it.</summary>
    protected override void dropSun()
    {
        if (sun is null)
            return;
        var centre = BodyCentre;
        Instantiate(sun, centre + new Vector3(SunSpread, 0, 0));
        Instantiate(sun, centre + new Vector3(-SunSpread, 0, 0));
        Instantiate(sun, centre + new Vector3(0, SunSpread, 0));
        Instantiate(sun, centre + new Vector3(0, -SunSpread, 0));
    }
}
