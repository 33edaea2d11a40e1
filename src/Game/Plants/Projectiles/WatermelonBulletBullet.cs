/*
 * Hits with plain damage and goes after 0.01 s, too soon for a hit clip of its own.
 */
using BrambleHoldout.Game.Zombies.Base;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The pitcher's watermelon: plain heavy damage.</summary>
public sealed class WatermelonBulletBullet : LobbedBullet
{
    protected override float removalAfterHit => 0.01f;

    public override void attack(Zombie zombie) => zombie.beAttacked(hurt);
}
