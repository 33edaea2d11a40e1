using BrambleHoldout.Game.Plants.Base;

namespace BrambleHoldout.Game.Zombies.Projectiles;

/// <summary>The doctor's scalpel: it cuts every plant of its row it crosses and flies on to the end of its life.</summary>
public sealed class KnifeZombieBullet : ZombieProjectile
{
    protected override void hit(Plant plant) => attack(plant);

    /// <summary>Only marks the flight over; the knife itself never calls it.</summary>
    public override void boom() => boomState = true;
}
