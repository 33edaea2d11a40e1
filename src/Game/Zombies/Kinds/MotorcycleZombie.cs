using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The rider on a smoking motorbike: fast, a heavy bite every 2 seconds, and when it falls its
/// pillion of helmeted lizard assassins climbs off: one, five or twelve of them.
/// </summary>
public class MotorcycleZombie : Zombie
{
    /// <summary>The zombie released on death.</summary>
    public Template? HelmetLizardAssassinZombie;

    public const string EngineSound = "Sounds/Zombies/motorcycle";
    public const string CrashSound = "Sounds/Zombies/motorcycleCrash";
    static readonly AudioClip CrashClip = new(CrashSound);

    const float BiteInterval = 2f;
    /// <summary>Seconds from the fall to the count of its riders; they climb off a corpse time later.</summary>
    public const float ReleaseDelay = 0.5f;
    const float SpacingOfFive = 0.2f;
    const float SpacingOfTwelve = 0.1f;

    /// <summary>One ramming bite, the whole of "atk".</summary>
    public override float atk1Seconds => 1.133f;

    protected override IEnumerator gongji() => bites(BiteInterval, strongBites: false);

    // A ram is held its whole clip, with no pause after it.
    static readonly Steps<MotorcycleZombie> Rams = Steps<MotorcycleZombie>.While(PlantThere)
        .Do(static z =>
        {
            if (z.Flag("Attack"))
                z.RestartAnimation("atk");
        })
        .Wait(static z => z.atk1Seconds);

    protected override IEnumerator gongjidonghua() => Rams.On(this);

    /// <summary>The crash as the bike goes over (animation event of its fall).</summary>
    public void crash() => audioSource?.PlayOneShot(CrashClip);

    protected override IEnumerator deathRoutine(float corpseSeconds)
    {
        yield return Wait.Seconds(ReleaseDelay);
        var riders = HelmetLizardAssassinZombie is null ? 0 : RiderCount(Session.Random.Range(1, 11));
        if (HelmetLizardAssassinZombie is null)
            Session.Log.Error($"'{GameObject.Path}' has no rider template; nobody climbs off.");
        // The riders count from now, so no wave comes due while they are still on the pillion.
        if (Spawner() is { } spawner)
            spawner.zombieNum_now += riders;
        countOut();
        yield return Wait.Seconds(corpseSeconds);
        release(riders);
        Destroy(GameObject);
    }

    /// <summary>Riders for a draw of 1 to 10: one (40 %), five (40 %) or twelve (20 %).</summary>
    public static int RiderCount(int draw) => draw <= 4 ? 1 : draw <= 8 ? 5 : 12;

    void release(int riders)
    {
        var at = Transform.Position;
        var spacing = riders == 12 ? SpacingOfTwelve : riders == 5 ? SpacingOfFive : 0;
        var parent = Scene.Find("Zombie Management")?.Transform;
        for (var i = 0; i < riders; i++)
        {
            var rider = Instantiate(HelmetLizardAssassinZombie!, new Vector3(at.X + i * spacing, at.Y, 0), parent);
            rider.GetComponent<Zombie>()?.setPosRow(pos_row);
        }
    }
}
