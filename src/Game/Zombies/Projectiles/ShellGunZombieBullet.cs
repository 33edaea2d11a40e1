using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Zombies.Projectiles;

/// <summary>The president's shell: on a hit it leaves its blast, does its damage and goes a moment later.</summary>
public sealed class ShellGunZombieBullet : ZombieProjectile
{
    const float RemovalAfterHit = 0.05f;
    static readonly Vector3 BlastOffset = new(-0.5f, -0.2f, 0);

    public Template? shellGunZombieBulletBoom;

    protected override void hit(Plant plant)
    {
        if (shellGunZombieBulletBoom is not null)
            Instantiate(shellGunZombieBulletBoom, Transform.Position + BlastOffset);
        attack(plant);
        boom();
    }

    public override void boom()
    {
        boomState = true;
        Destroy(GameObject, RemovalAfterHit);
    }
}
