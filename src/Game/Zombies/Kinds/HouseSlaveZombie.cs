using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The house slave, bent under a half-built house. Brought to 750 or less and still alive, it
/// throws the house off, stands a moment and becomes a <see cref="SaucepanOfficeWorkerZombie"/>;
/// after a blast it throws nothing and stands longer.
/// </summary>
public class HouseSlaveZombie : ProtectedZombie
{
    public Template? saucepanOfficeWorkerZombie;

    const float StandAfterThrow = 0.1f;
    const float StandAfterBlast = 2.2f;

    public override Template? Replacement { get => saucepanOfficeWorkerZombie; set => saucepanOfficeWorkerZombie = value; }

    protected override int threshold => 750;

    protected override Vector2 throwOffset => new(-0.25f, 0.45f);

    protected override void shedAfterHit()
    {
        // "Die" is set by a killing hit and by a shedding already under way.
        if (bloodVolume > threshold || Flag("Die") || !HasReplacement())
            return;
        float stand;
        if (baozhabloodVolume != 0)
        {
            stand = StandAfterBlast;
        }
        else
        {
            throwProtection(throwOffset);
            stand = StandAfterThrow;
        }
        isHelmet = false;
        SetFlag("Die", true);
        SetFlag("Walk", false);
        SetFlag("Attack", false);
        PlayAnimation("idle");
        StartRoutine(shedHouse(stand));
    }

    IEnumerator shedHouse(float stand)
    {
        yield return Wait.Seconds(stand);
        replace();
    }
}
