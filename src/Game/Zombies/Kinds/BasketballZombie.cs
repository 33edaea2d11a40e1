using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The basketball player: throws a ball at the plants ahead every 2.35 seconds, and bites hard up close.</summary>
public class BasketballZombie : RangedZombie
{
    const float WindUp = 0.35f;
    const float AfterShot = 2f;
    const float IdleWait = 2f;
    /// <summary>Where the ball leaves his hands, over his head, on the drawn zombie.</summary>
    static readonly Vector2 Release = new(-0.15f, 0.1f);

    public Template? basketballZombieBullet;

    public override float atk1Seconds => 1.5f;

    public override float dieSeconds => 1.1f;

    public override float boomDieSeconds => 1.667f;

    protected override float rangedIdleWait => IdleWait;

    protected override IEnumerator rangedAttack() => singleShot("atk2", WindUp, basketballZombieBullet, Release, 0, AfterShot);

    protected override IEnumerator gongjidonghua() => oneBiteAnimation("atk1", withSound: false);
}
