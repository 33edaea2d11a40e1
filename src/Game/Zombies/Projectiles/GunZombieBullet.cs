namespace BrambleHoldout.Game.Zombies.Projectiles;

/// <summary>The president's bullet, fired in bursts of three.</summary>
public sealed class GunZombieBullet : ZombieProjectile
{
}
