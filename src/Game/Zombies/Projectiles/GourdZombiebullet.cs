namespace BrambleHoldout.Game.Zombies.Projectiles;

/// <summary>The gourd zombie's pebble: the first plant of its row.</summary>
public sealed class GourdZombiebullet : ZombieProjectile
{
}
