using System.Collections;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The plain zombie in a torn coat: walks and eats in its own named clips, splats with every bite,
/// loses its outer arm at 100 and falls without any blast show.
/// </summary>
public class NormalZombie : Zombie
{
    public bool haveArm = true;

    const string WalkState = "ZombieWalk3";
    const string AttackState = "ZombieAttack";
    public const string DeadState = "ZombieDead";
    const int ArmFallsAt = 100;
    const float BiteInterval = 1f;

    /// <summary>How long the corpse lies before it is gone.</summary>
    public override float dieSeconds => 1.5f;

    // Its start only applies the speed factor.
    protected override void Start() => speed *= increase;

    protected override void Update() => walkInStates(WalkState, AttackState);

    static readonly Steps<NormalZombie> SplattingBites = Steps<NormalZombie>.While(PlantThere)
        .Wait(BiteInterval)
        .Do(static z => z.biteWithSplat());

    /// <summary>One bite a second while eating, each with its splat.</summary>
    protected override IEnumerator gongji() => SplattingBites.On(this);

    void biteWithSplat()
    {
        if (!Flag("Attack") || !plant.Exists())
            return;
        plant!.beAttacked(attackPower, "beEated", GameObject);
        playAudioOfBeingAttacked();
    }

    // Its bite clip loops by itself for as long as the frame tick holds it.
    protected override IEnumerator gongjidonghua() => NoAttackAnimation.On(this);

    /// <summary>Splats one and two by turns, outside the battle's limiter.</summary>
    protected override void playAudioOfBeingAttacked()
    {
        audioSource?.PlayOneShot(NumberedClips.Of(audioOfBeingAttacked, audioIndex));
        audioIndex = audioIndex == 1 ? 2 : 1;
    }

    public override void beAttacked(int hurt)
    {
        base.beAttacked(hurt);
        if (bloodVolume <= ArmFallsAt && haveArm)
            fallArm();
    }

    public void fallArm()
    {
        dropArm(ArmouredZombie.OuterArmUpper, ArmouredZombie.OuterArmLower, ArmouredZombie.OuterArmHand, "arm", "incomplete");
        haveArm = false;
    }

    public override void hideHead() => dropHead(ArmouredZombie.HeadPart, ArmouredZombie.JawPart);

    /// <summary>Counted out at once, the head off, and the corpse gone after its time; a blast shows nothing more.</summary>
    public override void die()
    {
        if (GetComponent<Area>() is { } area)
            area.Enabled = false;
        alive = false;
        hideHead();
        SetFlag("Walk", false);
        SetFlag("Die", true);
        CancelInvoke(nameof(suckBlood));
        RestartAnimation(DeadState, loop: false);
        StartRoutine(deathRoutine(dieSeconds));
    }
}
