using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// A sunflower that makes a sun every 25 s and spits a melon seed each second while a zombie is in
/// front of it in its row.
/// </summary>
public sealed class SunFlowerShooter : Plant
{
    /// <summary>Where the flower sun's template is looked up (the sun tokens are the lawn's).</summary>
    public const string SunTemplatePath = "Prefabs/Sun/FlowerSun";
    public const float FirstSunAfter = 5f;
    public const float FireInterval = 1f;
    const float RemovalDelay = 1.067f;
    // The seed leaves the mouth (the rig's note).
    static readonly Vector3 MouthOffset = new(0.3f, 0.675f, 0);
    static readonly AudioClip ShootClip = new("Sounds/Plants/shoot");
    static readonly AudioClip SunClip = new("Sounds/Plants/sunProduced");

    /// <summary>The sun it makes; looked up at <see cref="SunTemplatePath"/> when the template did not set it.</summary>
    public Template? sun;
    /// <summary>The melon seed (<see cref="MelonSeedStraightBullet"/>).</summary>
    public Template? pea;
    public GameObject? sunManagement;
    /// <summary>Seconds between suns; cold, warmth and the song leave it alone.</summary>
    public float createSunSpeed = 25;

    protected override void Start()
    {
        base.Start();
        if (istujianshow)
            return;
        Invoke(nameof(createSun), FirstSunAfter);
        StartRoutine(FireLoop());
    }

    public void createSun()
    {
        sunManagement ??= Scene.Find("Sun Management");
        sun ??= Session.Resources.TryTemplate(SunTemplatePath);
        if (sun is null)
        {
            var statics = Session.Statics<PlantStatics>();
            if (!statics.reportedNoSun)
                Session.Log.Warning($"No sun template at '{SunTemplatePath}': sunflower shooters make no sun.");
            statics.reportedNoSun = true;
        }
        else
        {
            playOnce(SunClip);
            Instantiate(sun, Transform.Position, sunManagement?.Transform);
            StartRoutine(FlowerPulse.Petals(this, "Stem/Face/Petals"));
        }
        Invoke(nameof(createSun), createSunSpeed);
    }

    IEnumerator FireLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(FireInterval);
            if (myAnimator is null || !myAnimator.GetBool("Attack") || pea is null)
                continue;
            var seed = Instantiate(pea, Transform.Position + MouthOffset);
            seed.GetComponent<MelonSeedStraightBullet>()?.initialize(row);
            playOnce(ShootClip);
            // The spit of the attack clip lines up with the seed.
            if (!isDying)
                myAnimator1?.SetAnimation("atk", true);
        }
    }

    /// <summary>Frees the cell at once (the death sound plays) and wilts; seeds and suns go on until it is gone.</summary>
    public override void die(string reason)
    {
        if (isDying)
            return;
        myGrid?.plantDie(reason, GameObject);
        beginDeathShow();
        StartRoutine(delayedRemoval(RemovalDelay));
    }
}
