using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The plain sunflower: a sun every 24 s, every 16 s while the song buffs it, every 48 s while it
/// is chilled. A new pace applies from the next sun.
/// </summary>
public sealed class SunFlower : Plant
{
    public const float FirstSunAfter = 5f;
    public const float NormalInterval = 24f;
    public const float ChilledInterval = 48f;
    public const float BuffedInterval = 16f;
    static readonly AudioClip SunClip = new("Sounds/Plants/sunProduced");

    public Template? sun;
    public Transform? sunManagement;
    public float createSunSpeed = NormalInterval;

    protected override void Start()
    {
        base.Start();
        if (istujianshow)
            return;
        sunManagement = Scene.Find("Sun Management")?.Transform;
        Invoke(nameof(createSun), FirstSunAfter);
    }

    public void createSun()
    {
        playOnce(SunClip);
        if (sun is not null)
        {
            Instantiate(sun, Transform.Position, sunManagement);
            StartRoutine(FlowerPulse.Petals(this, "Stem/Face/Petals"));
        }
        Invoke(nameof(createSun), createSunSpeed);
    }

    public override void cold()
    {
        if (state != PlantState.Normal || intensified)
            return;
        chillNow();
        createSunSpeed = ChilledInterval;
    }

    public override void warm()
    {
        base.warm();
        if (!intensified)
            createSunSpeed = NormalInterval;
    }

    public override void normal()
    {
        base.normal();
        createSunSpeed = NormalInterval;
    }

    public override void intensify_specific()
    {
        base.intensify_specific();
        createSunSpeed = BuffedInterval;
    }

    public override void cancelIntensify_specific()
    {
        base.cancelIntensify_specific();
        createSunSpeed = NormalInterval;
    }
}
