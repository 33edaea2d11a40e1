using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The pitcher's poop: stuns the zombie it hits, with stars over its head.</summary>
public sealed class ShitBulletBullet : LobbedBullet
{
    static readonly Vector3 StarsAboveBody = new(0, 0.4f, 0);

    /// <summary>The stun stars (<see cref="Vertigo"/>).</summary>
    public Template? vertigo;

    protected override float removalAfterHit => 0.01f;

    public override void attack(Zombie zombie)
    {
        Vertigo.Over(this, vertigo, zombie, StarsAboveBody, row);
        zombie.beStunAttacked();
        zombie.beAttacked(hurt);
    }
}
