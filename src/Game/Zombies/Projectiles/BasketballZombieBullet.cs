namespace BrambleHoldout.Game.Zombies.Projectiles;

/// <summary>The basketball: it bounces into any plant it meets, of its row or not.</summary>
public sealed class BasketballZombieBullet : ZombieProjectile
{
    protected override bool keepsToItsRow => false;
}
