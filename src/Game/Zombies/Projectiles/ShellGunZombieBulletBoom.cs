using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Projectiles;

/// <summary>The shell's blast: only a flash, gone after a moment.</summary>
public sealed class ShellGunZombieBulletBoom : Behaviour
{
    public const float Shown = 0.16f;

    static readonly Steps<ShellGunZombieBulletBoom> Showing = Steps<ShellGunZombieBulletBoom>.Once()
        .Wait(Shown)
        .Do(static b => b.Destroy(b.GameObject));

    protected override void Awake() => StartRoutine(Showing.On(this));
}
