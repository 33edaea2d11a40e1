/*
 * Sets this giant's own attack and death timings but borrows its bite interval from
 * GiantAxeZombie, so changing that constant alters the pace of both.
 */
using System.Collections;
using BrambleHoldout.Game.Zombies.Base;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The butcher giant: a heavy cleaver bite every 3 seconds.</summary>
public class ButcherGiantZombie : Zombie
{
    public override float atk1Seconds => 1.333f;

    public override float atk2Seconds => 1.967f;

    public override float dieSeconds => 0.933f;

    public override float boomDieSeconds => 1.833f;

    protected override IEnumerator gongji() => bites(GiantAxeZombie.BiteInterval, strongBites: true);
}
