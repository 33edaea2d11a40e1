using System.Collections;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Base;

// The two loops of eating, started afresh at every plant met: the bites, and the attack animation
// beside them. They are written once as steps, so meeting a plant makes no garbage; a kind's loops
// take their few settings from the fields below, set by the method that starts them.
public partial class Zombie
{
    const float BiteInterval = 1f;
    const float AfterBiteSeconds = 0.2f;

    /// <summary>Ends eating when the plant is gone; tested before every round.</summary>
    protected static readonly Func<Zombie, bool> PlantThere = static z => z.plant.Exists();

    /// <summary>An attack animation loop with nothing to do: the kind's bite clip loops by itself.</summary>
    protected static readonly Steps<Zombie> NoAttackAnimation = Steps<Zombie>.Once();

    // The wait comes first: the first bite lands a whole interval after the plant is met.
    static readonly Steps<Zombie> Bites = Steps<Zombie>.While(PlantThere)
        .Wait(static z => z.biteInterval)
        .Do(static z => z.bite());

    static readonly Steps<Zombie> Swing = Steps<Zombie>.Once()
        .Do(static z => z.swingSeconds = z.startSwing())
        .Wait(static z => z.swingSeconds)
        .Do(static z => z.audioSource?.Play());

    static readonly Steps<Zombie> Swings = Steps<Zombie>.While(PlantThere)
        .If(static z => z.Flag("Attack"), Swing)
        .Wait(AfterBiteSeconds);

    static readonly Steps<Zombie> OneClipSwing = Steps<Zombie>.Once()
        .Do(static z => z.RestartAnimation(z.biteClip))
        .Wait(static z => z.atk1Seconds)
        .Do(static z =>
        {
            if (z.biteSound)
                z.audioSource?.Play();
        });

    static readonly Steps<Zombie> OneClipSwings = Steps<Zombie>.While(PlantThere)
        .If(static z => z.Flag("Attack"), OneClipSwing)
        .Wait(AfterBiteSeconds);

    RoutineRun biteLoop;
    RoutineRun attackAnimationLoop;
    /// <summary>Seconds between bites of the running bite loop.</summary>
    float biteInterval;
    /// <summary>Whether one bite in four is strong.</summary>
    bool strongBites;
    /// <summary>Whether every bite is strong.</summary>
    bool alwaysStrong;
    /// <summary>How long the swing under way is held.</summary>
    float swingSeconds;
    /// <summary>The clip of the kinds with one bite clip.</summary>
    string biteClip = "";
    /// <summary>Whether their swing ends with the bite sound.</summary>
    bool biteSound;

    /// <summary>Starts the bite loop and, if asked, the attack animation loop afresh.</summary>
    protected void restartEatingLoops(bool withAnimation)
    {
        // One loop of each at a time: an older loop would bite the new plant as well.
        StopRoutine(biteLoop);
        StopRoutine(attackAnimationLoop);
        biteLoop = StartRoutine(gongji());
        attackAnimationLoop = withAnimation ? StartRoutine(gongjidonghua()) : default;
    }

    /// <summary>The bite loop: once a second, one bite in four strong.</summary>
    protected virtual IEnumerator gongji() => bites(BiteInterval, strongBites: true);

    /// <summary>
    /// Bites <see cref="plant"/> every <paramref name="interval"/> seconds while eating and the plant is there:
    /// one in four strong with <paramref name="strongBites"/>, every one with <paramref name="alwaysStrong"/>.
    /// </summary>
    protected IEnumerator bites(float interval, bool strongBites, bool alwaysStrong = false)
    {
        biteInterval = interval;
        this.strongBites = strongBites;
        this.alwaysStrong = alwaysStrong;
        return Bites.On(this);
    }

    void bite()
    {
        if (!Flag("Attack") || !plant.Exists())
            return;
        var strong = alwaysStrong || (strongBites && Session.Random.Range(1, 5) == 1);
        plant!.beAttacked(strong ? attackPowerCriticalHit : attackPower, "beEated", GameObject);
    }

    /// <summary>The attack animation loop: "atk2" one time in four, else "atk1", then the bite sound.</summary>
    protected virtual IEnumerator gongjidonghua() => Swings.On(this);

    // Plays the swing drawn and tells how long it is held.
    float startSwing()
    {
        var strong = Session.Random.Range(1, 5) == 1;
        RestartAnimation(strong ? "atk2" : "atk1");
        return strong ? atk2Seconds : atk1Seconds;
    }

    /// <summary>The attack animation loop of the kinds with one bite clip, "atk" unless another is named.</summary>
    protected IEnumerator oneBiteAnimation(string clip = "atk", bool withSound = true)
    {
        biteClip = clip;
        biteSound = withSound;
        return OneClipSwings.On(this);
    }
}
