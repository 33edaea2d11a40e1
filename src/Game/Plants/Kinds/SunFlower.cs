using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The plain sunflower: a sun every 24 s, every 16 s while the song buffs it, every 48 s while it
/// is chilled. A new pace applies from the next sun.
/// </summary>
public sealed class SunFlower : SunMaker
{
    public const float NormalInterval = 24f;
    public const float ChilledInterval = 48f;
    public const float BuffedInterval = 16f;

    public Template? sun;

    public SunFlower() => createSunSpeed = NormalInterval;

    protected override Template? nextSun => sun;

    protected override string glowingPart => "Stem/Face/Petals";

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
