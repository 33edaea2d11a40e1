namespace BrambleHoldout.Game.Zombies.Projectiles;

/// <summary>The landlord's lantern flame: quicker than the others, 15 units in its lifetime.</summary>
public sealed class RangedZombieBullet : ZombieProjectile
{
    public RangedZombieBullet() => speed = 6;
}
