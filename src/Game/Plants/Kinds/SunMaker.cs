using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// What the sunflower and the beans share: 5 s after planting, and then every
/// <see cref="createSunSpeed"/> seconds, a sun rises from them under "Sun Management" and their
/// glowing part swells. A display copy makes none.
/// </summary>
public abstract class SunMaker : Plant
{
    public const float FirstSunAfter = 5f;
    static readonly AudioClip SunClip = new("Sounds/Plants/sunProduced");

    public Transform? sunManagement;
    public float createSunSpeed;

    /// <summary>The sun it makes now.</summary>
    protected abstract Template? nextSun { get; }

    /// <summary>The rig part that swells as a sun leaves it.</summary>
    protected abstract string glowingPart { get; }

    protected override void Start()
    {
        base.Start();
        if (istujianshow)
            return;
        sunManagement = Scene.Find("Sun Management")?.Transform;
        Invoke(nameof(createSun), FirstSunAfter);
    }

    /// <summary>Makes one sun and schedules the next.</summary>
    public void createSun()
    {
        playOnce(SunClip);
        if (nextSun is { } sun)
        {
            Instantiate(sun, Transform.Position, sunManagement);
            StartRoutine(FlowerPulse.Petals(this, glowingPart));
        }
        Invoke(nameof(createSun), createSunSpeed);
    }
}
