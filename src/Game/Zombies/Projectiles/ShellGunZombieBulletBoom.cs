using System.Collections;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Projectiles;

/// <summary>The shell's blast: only a flash, gone after a moment.</summary>
public sealed class ShellGunZombieBulletBoom : Behaviour
{
    public const float Shown = 0.16f;

    protected override void Awake() => StartRoutine(lifetime());

    IEnumerator lifetime()
    {
        yield return Wait.Seconds(Shown);
        Destroy(GameObject);
    }
}
