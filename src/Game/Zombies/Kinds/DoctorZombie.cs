using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The doctor: while plants are ahead he stands a second and throws a scalpel that cuts through the
/// whole row, one every 3 seconds; up close he bites hard.
/// </summary>
public class DoctorZombie : RangedZombie
{
    const float WindUp = 0.5f;
    const float Follow = 0.5f;
    const float AfterShot = 2f;
    const float IdleWait = 2f;
    /// <summary>Where the scalpel leaves his hand, on the drawn zombie.</summary>
    static readonly Vector2 Release = new(-0.35f, -0.15f);

    public Template? knife;
    /// <summary>His own eating count, apart from the base one; not public, so the scene dump names "plantNum" once.</summary>
    protected new int plantNum;

    public override float atk1Seconds => 1.733f;

    public override float dieSeconds => 1.067f;

    public override float boomDieSeconds => 1.833f;

    protected override void countEating() => plantNum++;

    protected override float rangedIdleWait => IdleWait;

    protected override IEnumerator rangedAttack() => singleShot("atk2", WindUp, knife, Release, Follow, AfterShot);

    protected override IEnumerator gongjidonghua() => oneBiteAnimation("atk1");
}
