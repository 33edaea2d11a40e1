using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// A plant that fights in volleys from a routine: the loop starts when the plant takes the field
/// and again whenever <see cref="Plant.gongji"/> is called, as the kinds' clips and regions expect.
/// </summary>
public abstract class VolleyPlant : Plant
{
    protected override void Start()
    {
        base.Start();
        StartRoutine(AttackLoop());
    }

    public override void gongji() => StartRoutine(AttackLoop());

    /// <summary>The kind's main loop, usually a <see cref="volleys"/> list run on this plant.</summary>
    protected abstract IEnumerator AttackLoop();

    /// <summary>
    /// The loop every volley plant shares: while <paramref name="ready"/> says no it looks again every
    /// <paramref name="idlePass"/> seconds (after <paramref name="idle"/>, if given); otherwise it plays
    /// one <paramref name="volley"/>, its waits and all, and starts over. A kind keeps it in a static
    /// field, so a loop started again makes no garbage.
    /// </summary>
    protected static Steps<T> volleys<T>(Func<T, bool> ready, float idlePass, Steps<T> volley, Action<T>? idle = null)
        where T : VolleyPlant
    {
        var pass = Steps<T>.Once();
        if (idle is not null)
            pass.Do(idle);
        return Steps<T>.Forever().If(ready, volley, pass.Wait(idlePass));
    }

    /// <summary>Fires one shot of <paramref name="template"/> along the plant's row, with its sound; nothing without a template.</summary>
    protected void shoot(Template? template, Vector3 at, int hurt, AudioClip sound)
    {
        if (template is null)
            return;
        Instantiate(template, at).GetComponent<PlantProjectile>()?.initialize(row, hurt);
        playOnce(sound);
    }

    /// <summary>Stops firing and wilts (<paramref name="dieAnimation"/>); the cell is freed silently once the wilt is over.</summary>
    protected void wilt(float removalDelay, string dieAnimation = "die")
    {
        if (isDying)
            return;
        StopAllRoutines();
        beginDeathShow(dieAnimation);
        StartRoutine(delayedRemoval(removalDelay));
    }
}
