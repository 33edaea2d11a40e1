using System.Collections;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The giant with a great axe: a bite every 3 seconds; an ordinary swing ends in a pause.</summary>
public class GiantAxeZombie : Zombie
{
    /// <summary>Seconds between the giants' bites.</summary>
    public const float BiteInterval = 3f;

    const float PauseAfterSwing = 1.5f;
    const float AfterBite = 0.2f;

    public override float atk1Seconds => 1.267f;

    public override float atk2Seconds => 3.233f;

    public override float dieSeconds => 1.333f;

    public override float boomDieSeconds => 1.833f;

    protected override IEnumerator gongji() => bites(BiteInterval, strongBites: true);

    static readonly Steps<GiantAxeZombie> StrongSwing = Steps<GiantAxeZombie>.Once()
        .Do(static z => z.RestartAnimation("atk2"))
        .Wait(static z => z.atk2Seconds);

    static readonly Steps<GiantAxeZombie> OrdinarySwing = Steps<GiantAxeZombie>.Once()
        .Do(static z => z.RestartAnimation("atk1"))
        .Wait(static z => z.atk1Seconds)
        .Do(static z => z.RestartAnimation("idle"))
        .Wait(PauseAfterSwing);

    // One swing in four is strong; either ends with the bite sound.
    static readonly Steps<GiantAxeZombie> Swing = Steps<GiantAxeZombie>.Once()
        .If(static z => z.Session.Random.Range(1, 5) == 1, StrongSwing, OrdinarySwing)
        .Do(static z => z.audioSource?.Play());

    static readonly Steps<GiantAxeZombie> Swings = Steps<GiantAxeZombie>.While(PlantThere)
        .If(static z => z.Flag("Attack"), Swing)
        .Wait(AfterBite);

    protected override IEnumerator gongjidonghua() => Swings.On(this);
}
